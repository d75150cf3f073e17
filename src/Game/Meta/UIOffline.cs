/*
 * Shows the coins earned while away and pays them once, single or tripled. MetaPanels calls Open
 * with figures held in LaunchOffers; Collect and Triple both end in Pay, which empties the amount
 * here and in LaunchOffers, hides the panel and calls closed.
 */
using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta;

/// <summary>The welcome-back panel: how long the player was away, what it earned, Collect, and x3 for an ad the player chooses.</summary>
public sealed class UIOffline : Component
{
    public const string AdPlacement = "AwayTriple";

    public UIText? txtAway;
    public UIText? txtAmount;
    public UIText? txtTriple;
    public UIText? txtCapped;

    /// <summary>
    /// Above 0 only while a payment is waiting.
    /// </summary>
    private int _coins;

    public Action? closed;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open(int seconds, int coins)
    {
        _coins = coins;
        Set(txtAway, "You were away " + CurrencyManager.ConvertTime(seconds).TrimEnd());
        Set(txtAmount, "+" + CurrencyManager.Convert(coins));
        Set(txtTriple, "x3 = " + CurrencyManager.Convert(coins * 3.0));
        Set(txtCapped, seconds >= AwayEarnings.CapSeconds ? "Earnings stop after 8h: come back sooner!" : "Your fans kept cheering");
        SceneObject.SetActive(true);
        CoinPayout.Play(ClipId.PanelUnroll);
    }

    public void Collect() => Pay(1);

    public void Triple()
    {
        if (CoinPayout.AdsOff)
        {
            Pay(3);
            return;
        }
        var ads = AdmobManager.instance;
        if (IsAlive(ads))
        {
            // Failure leaves _coins untouched, so Collect still works afterwards.
            ads.ShowReward(() => Pay(3), () => NotiManager.instance?.ShowNoti("Oopsie something went wrong"), AdPlacement);
        }
        else
        {
            NotiManager.instance?.ShowNoti("Oopsie something went wrong");
        }
    }

    private void Pay(int multiplier)
    {
        if (!IsOpen || _coins <= 0)
        {
            return;
        }
        // The cast makes the product a double, so tripling a large amount cannot overflow an int.
        double coins = _coins * (double)multiplier;
        _coins = 0;
        // MetaPanels reopens this panel in the menu while this is above 0, so it must be cleared
        // before the panel hides.
        LaunchOffers.AwayCoins = 0;
        CoinPayout.Pay(coins, txtAmount?.SceneObject);
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
