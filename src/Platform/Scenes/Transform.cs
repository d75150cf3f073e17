using System.Numerics;
using System.Runtime.CompilerServices;
using RunBrawl.Platform.Animation;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Axes: +X right, +Y up, +Z forward;
/// Euler angles are degrees applied Z, then X, then Y (yaw about the vertical axis last).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World matrix cached until this transform or one above it changes. A parent's version bumps each time its
    // cached pose is rebuilt, so a child checks the chain with comparisons and rebuilds only what moved; no
    // change has to be pushed down to the children.
    private bool _localChanged = true;
    private Transform? _cachedParent;
    private int _cachedParentVersion;
    private int _version;
    private Matrix4x4 _localMatrix;
    private Matrix4x4 _world;

    // Promised to stay put (see SceneObject.MarkStatic); if it moves after all, the owner's tree says so.
    private bool _static;

    // An animator's pose this bone has not taken yet; it is written in before anything reads or writes the bone.
    private Animator? _poser;
    private int _poserBone;

    // The local pose before the first change in step _movedStep, so a window drawing between two steps can blend
    // from it; a transform made or moved to another parent in that step is drawn where it is (_snap).
    private long _movedStep;
    private bool _snap = true;
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    private Vector3 _stepScale = Vector3.One;
    private long _drawnStamp = -1;
    private bool _drawnMoved;
    private Matrix4x4 _drawn;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
        _movedStep = owner.Engine.Time.FrameCount;
    }

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public int ChildCount => Owner.ChildCount;

    public Transform GetChild(int index) => Owner.GetChild(index).Transform;

    public Vector3 LocalPosition
    {
        get
        {
            TakePose();
            return _localPosition;
        }
        set
        {
            TakePose();
            // A pose writes every channel it keys, mostly the values already held: those keep the cache.
            if (value != _localPosition)
            {
                KeepStepPose();
                _localPosition = value;
                NoteLocalChange();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            TakePose();
            return _localRotation;
        }
        set => SetNormalizedLocalRotation(Quaternion.Normalize(value));
    }

    /// <summary>The local rotation setter for a rotation that has been normalised already (the animator keeps its own).</summary>
    internal void SetNormalizedLocalRotation(Quaternion rotation)
    {
        TakePose();
        if (rotation != _localRotation)
        {
            KeepStepPose();
            _localRotation = rotation;
            NoteLocalChange();
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            TakePose();
            return _localScale;
        }
        set
        {
            TakePose();
            if (value != _localScale)
            {
                KeepStepPose();
                _localScale = value;
                NoteLocalChange();
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(LocalRotation);
        set => LocalRotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    /// <summary>Set by <see cref="SceneObject.MarkStatic"/> on this object or one above it, and inherited by what joins them.</summary>
    internal bool IsStatic => _static;

    internal void MarkStatic() => _static = true;

    // Kept to a store and a test inline: every pose setter runs this, and a static object that moves is rare.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void NoteLocalChange()
    {
        _localChanged = true;
        if (_static)
        {
            NoteStaticMoved();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void NoteStaticMoved() => Owner.NoteStaticMoved();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void KeepStepPose()
    {
        long step = Owner.Engine.Time.FrameCount;
        if (_movedStep != step)
        {
            _movedStep = step;
            _snap = false;
            _stepPosition = _localPosition;
            _stepRotation = _localRotation;
            _stepScale = _localScale;
        }
    }

    /// <summary>Drawn where it is after this step, not blended from where it was (it changed parent).</summary>
    internal void SnapThisStep()
    {
        _movedStep = Owner.Engine.Time.FrameCount;
        _snap = true;
    }

    /// <summary>
    /// The world matrix to draw with: <see cref="LocalToWorld"/> blended <see cref="Timing.GameClock.DrawBlend"/>
    /// of the way from the previous step's pose, for this transform and each one above it that moved in the last
    /// step. Worked out once per drawn frame.
    /// </summary>
    public Matrix4x4 DrawnToWorld
    {
        get
        {
            var clock = Owner.Engine.Time;
            Refresh();
            if (clock.DrawBlend >= 1f)
            {
                return _world;
            }
            Blend(clock.DrawStamp, clock.FrameCount, clock.DrawBlend);
            return _drawn;
        }
    }

    // Refresh has run up the chain, so every local and world matrix above is current.
    private bool Blend(long stamp, long step, float blend)
    {
        if (_drawnStamp == stamp)
        {
            return _drawnMoved;
        }
        var parent = Parent;
        bool parentMoved = parent is not null && parent.Blend(stamp, step, blend);
        bool moved = _movedStep == step && !_snap;
        if (!moved && !parentMoved)
        {
            _drawn = _world;
        }
        else
        {
            var local = moved
                ? Matrix4x4.CreateScale(Vector3.Lerp(_stepScale, _localScale, blend))
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(_stepRotation, _localRotation, blend))
                    * Matrix4x4.CreateTranslation(Vector3.Lerp(_stepPosition, _localPosition, blend))
                : _localMatrix;
            _drawn = parent is null ? local : local * parent._drawn;
        }
        _drawnStamp = stamp;
        _drawnMoved = moved || parentMoved;
        return _drawnMoved;
    }

    /// <summary>Parent's world matrix times the local one (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Changes whenever the world matrix is rebuilt: what is worked out from it stays good while this stays the same.</summary>
    public int WorldVersion
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    private void Refresh()
    {
        TakePose();
        var parent = Parent;
        parent?.Refresh();
        if (!_localChanged && ReferenceEquals(parent, _cachedParent) && (parent is null || parent._version == _cachedParentVersion))
        {
            return;
        }
        if (_localChanged)
        {
            _localMatrix = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            _localChanged = false;
        }
        if (parent is null)
        {
            _world = _localMatrix;
        }
        else
        {
            _world = _localMatrix * parent._world;
            _cachedParentVersion = parent._version;
        }
        _cachedParent = parent;
        _version++;
    }

    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            return parent is null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorld);
        }
        set
        {
            var parent = Parent;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent is null ? LocalRotation : Quaternion.Normalize(Quaternion.Concatenate(LocalRotation, parent.Rotation));
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent is null ? LocalScale : LocalScale * parent.LossyScale;
        }
    }

    internal void SetLossyScale(Vector3 worldScale)
    {
        var parent = Parent;
        if (parent is null)
        {
            LocalScale = worldScale;
            return;
        }
        var ps = parent.LossyScale;
        LocalScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the forward axis towards a world point, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = LookRotation(Vector3.Normalize(forward), worldUp ?? Vector3.UnitY);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(Vector3.UnitX, f);
        }
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Rotates about an axis by degrees, in local space (the object's own axes) by default.</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false) => Rotate(Turn(axis, degrees), worldSpace);

    /// <summary>Rotates by a turn made with <see cref="Turn"/>, in local space by default.</summary>
    public void Rotate(Quaternion delta, bool worldSpace = false)
    {
        if (worldSpace)
        {
            Rotation = Quaternion.Concatenate(Rotation, delta);
        }
        else
        {
            LocalRotation = Quaternion.Concatenate(delta, LocalRotation);
        }
    }

    /// <summary>The turn about <paramref name="axis"/> by <paramref name="degrees"/> that <see cref="Rotate(Vector3, float, bool)"/> makes.</summary>
    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    internal void CopyLocalFrom(Transform other)
    {
        other.TakePose();
        TakePose();
        KeepStepPose();
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        NoteLocalChange();
    }

    /// <summary>From now on this bone waits on <paramref name="animator"/>'s kept pose; a pose of another still waiting is taken first.</summary>
    internal void AwaitPose(Animator animator, int bone)
    {
        if (_poser is not null && !ReferenceEquals(_poser, animator))
        {
            TakePose();
        }
        _poser = animator;
        _poserBone = bone;
        // A walk that keeps static places would never read this bone, so it would never take the pose.
        if (_static)
        {
            NoteStaticMoved();
        }
    }

    /// <summary>Takes <paramref name="animator"/>'s pose if this bone still waits on it.</summary>
    internal void SettlePoseOf(Animator animator)
    {
        if (ReferenceEquals(_poser, animator))
        {
            TakePose();
        }
    }

    private void TakePose()
    {
        if (_poser is { } poser)
        {
            _poser = null;
            poser.PoseBone(_poserBone);
        }
    }
}
