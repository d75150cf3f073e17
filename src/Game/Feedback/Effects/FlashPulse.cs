using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// A quick flash: the object swells to <see cref="endScale"/> while its meshes fade out. With reduce flashes on it
/// is smaller and dimmer, and one past the <see cref="FlashBudget"/> is not shown at all. Its settings are read when
/// it wakes, as a template's copy.
/// </summary>
public sealed class FlashPulse : Component
{
    public Vector3 endScale = Vector3.One;
    public float duration = 0.25f;
    public Ease ease = Ease.OutQuad;
    public float fadeDelay;
    public float fadeDuration = 0.25f;

    private List<MeshRenderer> _renderers = new();
    private List<Color> _colors = new();
    private List<Tween<float>> _fades = new();
    private Tween<Vector3>? _swell;
    private Vector3 _startScale;
    private bool _started;

    protected override void OnCloned()
    {
        _renderers = new List<MeshRenderer>();
        _colors = new List<Color>();
        _fades = new List<Tween<float>>();
        _swell = null;
        _started = false;
    }

    // Made with the copy (for a pooled one, at the scene's start), not at its first flash: its materials and
    // its tweens, stopped until each flash plays them again.
    protected override void Awake()
    {
        _startScale = Transform.LocalScale;
        SceneObject.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            // Copies share the template's material; fading it would fade every copy.
            var source = renderer.Material;
            var own = new Material(source.Name, source.Color) { Unlit = source.Unlit };
            renderer.Material = own;
            _colors.Add(source.Color);
            var fade = Engine.Tweens.To(renderer, () => own.Color.A, a => own.Color = own.Color.WithAlpha(a), 0f, fadeDuration)
                .SetDelay(fadeDelay).SetEase(Ease.Linear).SetOwner(renderer).SetReusable();
            fade.Kill();
            _fades.Add(fade);
        }
        _swell = Transform.TweenScale(endScale, duration).SetEase(ease).SetReusable();
        _swell.Kill();
    }

    protected override void Start()
    {
        _started = true;
        Pulse();
    }

    /// <summary>Back to the look it had before its flash, for a pooled copy switched on again.</summary>
    public void Rewind()
    {
        if (!_started)
        {
            return;
        }
        Transform.LocalScale = _startScale;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Material.Color = _colors[i];
        }
    }

    /// <summary>Flashes once more from the start, once the copy stands in its new place.</summary>
    public void PlayAgain()
    {
        if (!_started)
        {
            return;
        }
        SceneObject.SetActive(true);
        Pulse();
    }

    private void Pulse()
    {
        float alpha = 1f;
        var reach = endScale;
        if (FlashBudget.Reduced)
        {
            var budget = EffectManager.instance?.GetComponent<FlashBudget>();
            if (budget is not null && !budget.TryStart())
            {
                SceneObject.SetActive(false);
                return;
            }
            alpha = FlashBudget.Softer;
            reach = Transform.LocalScale + ((endScale - Transform.LocalScale) * FlashBudget.Softer);
        }
        _swell?.Restart(reach);
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Material.Color = _colors[i].WithAlpha(_colors[i].A * alpha);
            _fades[i].Restart();
        }
    }
}
