using RunBrawl.Game.Ads.Building;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Game.Store.Building;

namespace RunBrawl.Game.Scenes;

/// <summary>Builds the services that live for the whole launch (the ad facade, the store facade, the notification banner).</summary>
internal static class PersistentServicesBuilder
{
    public static void Build(GameApp app)
    {
        NotiBuilder.Build(app.Engine);
        AdsBuilder.Build(app.Engine, app.Ads);
        StoreBuilder.Build(app.Engine, app.Store);
    }
}
