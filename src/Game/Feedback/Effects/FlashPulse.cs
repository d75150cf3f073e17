using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>A quick flash: the object swells to <see cref="endScale"/> while its meshes fade out.</summary>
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
        Transform.TweenScale(endScale, duration).SetEase(ease);
        SceneObject.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            // Copies share the template's material; fading it would fade every copy.
            var source = renderer.Material;
            var own = new Material(source.Name, source.Color) { Unlit = source.Unlit };
            renderer.Material = own;
            Engine.Tweens.To(renderer, () => own.Color.A, a => own.Color = own.Color.WithAlpha(a), 0f, fadeDuration)
                .SetDelay(fadeDelay).SetEase(Ease.Linear).SetOwner(renderer);
        }
    }
}
