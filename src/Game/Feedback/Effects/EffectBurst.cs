using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// Plays every particle system of an effect copy once it stands where it was put, and can remove the copy
/// when its particles are all gone (a pooled copy switches itself off instead, back to the pool). A pooled copy
/// switched on again plays once more, flashes and all.
/// </summary>
public sealed class EffectBurst : Component
{
    /// <summary>For copies that nobody else removes.</summary>
    public bool endsByItself;

    private List<ParticleEmitter> _emitters = new();
    private List<FlashPulse> _flashes = new();
    private bool _ending;
    private bool _started;
    private bool _again;

    protected override void OnCloned()
    {
        _emitters = new List<ParticleEmitter>();
        _flashes = new List<FlashPulse>();
        _started = false;
        _again = false;
    }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(_emitters);
        SceneObject.GetComponentsInChildren(_flashes, includeInactive: true);
    }

    protected override void Start()
    {
        // Played here rather than on activation: a copy is activated before it is moved to its place.
        _started = true;
        Play();
    }

    protected override void OnEnable()
    {
        _ending = false;
        _again = _started;
        if (_again)
        {
            foreach (var flash in _flashes)
            {
                flash.Rewind();
            }
        }
    }

    protected override void Update()
    {
        if (_again)
        {
            _again = false;
            Play();
            foreach (var flash in _flashes)
            {
                flash.PlayAgain();
            }
        }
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
        if (GetComponent<PooledLife>() is not null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Destroy(SceneObject);
    }

    private void Play()
    {
        foreach (var emitter in _emitters)
        {
            emitter.Play();
        }
    }
}
