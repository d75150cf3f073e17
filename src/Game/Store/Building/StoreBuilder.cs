using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Store;

namespace RunBrawl.Game.Store.Building;

/// <summary>Builds the store facade once per launch and puts ad removal on sale.</summary>
public static class StoreBuilder
{
    /// <summary>The name ad removal has in the store's listing.</summary>
    public const string RemoveAdsTitle = "No ads";

    public static StoreManager Build(Engine engine, AppStore store)
    {
        if (StoreManager.IsRegisteredIn(engine))
        {
            return StoreManager.instance!;
        }
        store.AddProduct(StoreManager.RemoveAdsProduct, RemoveAdsTitle, PriceTier.Small);
        var manager = new SceneObject("StoreManager").AddComponent<StoreManager>();
        manager.store = store;
        return manager;
    }
}
