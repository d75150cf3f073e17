
namespace RunBrawl.Harness.Scripting;

/// <summary>What an <c>until</c> clause looks at.</summary>
public enum ConditionKind
{
    /// <summary><c>state=Battling</c>: the derived run state.</summary>
    State,

    /// <summary><c>scene=1</c>: the active scene's build index.</summary>
    Scene,

    /// <summary><c>screen=uiWin</c>: that screen root is active.</summary>
    Screen,

    /// <summary><c>button=uiWin/BtnNoTks</c>: that button is reachable.</summary>
    Button,

    /// <summary><c>ad=none|interstitial|rewarded|app-open</c>: the full-screen ad on screen.</summary>
    Ad,
}
