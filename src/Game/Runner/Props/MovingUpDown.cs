using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Bobs its object up and down with an endless tween, started anew on every activation.</summary>
public sealed class MovingUpDown : Component
{
    /// <summary>Local height the object bobs up to.</summary>
    public float movePos = 0.5f;

    protected override void OnEnable()
        => Transform.TweenLocalMoveY(movePos, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
}
