using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Turns its object three times every 10 s and bobs it a little, with endless tweens.</summary>
public sealed class MovingItem : Component
{
    protected override void Start()
    {
        // -1080 is a whole number of turns, so the restart at 10 s shows no jump.
        Transform.TweenLocalRotation(new Vector3(0f, -1080f, 0f), 10f, RotateMode.FullAngle)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
        Transform.TweenLocalMoveY(0.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
