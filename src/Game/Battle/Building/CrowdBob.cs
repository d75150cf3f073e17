using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>
/// Bobs every figure of the crowd in one frame tick, each on its own beat: gently while the run is on, harder
/// once the fight has begun, jumping when it is decided.
/// </summary>
public sealed class CrowdBob : Component
{
    public Transform[] figures = Array.Empty<Transform>();
    public float[] phases = Array.Empty<float>();

    private Vector3[] _rest = Array.Empty<Vector3>();

    protected override void Start()
    {
        _rest = new Vector3[figures.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            _rest[i] = figures[i].LocalPosition;
        }
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        (float height, float rate) = gm is null ? (0.05f, 1.5f)
            : gm.gameEnd ? (0.45f, 2.6f)
            : gm.isBattling ? (0.16f, 2.2f)
            : (0.05f, 1.5f);
        float t = (float)Engine.Time.GameTime * rate * MathF.Tau;
        int n = Math.Min(figures.Length, Math.Min(phases.Length, _rest.Length));
        for (int i = 0; i < n; i++)
        {
            float lift = height * MathF.Abs(MathF.Sin(t + phases[i]));
            figures[i].LocalPosition = _rest[i] + new Vector3(0f, lift, 0f);
        }
    }
}
