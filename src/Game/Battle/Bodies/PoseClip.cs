using System.Numerics;
using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// Turns a list of timed poses into a clip that keys every animated bone, so that no bone keeps a stale
/// angle from the previous clip, and the legs of every leg variant move alike.
/// </summary>
internal sealed class PoseClip
{
    private static readonly (string Path, Func<Pose, Vector3> Angle)[] s_upperBones =
    {
        (BonePaths.Pivot, p => p.Turn),
        (BonePaths.Hips, p => p.Hips),
        (BonePaths.Torso, p => p.Torso),
        (BonePaths.Head, p => p.Head),
        (BonePaths.ArmL, p => p.ArmL),
        (BonePaths.ForearmL, p => p.ForearmL),
        (BonePaths.ArmR, p => p.ArmR),
        (BonePaths.ForearmR, p => p.ForearmR),
    };

    private static readonly (string Bone, Func<Pose, Vector3> Angle)[] s_legBones =
    {
        (BonePaths.LegL, p => p.LegL),
        (BonePaths.ShinL, p => p.ShinL),
        (BonePaths.FootL, p => p.FootL),
        (BonePaths.LegR, p => p.LegR),
        (BonePaths.ShinR, p => p.ShinR),
        (BonePaths.FootR, p => p.FootR),
    };

    private readonly List<(float Time, Pose Pose)> _keys = new();

    public PoseClip Key(float time, Pose pose)
    {
        _keys.Add((time, pose));
        return this;
    }

    /// <summary>Keys a pose function of the phase 0..1 at <paramref name="steps"/> even steps, both ends included.</summary>
    public PoseClip Sampled(float length, int steps, Func<float, Pose> atPhase)
    {
        for (int i = 0; i <= steps; i++)
        {
            float phase = i / (float)steps;
            _keys.Add((phase * length, atPhase(phase)));
        }
        return this;
    }

    public AnimationClip Build(string name, float length, bool loop, params ClipEvent[] events)
    {
        var channels = new List<ClipChannel>
        {
            Channel(BonePaths.Pivot, ChannelProperty.Position, p => p.Offset),
        };
        foreach (var (path, angle) in s_upperBones)
        {
            channels.Add(Channel(path, ChannelProperty.EulerAngles, angle));
        }
        for (int set = 0; set < BonePaths.LegSetCount; set++)
        {
            foreach (var (bone, angle) in s_legBones)
            {
                channels.Add(Channel(BonePaths.LegBone(set, bone), ChannelProperty.EulerAngles, angle));
            }
        }
        return new AnimationClip(name, length, loop, channels, events);
    }

    private ClipChannel Channel(string path, ChannelProperty property, Func<Pose, Vector3> value)
        => new(path, property, _keys.Select(k => new Keyframe(k.Time, value(k.Pose))).ToArray());
}
