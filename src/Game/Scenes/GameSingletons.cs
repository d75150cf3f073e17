using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Store;

namespace RunBrawl.Game.Scenes;

/// <summary>
/// The game's static state, which outlives scene loads on purpose but must not outlive a game: a new launch in
/// the same process (a test, a balance attempt, a soak) starts from it as a fresh process would.
/// </summary>
internal static class GameSingletons
{
    public static void ResetForNewGame()
    {
        GameManager.Instance = null;
        GameManager.firstTime = true;
        AudioManager.Instance = null;
        EffectManager.instance = null;
        DataManager.instance = null;
        NotiManager.instance = null;
        AdmobManager.instance = null;
        StoreManager.instance = null;
        SCR_Pool.Flush();
        PlayerPrefSave.ForgetReportedFaults();
        LaunchOffers.ResetForNewGame();
        Meta.Challenge.ChallengeRun.ResetForNewGame();
        CoinFlight.ResetForNewGame();
        GameHandover.ResetForNewGame();
        CurrencyManager.DiagnosticLog = null;
    }
}
