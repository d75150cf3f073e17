using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>A floating number that rises, fades and goes.</summary>
public sealed class DamageEffMove : Component
{
    public WorldText? txtDamageTaken;
    public float offset = 1.5f;

    /// <summary>Seconds of the rise, of the fade after it, and from the start of the fade to the object's end.</summary>
    public float riseSeconds = 0.5f;
    public float fadeSeconds = 0.5f;
    public float removeAfterSeconds = 3f;

    /// <summary>The copier sets the text in the frame of the copy; the number starts moving in the next.</summary>
    protected override void Start()
    {
        Transform.TweenMoveY(Transform.Position.Y + offset, riseSeconds).SetEase(Ease.Linear).OnComplete(FadeAndGo);
    }

    private void FadeAndGo()
    {
        txtDamageTaken?.TweenFade(0f, fadeSeconds).SetEase(Ease.Linear);
        Destroy(SceneObject, removeAfterSeconds);
    }
}
