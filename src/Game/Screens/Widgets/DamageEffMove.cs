using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>A floating number that rises, fades and goes.</summary>
public sealed class DamageEffMove : Component
{
    public WorldText? txtDamageTaken;
    public float offset = 1.5f;

    /// <summary>The copier sets the text in the frame of the copy; the number starts moving in the next.</summary>
    protected override void Start()
    {
        Transform.TweenMoveY(Transform.Position.Y + offset, 0.5f).SetEase(Ease.Linear).OnComplete(FadeAndGo);
    }

    private void FadeAndGo()
    {
        txtDamageTaken?.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        Destroy(SceneObject, 3f);
    }
}
