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
        var openApp = new SceneObject("OpenApp", root);
        manager.openApp = openApp.AddComponent<AdmobOpenApp>();
        manager.openApp.retry = openApp.AddComponent<AdLoadRetry>();
        var banner = new SceneObject("Banner", root);
        manager.banner = banner.AddComponent<AdmobBanner>();
        manager.banner.retry = banner.AddComponent<AdLoadRetry>();
        var inter = new SceneObject("Inter", root);
        manager.inter = inter.AddComponent<AdmobInter>();
        manager.inter.retry = inter.AddComponent<AdLoadRetry>();
        var reward = new SceneObject("Reward", root);
        manager.reward = reward.AddComponent<AdmobReward>();
        manager.reward.retry = reward.AddComponent<AdLoadRetry>();

        manager.network = network;
        manager.openApp.network = network;
        manager.banner.network = network;
        manager.inter.network = network;
        manager.reward.network = network;

        network.Presenter = AdOverlayBuilder.Build();
        var strip = root.AddComponent<AdBannerStrip>();
        strip.network = network;
        AdBannerStripBuilder.Build(strip);
        return manager;
    }
}
