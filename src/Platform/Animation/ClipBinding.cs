using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Animation;

/// <summary>
/// One animator's bones for the channels of one clip, and per channel the last angles it turned into a
/// rotation: a bone held still or keyed the same all clip long costs a comparison instead of three sines and
/// cosines and a normalisation every frame.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Vector3[] _angles;
    private readonly Quaternion[] _rotations;
    private readonly bool[] _known;

    public ClipBinding(AnimationClip clip, Transform?[] bones)
    {
        Clip = clip;
        Bones = bones;
        _angles = new Vector3[bones.Length];
        _rotations = new Quaternion[bones.Length];
        _known = new bool[bones.Length];
    }

    public AnimationClip Clip { get; }

    public Transform?[] Bones { get; }

    /// <summary>The normalised rotation of Euler <paramref name="degrees"/> for channel <paramref name="index"/>.</summary>
    public Quaternion RotationOf(int index, Vector3 degrees)
    {
        // Bit for bit, so that -0 and 0 (whose rotations differ in sign bits) are never taken for each other.
        if (!_known[index] || !SameBits(_angles[index], degrees))
        {
            _angles[index] = degrees;
            _rotations[index] = Quaternion.Normalize(EulerAngles.ToQuaternion(degrees));
            _known[index] = true;
        }
        return _rotations[index];
    }

    private static bool SameBits(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
