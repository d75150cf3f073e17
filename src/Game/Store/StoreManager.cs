using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Store;

namespace RunBrawl.Game.Store;

/// <summary>
/// The game's one door to the store: sells ad removal and restores it from the store's record. A purchase or a
/// restore that grants it sets the stored remove-ads setting and takes the ads away at once.
/// </summary>
public sealed class StoreManager : Component
{
    /// <summary>The store's id of the one item the game sells.</summary>
    public const string RemoveAdsProduct = "remove_ads";

    public static StoreManager? instance;

    /// <summary>The store this game runs on, handed over by the store builder.</summary>
    public AppStore? store;

    /// <summary>True when the live facade of <paramref name="engine"/> is registered.</summary>
    public static bool IsRegisteredIn(Engine engine) => IsAlive(instance) && instance.Engine == engine;

    /// <summary>Ad removal as the store lists it, with its price in the player's currency; null without a store.</summary>
    public StoreProduct? RemoveAdsOffer => store?.GetProduct(RemoveAdsProduct);

    /// <summary>True while a purchase or a restore waits for the store's answer.</summary>
    public bool IsBusy => store?.IsBusy ?? false;

    protected override void Awake()
    {
        instance = this;
        SceneObject.MarkSurvivesSceneLoad();
    }

    /// <summary>Buys ad removal; <paramref name="answered"/> runs with the store's answer, after the game has acted on it.</summary>
    public void BuyRemoveAds(Action<StoreAnswer> answered) => Ask(StoreRequestKind.Purchase, answered);

    /// <summary>Gives ad removal back when the store's record holds it; <paramref name="answered"/> as for a purchase.</summary>
    public void RestoreRemoveAds(Action<StoreAnswer> answered) => Ask(StoreRequestKind.Restore, answered);

    private void Ask(StoreRequestKind kind, Action<StoreAnswer> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (store is null)
        {
            answered(new StoreAnswer(0, kind, RemoveAdsProduct, StoreOutcome.Failed, "No store is attached."));
            return;
        }
        void OnAnswer(StoreAnswer answer)
        {
            Apply(answer);
            answered(answer);
        }
        if (kind == StoreRequestKind.Purchase)
        {
            store.Purchase(RemoveAdsProduct, OnAnswer);
        }
        else
        {
            store.Restore(RemoveAdsProduct, OnAnswer);
        }
    }

    private void Apply(StoreAnswer answer)
    {
        string line = $"Store {answer.Kind.ToString().ToLowerInvariant()} of {answer.ProductId}: {answer.Outcome}. {answer.Message}";
        if (answer.Outcome == StoreOutcome.Failed)
        {
            Engine.Log.Error(line);
        }
        else
        {
            Engine.Log.Info(line);
        }
        if (!answer.Grants)
        {
            return;
        }
        PlayerPrefSave.RemoveAds = 1;
        if (AdmobManager.instance is { } ads && IsAlive(ads))
        {
            ads.AdsRemoved();
        }
    }
}
