using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner;

/// <summary>
/// Keeps the run camera behind and above the running character, following its heading along the track and part of
/// its sideways offset, with exponential smoothing. While the character still faces back down the track (its
/// greeting) the camera stands close in front of its face; as it turns to the track the camera pulls back and up
/// into the run's framing.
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

    /// <summary>The character's turning pivot: turned round, it greets; turned to the track, it runs.</summary>
    public Transform? facing;

    // The greeting's close-up, in the character's unscaled metres: face and waving hand fill the picture.
    public float greetDistance = 2.8f;
    public float greetHeight = 1.75f;
    public float greetLookHeight = 1.45f;

    /// <summary>Jolts added on top of the framing; optional.</summary>
    public CameraKick? kick;

    private Vector3 _position;
    private Vector3 _lookPoint;

    protected override void Start()
    {
        target ??= Engine.Objects.FindWithTag(targetTag)?.Transform;
        if (target is null)
        {
            return;
        }
        Desired(target, out _position, out _lookPoint);
        Place();
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }
        Desired(target, out var position, out var look);
        float k = 1f - MathF.Exp(-smoothing * Engine.Time.DeltaTime);
        _position = Vector3.Lerp(_position, position, k);
        _lookPoint = Vector3.Lerp(_lookPoint, look, k);
        Place();
    }

    /// <summary>The jolt moves the camera and its aim together, so it shifts the picture without turning it.</summary>
    private void Place()
    {
        var jolt = kick?.Offset ?? Vector3.Zero;
        Transform.Position = _position + jolt;
        Transform.LookAt(_lookPoint + jolt);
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
        float greet = GreetShare(forward);
        float size = followed.LossyScale.Y;
        float back = Lerp(distance, greetDistance * size, greet);
        float up = Lerp(height, greetHeight * size, greet);
        position = anchor - (forward * back) + (Vector3.UnitY * up);
        look = anchor + (forward * Lerp(lookAhead, 0f, greet)) + (Vector3.UnitY * Lerp(lookHeight, greetLookHeight * size, greet));
    }

    /// <summary>1 while the pivot faces back down the track, 0 once it faces along it, in between as it turns.</summary>
    public float GreetShare(Vector3 trackForward)
    {
        if (facing is null)
        {
            return 0f;
        }
        float cos = Math.Clamp(Vector3.Dot(Flat(facing.Forward), trackForward), -1f, 1f);
        return MathF.Acos(cos) / MathF.PI;
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
