using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// A quick flash: the object swells to <see cref="endScale"/> while its meshes fade out. With reduce flashes on it
/// is smaller and dimmer, and one past the <see cref="FlashBudget"/> is not shown at all.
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
    private List<Func<float>> _alphas = new();
    private List<Action<float>> _setAlphas = new();
    private Vector3 _startScale;
    private bool _started;

    protected override void OnCloned()
    {
        _renderers = new List<MeshRenderer>();
        _colors = new List<Color>();
        _alphas = new List<Func<float>>();
        _setAlphas = new List<Action<float>>();
        _started = false;
    }

    // Made with the copy (for a pooled one, at the scene's start), not at its first flash.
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
            _alphas.Add(() => own.Color.A);
            _setAlphas.Add(a => own.Color = own.Color.WithAlpha(a));
        }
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
        Transform.TweenScale(reach, duration).SetEase(ease);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            renderer.Material.Color = _colors[i].WithAlpha(_colors[i].A * alpha);
            Engine.Tweens.To(renderer, _alphas[i], _setAlphas[i], 0f, fadeDuration)
                .SetDelay(fadeDelay).SetEase(Ease.Linear).SetOwner(renderer);
        }
    }
}
