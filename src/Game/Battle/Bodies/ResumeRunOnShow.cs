using RunBrawl.Game.Flow;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// Puts a body model that is shown in the middle of the run straight into its stride: the character grows into
/// another model while running, and that model's animator would otherwise be standing idle. Add it after the animator.
/// </summary>
public sealed class ResumeRunOnShow : Component
{
    protected override void OnEnable()
    {
        var game = GameManager.Instance;
        if (!IsAlive(game) || !game.gameStart || game.isBattling || game.gameEnd)
        {
            return;
        }
        var animator = GetComponent<Animator>();
        if (IsAlive(animator) && animator.CurrentStateName != FighterClips.Run)
        {
            animator.Play(FighterClips.Run);
        }
    }
}
