using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Animation;

/// <summary>
/// One animator's bones for the channels of one clip, grouped by bone; which bones have taken the last pose
/// and must be told of the next; and per channel the last angles it turned into a rotation, so a bone held
/// still or keyed the same all clip long costs a comparison instead of three sines and cosines and a
/// normalisation.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Transform[] _bones;
    private readonly int[][] _channelsOf;
    private readonly int[] _requeued;
    private readonly bool[] _isRequeued;
    private int _requeuedCount;
    private readonly Vector3[] _angles;
    private readonly Quaternion[] _rotations;
    private readonly bool[] _known;

    /// <param name="channelBones">The bone of each channel of <paramref name="clip"/>, null where it has none.</param>
    public ClipBinding(AnimationClip clip, Transform?[] channelBones)
    {
        Clip = clip;
        var bones = new List<Transform>();
        var channels = new List<List<int>>();
        for (int i = 0; i < channelBones.Length; i++)
        {
            if (channelBones[i] is not { } bone)
            {
                continue;
            }
            int at = bones.FindIndex(b => ReferenceEquals(b, bone));
            if (at < 0)
            {
                at = bones.Count;
                bones.Add(bone);
                channels.Add(new List<int>());
            }
            channels[at].Add(i);
        }
        _bones = bones.ToArray();
        _channelsOf = channels.Select(c => c.ToArray()).ToArray();
        // Every bone is told of the first pose.
        _requeued = Enumerable.Range(0, _bones.Length).ToArray();
        _isRequeued = Enumerable.Repeat(true, _bones.Length).ToArray();
        _requeuedCount = _bones.Length;
        _angles = new Vector3[channelBones.Length];
        _rotations = new Quaternion[channelBones.Length];
        _known = new bool[channelBones.Length];
    }

    public AnimationClip Clip { get; }

    public Transform BoneAt(int bone) => _bones[bone];

    public int[] ChannelsOf(int bone) => _channelsOf[bone];

    /// <summary>Tells the bones that took the previous pose (the others still wait) that a new one is kept.</summary>
    public void AwaitPose(Animator animator)
    {
        for (int k = 0; k < _requeuedCount; k++)
        {
            int bone = _requeued[k];
            _isRequeued[bone] = false;
            _bones[bone].AwaitPose(animator, bone);
        }
        _requeuedCount = 0;
    }

    /// <summary>A bone took the pose: it must be told of the next.</summary>
    public void Requeue(int bone)
    {
        if (!_isRequeued[bone])
        {
            _isRequeued[bone] = true;
            _requeued[_requeuedCount++] = bone;
        }
    }

    /// <summary>Every bone still waiting on <paramref name="animator"/>'s pose takes it now.</summary>
    public void SettleAll(Animator animator)
    {
        for (int bone = 0; bone < _bones.Length; bone++)
        {
            if (!_isRequeued[bone])
            {
                _bones[bone].SettlePoseOf(animator);
            }
        }
    }

    /// <summary>The normalised rotation of Euler <paramref name="degrees"/> for channel <paramref name="index"/>.</summary>
    public Quaternion RotationOf(int index, Vector3 degrees)
    {
        if (!_known[index] || !FloatBits.Same(_angles[index], degrees))
        {
            _angles[index] = degrees;
            _rotations[index] = Quaternion.Normalize(EulerAngles.ToQuaternion(degrees));
            _known[index] = true;
        }
        return _rotations[index];
    }
}
