using System.Globalization;
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// The number a gate leaves above the character: its label ("x3"), then the power it made, rising and fading.
/// A pooled copy switches itself off at the end and plays again when shown again.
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

    /// <summary>Set by the gate in the frame of the copy.</summary>
    public void Show(string gateLabel, int power, Color color)
    {
        _result = power.ToString(CultureInfo.InvariantCulture);
        if (text is not null)
        {
            text.Text = gateLabel;
            text.Color = color;
        }
    }

    protected override void Start()
    {
        _started = true;
        Play();
    }

    protected override void OnCloned()
    {
        _started = false;
        _again = false;
    }

    // Played in the next update: a copy is switched on before it is moved to its place.
    protected override void OnEnable() => _again = _started;

    protected override void Update()
    {
        if (_again)
        {
            _again = false;
            Play();
        }
    }

    private void Play()
    {
        Transform.TweenLocalPosition(Transform.LocalPosition + new Vector3(0f, rise, 0f), RiseSeconds).SetEase(Ease.OutCubic);
        StartRoutine(Swap());
    }

    private IEnumerator<Wait> Swap()
    {
        yield return Wait.ForSeconds(LabelSeconds);
        if (text is null)
        {
            yield break;
        }
        text.Text = _result;
        var label = text;
        float size = label.Size;
        label.Size = size * 1.5f;
        Engine.Tweens.To(label, () => label.Size, v => label.Size = v, size, 0.25f).SetEase(Ease.OutBack).SetOwner(this);
        yield return Wait.ForSeconds(RiseSeconds - LabelSeconds - FadeSeconds + 0.2f);
        label.TweenFade(0f, FadeSeconds).SetEase(Ease.Linear);
        yield return Wait.ForSeconds(FadeSeconds);
        if (GetComponent<PooledLife>() is not null)
        {
            SceneObject.SetActive(false);
            yield break;
        }
        Destroy(SceneObject);
    }
}
