using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;
using RunBrawl.Game.Battle;

namespace RunBrawl.Game.Screens;

/// <summary>The lose screen: the payout, the x5 offer and the replay.</summary>
public sealed class UILose : Component
{
    public UIBattle? uiBattle;
    public UIText? txtRewardAmount;
}
