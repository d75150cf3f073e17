/*
 * Steps the listed emitters in the order they were added, including ones that have stopped
 * emitting, since their living particles still need to age, fall and expire.
 */
namespace RunBrawl.Platform.Particles;

/// <summary>The live emitters, stepped once per frame on game time.</summary>
public sealed class ParticleWorld
{
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    internal void Add(ParticleEmitter e) => _emitters.Add(e);

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    internal void Update(float dt)
    {
        for (int i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Simulate(dt);
        }
    }
}
