using RunBrawl.Game.Feedback.Effects;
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
    private bool _started;
    private bool _again;
    private float _startAlpha = 1f;
    private Action? _fadeAndGo;
    private Tween<float>? _rise;
    private Tween<float>? _fade;

    /// <summary>True until the number has finished rising (also before it starts, in the frame of its copy).</summary>
    public bool IsRising => !_risen;

    /// <summary>The copier sets the text in the frame of the copy; the number starts moving in the next.</summary>
    protected override void Start()
    {
        _started = true;
        _startAlpha = txtDamageTaken?.Color.A ?? 1f;
        Rise();
    }

    protected override void Awake()
    {
        _fadeAndGo = FadeAndGo;
        Prepare();
    }

    protected override void OnCloned()
    {
        _started = false;
        _again = false;
        _fadeAndGo = null;
        _rise = _fade = null;
    }

    protected override void OnEnable()
    {
        if (!_started)
        {
            return;
        }
        // A pooled copy shown again: faded in as new, and moving once it has been placed.
        _risen = false;
        _again = true;
        if (txtDamageTaken is not null)
        {
            txtDamageTaken.Color = txtDamageTaken.Color.WithAlpha(_startAlpha);
        }
    }

    protected override void Update()
    {
        if (_again)
        {
            _again = false;
            Rise();
        }
    }

    /// <summary>The rise and the fade, made stopped with the copy (a pooled one's at the scene's start) and played by each showing.</summary>
    private void Prepare()
    {
        if (_rise is null)
        {
            _rise = Transform.TweenMoveY(0f, riseSeconds).SetEase(Ease.Linear).OnComplete(_fadeAndGo ?? FadeAndGo).SetReusable();
            _rise.Kill();
        }
        if (_fade is null && txtDamageTaken is not null)
        {
            _fade = txtDamageTaken.TweenFade(0f, fadeSeconds).SetEase(Ease.Linear).SetReusable();
            _fade.Kill();
        }
    }

    private void Rise()
    {
        Prepare();
        _rise!.Restart(Transform.Position.Y + offset);
    }

    private void FadeAndGo()
    {
        _risen = true;
        Prepare();
        _fade?.Restart();
        if (GetComponent<PooledLife>() is { } life)
        {
            life.SwitchOffAfter(removeAfterSeconds);
            return;
        }
        Destroy(SceneObject, removeAfterSeconds);
    }
}
