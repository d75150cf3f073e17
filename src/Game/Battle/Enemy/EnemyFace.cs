using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Enemy;

/// <summary>Gives the enemy the face of what it is doing: a scowl on guard, a shout in attack, a wince when hit.</summary>
public sealed class EnemyFace : Component
{
    // Expressions of the face materials.
    private const int Angry = 2;
    private const int Smug = 3;
    private const int Surprised = 4;
    private const int Shouting = 8;
    private const int Dizzy = 9;

    public MeshRenderer? face;
    public Material[] expressions = Array.Empty<Material>();

    private Animator? _animator;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator is null || face is null)
        {
            return;
        }
        int look = _animator.CurrentStateName switch
        {
            "Hit" => Surprised,
            "Dead" => Dizzy,
            "Dance" => Smug,
            "FightIdle" => Angry,
            _ => Shouting,
        };
        if (look < expressions.Length && !ReferenceEquals(face.Material, expressions[look]))
        {
            face.Material = expressions[look];
        }
    }
}
