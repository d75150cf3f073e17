using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner;

/// <summary>
/// Keeps the run camera behind and above the running character, following its heading along the track and part of
/// its sideways offset, with exponential smoothing.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Found by tag when the camera starts, if not set.</summary>
    public Transform? target;
    public string targetTag = "Player";
    public float distance = 8f;
    public float height = 6.5f;
    public float lookAhead = 7f;
    public float lookHeight = 1f;

    /// <summary>Share of the character's sideways offset the camera follows; less than 1 lets the steering show.</summary>
    public float lateralFollow = 0.6f;

    /// <summary>How fast the camera closes the gap, per second.</summary>
    public float smoothing = 6f;

    private Vector3 _lookPoint;

    protected override void Start()
    {
        target ??= Engine.Objects.FindWithTag(targetTag)?.Transform;
        if (target is null)
        {
            return;
        }
        Desired(target, out var position, out _lookPoint);
        Transform.Position = position;
        Transform.LookAt(_lookPoint);
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }
        Desired(target, out var position, out var look);
        float k = 1f - MathF.Exp(-smoothing * Engine.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, position, k);
        _lookPoint = Vector3.Lerp(_lookPoint, look, k);
        Transform.LookAt(_lookPoint);
    }

    /// <summary>Where the camera wants to be: measured in the frame of what carries the character along the track.</summary>
    private void Desired(Transform followed, out Vector3 position, out Vector3 look)
    {
        var frame = followed.Parent ?? followed;
        var origin = frame.Position;
        var forward = Flat(frame.Forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        float lateral = Vector3.Dot(followed.Position - origin, right) * lateralFollow;
        var anchor = origin + (right * lateral);
        position = anchor - (forward * distance) + (Vector3.UnitY * height);
        look = anchor + (forward * lookAhead) + (Vector3.UnitY * lookHeight);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
