/*
 * Shows one offered step of the daily ladder and pays it once. MetaPanels calls Open with the day
 * and step, which stay in _day and _step until Collect or Double leads to Pay. Pay hands them to
 * DailyReward, hides the panel and then calls closed. While the panel is active, MetaPanels sees
 * IsOpen and opens nothing else.
 */
using System.Globalization;
using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta;

/// <summary>The daily reward's panel: the week's ladder with today's step lit, Collect, and x2 for an ad the player chooses.</summary>
public sealed class UIDaily : Component
{
    public const string AdPlacement = "DailyDouble";

    private static readonly Color Done = Color.FromBytes(76, 201, 92);
    private static readonly Color Today = Color.FromBytes(255, 196, 41);
    private static readonly Color Later = Color.FromBytes(205, 200, 215);

    public UIText? txtDay;
    public UIText? txtAmount;
    public UIText? txtDouble;
    public SceneObject? btnDouble;
    public UIImage[] dayTiles = Array.Empty<UIImage>();
    public UIText[] dayTexts = Array.Empty<UIText>();

    /// <summary>
    /// Counted from 1 while a reward is waiting; 0 means it has been paid, and Pay then does
    /// nothing.
    /// </summary>
    private int _step;
    /// <summary>
    /// Kept from Open, so a panel left open past midnight still collects for the day it was
    /// offered.
    /// </summary>
    private DateOnly _day;

    /// <summary>Called when the reward is paid, so the next panel may open.</summary>
    public Action? closed;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open(DateOnly today, int step)
    {
        _day = today;
        _step = step;
        bool look = DailyReward.GivesLook(step);
        int coins = DailyReward.CoinsFor(step);
        // A streak that stepped back says why, so the player knows it was kept, not lost.
        bool steppedBack = PlayerPrefSave.DailyDay > 0 && step != (PlayerPrefSave.DailyStreak % DailyReward.Days) + 1;
        // The expected step is the stored streak modulo Days, plus one. With seven days and a
        // streak of 3 that is 4, so being offered step 3 adds the prefix; a streak of 7 wraps
        // round to 1.
        Set(txtDay, string.Create(CultureInfo.InvariantCulture, $"{(steppedBack ? "Missed a day: " : "")}Day {step} of {DailyReward.Days}"));
        Set(txtAmount, look ? "NEW LOOK: " + LookCatalog.All[LookCatalog.DailyLook].Name : "+" + CurrencyManager.Convert(coins));
        Set(txtDouble, "x2 = " + CurrencyManager.Convert(coins * 2.0));
        // A look cannot be doubled, so its day hides the button.
        btnDouble?.SetActive(!look);
        for (int i = 0; i < dayTiles.Length; i++)
        {
            int day = i + 1;
            // At step 3, days 1 and 2 get Done, day 3 gets Today and the rest get Later.
            dayTiles[i].Color = day < step ? Done : day == step ? Today : Later;
            if (i < dayTexts.Length)
            {
                dayTexts[i].Text = day == DailyReward.Days && DailyReward.GivesLook(day) ? "LOOK" : CurrencyManager.Convert(DailyReward.CoinsFor(day));
            }
        }
        SceneObject.SetActive(true);
        CoinPayout.Play(ClipId.PanelUnroll);
    }

    public void Collect() => Pay(1);

    /// <summary>Twice the coins for a rewarded ad; with ads removed the double is given as the ad would give it.</summary>
    public void Double()
    {
        if (CoinPayout.AdsOff)
        {
            Pay(2);
            return;
        }
        var ads = AdmobManager.instance;
        if (IsAlive(ads))
        {
            // The reward arrives in a callback while the panel stays open. A failure only shows a
            // notice and leaves _step set, so the player can still collect or try again.
            ads.ShowReward(() => Pay(2), () => NotiManager.instance?.ShowNoti("Oopsie something went wrong"), AdPlacement);
        }
        else
        {
            NotiManager.instance?.ShowNoti("Oopsie something went wrong");
        }
    }

    private void Pay(int multiplier)
    {
        if (!IsOpen || _step == 0)
        {
            return;
        }
        int step = _step;
        // Cleared before paying, so a late ad callback or a second tap stops at the check above
        // instead of paying twice.
        _step = 0;
        bool look = DailyReward.GivesLook(step);
        var from = txtAmount?.SceneObject;
        DailyReward.Collect(_day, step, multiplier, coins => CoinPayout.Pay(coins, from));
        if (look)
        {
            CoinPayout.Play(ClipId.Win);
            NotiManager.instance?.ShowNoti("New look in the wardrobe: " + LookCatalog.All[LookCatalog.DailyLook].Name);
        }
        SceneObject.SetActive(false);
        // Runs after the panel is hidden, so a handler already reads IsOpen as false.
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
