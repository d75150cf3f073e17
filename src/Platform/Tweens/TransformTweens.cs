using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tweens;

/// <summary>Tweens of a transform; the transform is the target, and the tween dies with its scene object.</summary>
public static class TransformTweens
{
    private static TweenRunner Runner(Transform t) => t.Owner.Engine.Tweens;

    public static Tween<Vector3> TweenPosition(this Transform t, Vector3 to, float duration)
        => Runner(t).To(t, () => t.Position, v => t.Position = v, to, duration).SetOwner(t.Owner);

    public static Tween<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration)
        => Runner(t).To(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetOwner(t.Owner);

    public static Tween<float> TweenLocalMoveY(this Transform t, float y, float duration)
        => Runner(t).To(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetOwner(t.Owner);

    public static Tween<float> TweenMoveY(this Transform t, float worldY, float duration)
        => Runner(t).To(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, worldY, duration).SetOwner(t.Owner);

    /// <summary>
    /// From zero, a Y of 270 turns 90 degrees backwards in Shortest mode but 270 forwards in
    /// FullAngle. A full 360 shows no turn in Shortest mode, because the end is the same
    /// orientation.
    /// </summary>
    public static Tween TweenRotation(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest)
        => mode == RotateMode.Shortest
            ? Runner(t).To(t, () => t.Rotation, q => t.Rotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration).SetOwner(t.Owner)
            : Runner(t).ToEulerAngles(t, () => t.EulerAngles, e => t.EulerAngles = e, eulerDegrees, duration).SetOwner(t.Owner);

    public static Tween TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest)
        => mode == RotateMode.Shortest
            ? Runner(t).To(t, () => t.LocalRotation, q => t.LocalRotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration).SetOwner(t.Owner)
            : Runner(t).ToEulerAngles(t, () => t.LocalEulerAngles, e => t.LocalEulerAngles = e, eulerDegrees, duration).SetOwner(t.Owner);

    public static Tween<Vector3> TweenScale(this Transform t, Vector3 to, float duration)
        => Runner(t).To(t, () => t.LocalScale, v => t.LocalScale = v, to, duration).SetOwner(t.Owner);

    public static Tween<float> TweenScaleY(this Transform t, float y, float duration)
        => Runner(t).To(t, () => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, y, duration).SetOwner(t.Owner);

    /// <summary>Stops every tween of this transform without completing it.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Runner(t).KillAll(t, complete);
}
