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

    private bool _risen;

    /// <summary>True until the number has finished rising (also before it starts, in the frame of its copy).</summary>
    public bool IsRising => !_risen;

    /// <summary>The copier sets the text in the frame of the copy; the number starts moving in the next.</summary>
    protected override void Start()
    {
        Transform.TweenMoveY(Transform.Position.Y + offset, riseSeconds).SetEase(Ease.Linear).OnComplete(FadeAndGo);
    }

    private void FadeAndGo()
    {
        _risen = true;
        txtDamageTaken?.TweenFade(0f, fadeSeconds).SetEase(Ease.Linear);
        Destroy(SceneObject, removeAfterSeconds);
    }
}
