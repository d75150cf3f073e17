using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Ads.Building;

/// <summary>Builds the ad facade with its four units, the full-screen overlay and the banner strip, once per launch.</summary>
public static class AdsBuilder
{
    /// <summary>Builds the ad services unless this engine already has its facade; returns the facade to be used.</summary>
    public static AdmobManager Build(Engine engine, AdNetwork network)
    {
        if (AdmobManager.IsRegisteredIn(engine))
        {
            return AdmobManager.instance!;
        }
        var root = new SceneObject("AdmobManager");
        var manager = root.AddComponent<AdmobManager>();
        manager.openApp = new SceneObject("OpenApp", root).AddComponent<AdmobOpenApp>();
        manager.banner = new SceneObject("Banner", root).AddComponent<AdmobBanner>();
        manager.inter = new SceneObject("Inter", root).AddComponent<AdmobInter>();
        manager.reward = new SceneObject("Reward", root).AddComponent<AdmobReward>();

        network.Presenter = AdOverlayBuilder.Build();
        AdBannerStripBuilder.Build(root.AddComponent<AdBannerStrip>());
        return manager;
    }
}
