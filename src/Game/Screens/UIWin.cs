using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;
using RunBrawl.Game.Battle;

namespace RunBrawl.Game.Screens;

/// <summary>The win screen: the payout, the x5 offer and the way to the next level.</summary>
public sealed class UIWin : Component
{
    public UIBattle? uiBattle;
    public UIText? txtRewardAmount;
}
