using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Aims the arena camera at both fighters from one side, far enough back that both are in the picture from
/// the first frame of the walk into the arena; it closes in smoothly as they come together.
/// </summary>
public sealed class ArenaFraming : Component
{
    public string playerTag = "Player";
    public string enemyTag = "Enemy";

    /// <summary>The direction from the fighters' middle to the camera (its length is the closest distance).</summary>
    public Vector3 offset = new(5.8f, 3.6f, -4.6f);

    public float lookHeight = 1.55f;

    /// <summary>Room kept beside each fighter, in metres, so neither touches the edge.</summary>
    public float margin = 2.2f;

    /// <summary>Width over height of the picture (the portrait canvas).</summary>
    public float aspect = 540f / 960f;

    /// <summary>
    /// Highest a damage number may reach, as a share of the picture's half height above its middle: the health
    /// bars sit above that. A tall fighter (a boss, a huge build) moves the camera back until its numbers fit.
    /// </summary>
    public float numberCeiling = 0.36f;

    /// <summary>How far above where it appears a damage number reaches: its rise and its own height.</summary>
    public float numberReach = 1.0f;

    public float smoothing = 4f;
    public CameraKick? kick;

    private Transform? _player;
    private Transform? _enemy;
    private DamageNumbers? _playerNumbers;
    private DamageNumbers? _enemyNumbers;
    private Camera? _camera;
    private Vector3 _middle;
    private float _distance;

    protected override void OnEnable()
    {
        // The arena camera turns on in the middle of a frame: framed here, its very first picture holds both.
        if (Desired(out _middle, out _distance))
        {
            Place();
        }
    }

    protected override void Update()
    {
        if (!Desired(out var middle, out float distance))
        {
            return;
        }
        float k = 1f - MathF.Exp(-smoothing * Engine.Time.DeltaTime);
        _middle = Vector3.Lerp(_middle, middle, k);
        _distance += (distance - _distance) * k;
        Place();
    }

    /// <summary>
    /// Distance from the fighters' middle that keeps both fighters, standing <paramref name="apart"/>, inside the
    /// picture's width with the margin beside each; the nearer one needs more room, as it looks bigger.
    /// </summary>
    public float DistanceFor(Vector3 apart, float fieldOfView)
    {
        var view = -Vector3.Normalize(offset);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view));
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;
        return MathF.Max(offset.Length(), MathF.Max(Needed(apart / 2f), Needed(-apart / 2f)));

        float Needed(Vector3 fromMiddle)
        {
            float across = MathF.Abs(Vector3.Dot(fromMiddle, right)) + margin;
            float nearer = Vector3.Dot(fromMiddle, view);
            return (across / tanHalf) - nearer;
        }
    }

    /// <summary>
    /// Distance that keeps a point <paramref name="top"/> metres above the fighters' feet under the number ceiling,
    /// seen at the camera's pitch; 0 when the point is no higher than where the camera looks.
    /// </summary>
    public float DistanceToClear(float top, float fieldOfView)
    {
        var view = Vector3.Normalize(offset);
        float cosPitch = MathF.Sqrt(MathF.Max(0f, 1f - (view.Y * view.Y)));
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return MathF.Max(0f, top - lookHeight) * cosPitch / (numberCeiling * tanHalf);
    }

    /// <summary>Where the highest damage number over this fighter reaches, above its feet.</summary>
    private float NumberTop(Transform fighter, DamageNumbers? numbers) =>
        numbers is null ? 0f : (numbers.headHeight * fighter.LossyScale.Y) + numbers.clearance + numberReach;

    private bool Desired(out Vector3 middle, out float distance)
    {
        if (_player is null)
        {
            _player = Engine.Objects.FindWithTag(playerTag)?.Transform;
            _playerNumbers = _player?.Owner.GetComponent<DamageNumbers>();
        }
        if (_enemy is null)
        {
            _enemy = Engine.Objects.FindWithTag(enemyTag)?.Transform;
            _enemyNumbers = _enemy?.Owner.GetComponent<DamageNumbers>();
        }
        if (_player is null || _enemy is null)
        {
            middle = default;
            distance = 0f;
            return false;
        }
        middle = (_player.Position + _enemy.Position) / 2f;
        _camera ??= GetComponent<Camera>();
        float fov = _camera?.FieldOfView ?? 55f;
        float top = MathF.Max(NumberTop(_player, _playerNumbers), NumberTop(_enemy, _enemyNumbers));
        distance = MathF.Max(DistanceFor(_enemy.Position - _player.Position, fov), DistanceToClear(top, fov));
        return true;
    }

    private void Place()
    {
        var jolt = kick?.Offset ?? Vector3.Zero;
        var look = _middle + new Vector3(0f, lookHeight, 0f);
        Transform.Position = _middle + (Vector3.Normalize(offset) * _distance) + jolt;
        Transform.LookAt(look + jolt);
    }
}
