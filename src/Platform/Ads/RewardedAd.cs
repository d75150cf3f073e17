namespace RunBrawl.Platform.Ads;

/// <summary>A loaded rewarded ad: full-screen, and it grants its reward when the user watches it through.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private Action<Reward>? _onUserEarnedReward;

    internal RewardedAd(AdNetwork network, LoadOutcome outcome)
        : base(network, AdFormat.Rewarded, outcome)
    {
    }

    /// <summary>The reward this ad grants.</summary>
    public Reward GetRewardItem() => HouseAdServer.UnitReward;

    /// <summary>
    /// Shows the ad on the main thread. <paramref name="onUserEarnedReward"/> runs when the countdown ends,
    /// before the closed event; an ad closed early never runs it.
    /// </summary>
    public void Show(Action<Reward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        if (CanShowAd())
        {
            _onUserEarnedReward = onUserEarnedReward;
        }
        ShowFullScreen();
    }

    internal override void PresentationRewarded()
    {
        Action<Reward>? onReward = _onUserEarnedReward;
        Raise(() => onReward?.Invoke(HouseAdServer.UnitReward));
    }
}
