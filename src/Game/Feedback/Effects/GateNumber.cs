using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// The number a gate leaves above the character: its label ("x3"), then the power it made, rising and fading.
/// A pooled copy switches itself off at the end and plays again when shown again, with the same tweens.
/// </summary>
public sealed class GateNumber : Component
{
    private const float LabelSeconds = 0.45f;
    private const float RiseSeconds = 1.3f;
    private const float FadeSeconds = 0.4f;

    public WorldText? text;
    public float rise = 0.9f;

    private string _result = "";
    private bool _started;
    private bool _again;
    private Stage _stage;
    private double _stageEnds;
    private Tween<Vector3>? _rise;
    private Tween<float>? _pop;
    private Tween<float>? _fade;

    private enum Stage
    {
        Done,
        Label,
        Power,
        Fading,
    }

    /// <summary>Set by the gate in the frame of the copy: the gate's label, then the power it made.</summary>
    public void Show(string gateLabel, string power, Color color)
    {
        _result = power;
        if (text is not null)
        {
            text.Text = gateLabel;
            text.Color = color;
        }
    }

    protected override void Awake() => Prepare();

    protected override void Start()
    {
        _started = true;
        Play();
    }

    protected override void OnCloned()
    {
        _started = false;
        _again = false;
        _stage = Stage.Done;
        _rise = null;
        _pop = null;
        _fade = null;
    }

    // Played in the next update: a copy is switched on before it is moved to its place.
    protected override void OnEnable() => _again = _started;

    protected override void OnDisable() => _stage = Stage.Done;

    protected override void Update()
    {
        if (_again)
        {
            _again = false;
            Play();
            return;
        }
        if (_stage == Stage.Done || !Engine.Time.HasReached(_stageEnds))
        {
            return;
        }
        switch (_stage)
        {
            case Stage.Label:
                ShowPower();
                break;
            case Stage.Power:
                FadeOut();
                break;
            default:
                End();
                break;
        }
    }

    /// <summary>The rise, the pop and the fade, made stopped with the copy (a pooled one's at the scene's start).</summary>
    private void Prepare()
    {
        if (_rise is null)
        {
            _rise = Transform.TweenLocalPosition(Vector3.Zero, RiseSeconds).SetEase(Ease.OutCubic).SetReusable();
            _rise.Kill();
        }
        if (_pop is null && text is not null)
        {
            var label = text;
            _pop = Engine.Tweens.To(label, () => label.Size, v => label.Size = v, label.Size, 0.25f).SetEase(Ease.OutBack).SetOwner(this).SetReusable();
            _fade = label.TweenFade(0f, FadeSeconds).SetEase(Ease.Linear).SetReusable();
            _pop.Kill();
            _fade.Kill();
        }
    }

    private void Play()
    {
        Prepare();
        _rise!.Restart(Transform.LocalPosition + new Vector3(0f, rise, 0f));
        Next(text is null ? Stage.Done : Stage.Label, LabelSeconds);
    }

    private void ShowPower()
    {
        var label = text!;
        label.Text = _result;
        float size = label.Size;
        label.Size = size * 1.5f;
        Prepare();
        _pop!.Restart(size);
        Next(Stage.Power, RiseSeconds - LabelSeconds - FadeSeconds + 0.2f);
    }

    private void FadeOut()
    {
        _fade!.Restart();
        Next(Stage.Fading, FadeSeconds);
    }

    private void End()
    {
        _stage = Stage.Done;
        if (GetComponent<PooledLife>() is not null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Destroy(SceneObject);
    }

    private void Next(Stage stage, float seconds)
    {
        _stage = stage;
        _stageEnds = Engine.Time.GameTime + seconds;
    }
}
