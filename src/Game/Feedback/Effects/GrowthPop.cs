using System.Numerics;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// The moment of a change of size: the body overshoots and springs back, a ring of particles flies out at its
/// feet, and growing plays the growth sound. Anything that changes the character's size may play it.
/// </summary>
public sealed class GrowthPop : Component
{
    /// <summary>What springs: a holder whose scale nothing else drives, so the pop never fights the size tween.</summary>
    public Transform? body;

    /// <summary>Emitters spread round the feet, each throwing its particles outwards.</summary>
    public List<ParticleEmitter> ring = new();

    public float growScale = 1.3f;
    public float shrinkScale = 0.78f;
    public float settleSeconds = 0.45f;
    public Color growColor = Color.FromBytes(255, 250, 215);
    public Color shrinkColor = Color.FromBytes(150, 170, 200);

    private Tween<Vector3>? _settle;

    protected override void OnCloned()
    {
        ring = new List<ParticleEmitter>(ring);
        _settle = null;
    }

    /// <summary>Springs the body bigger (<paramref name="grew"/>) or smaller; growing also sounds unless told not to.</summary>
    public void Play(bool grew, bool withSound = true)
    {
        if (body is not null)
        {
            // Reduce motion keeps a third of the overshoot and lets it settle without the wobble.
            bool calm = GameSettings.IsOn(GameSettings.ReduceMotion);
            float pop = (grew ? growScale : shrinkScale) - 1f;
            body.LocalScale = Vector3.One * (1f + (calm ? pop / 3f : pop));
            // A pop during the last one's settle starts it over, on the same tween.
            _settle = _settle is null ? body.TweenScale(Vector3.One, settleSeconds).SetReusable() : _settle.Restart();
            _settle.SetEase(calm ? Ease.OutQuad : Ease.OutElastic);
        }
        var color = grew ? growColor : shrinkColor;
        foreach (var emitter in ring)
        {
            emitter.ColorStart = color;
            emitter.ColorEnd = color.WithAlpha(0f);
            emitter.Play();
        }
        if (grew && withSound)
        {
            AudioManager.Instance?.PlaySound(ClipId.Growth);
        }
    }
}
