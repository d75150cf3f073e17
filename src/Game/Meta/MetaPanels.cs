using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Meta;

/// <summary>
/// Opens the welcome-back and daily panels over the menu, one at a time: the time away once a launch, the daily
/// reward at the launch's first menu and at the first menu of a new day. Both wait for the player's first win, so
/// a new player's first run starts at once.
/// </summary>
public sealed class MetaPanels : Component
{
    public UIOffline? offline;
    public UIDaily? daily;

    protected override void Start()
    {
        // The designer's test mode plays one level and nothing around it.
        if (DataManager.instance is { isTest: true })
        {
            Enabled = false;
            return;
        }
        if (!LaunchOffers.AwayMeasured)
        {
            LaunchOffers.AwayMeasured = true;
            var (seconds, coins) = AwayEarnings.Measure(Wardrobe.LevelReached);
            LaunchOffers.AwaySeconds = seconds;
            LaunchOffers.AwayCoins = Wardrobe.LevelReached >= 2 ? coins : 0;
            AwayEarnings.Touch();
        }
    }

    protected override void Update()
    {
        if (Busy() || !InMenu())
        {
            return;
        }
        if (LaunchOffers.AwayCoins > 0 && IsAlive(offline))
        {
            offline.Open(LaunchOffers.AwaySeconds, LaunchOffers.AwayCoins);
            return;
        }
        var today = MetaClock.Today;
        if (LaunchOffers.DailyCheckedDay != today.DayNumber && IsAlive(daily))
        {
            LaunchOffers.DailyCheckedDay = today.DayNumber;
            int step = Wardrobe.LevelReached >= 2 ? DailyReward.Offered(today) : 0;
            if (step > 0)
            {
                daily.Open(today, step);
            }
        }
    }

    private bool Busy() => (IsAlive(offline) && offline.IsOpen) || (IsAlive(daily) && daily.IsOpen);

    private static bool InMenu()
    {
        var gm = GameManager.Instance;
        return IsAlive(gm) && !gm.gameStart && gm.uiMainMenu is { } menu && menu.ActiveInHierarchy;
    }
}
