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

    protected override void OnCloned() => _renderers = new List<MeshRenderer>();

    protected override void Start()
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
        SceneObject.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            // Copies share the template's material; fading it would fade every copy.
            var source = renderer.Material;
            var own = new Material(source.Name, source.Color.WithAlpha(source.Color.A * alpha)) { Unlit = source.Unlit };
            renderer.Material = own;
            Engine.Tweens.To(renderer, () => own.Color.A, a => own.Color = own.Color.WithAlpha(a), 0f, fadeDuration)
                .SetDelay(fadeDelay).SetEase(Ease.Linear).SetOwner(renderer);
        }
    }
}
