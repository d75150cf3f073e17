using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// Plays every particle system of an effect copy once it stands where it was put, and can remove the copy
/// when its particles are all gone.
/// </summary>
public sealed class EffectBurst : Component
{
    /// <summary>For copies that nobody else removes.</summary>
    public bool endsByItself;

    private List<ParticleEmitter> _emitters = new();
    private bool _ending;

    protected override void OnCloned() => _emitters = new List<ParticleEmitter>();

    protected override void Start()
    {
        // Played here rather than on activation: a copy is activated before it is moved to its place.
        SceneObject.GetComponentsInChildren(_emitters);
        foreach (var emitter in _emitters)
        {
            emitter.Play();
        }
    }

    protected override void Update()
    {
        if (!endsByItself || _ending)
        {
            return;
        }
        foreach (var emitter in _emitters)
        {
            if (emitter.IsEmitting || emitter.ParticleCount > 0)
            {
                return;
            }
        }
        _ending = true;
        Destroy(SceneObject);
    }
}
