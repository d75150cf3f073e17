using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// A pair that swaps sides on a beat: the two gates hold, then circle round each other (one passing in front,
/// so the runner always meets one of them first), and hold again. With reduce motion they hold and then change
/// places in one cut at the same moments.
/// </summary>
public sealed class GateSlide : GatePlay
{
    public float holdSeconds = 1.5f;
    public float swapSeconds = 0.9f;

    /// <summary>How far before and behind the pair's line the gates pass each other.</summary>
    public float passDepth = 1.2f;

    /// <summary>Shifts the beat, so that two sliding pairs of a level do not swap together.</summary>
    public float beatOffset;

    /// <summary>While they pass, the gate behind lifts its number and the one in front lowers it, so the two never cover each other.</summary>
    public float passLift = 1.3f;

    public string swapCaption = "SWAPS";

    // The number, its badge and the caption of each gate: what rises and sinks as the gates pass.
    private static readonly string[] s_signParts = { "Label", "Badge", "Caption" };
    private List<(Transform Part, float Home, int Side)> _signs = new();

    private float _reach;
    private Vector3 _leftHome;
    private Vector3 _rightHome;

    public override string Kind => GatePlayData.Sliding;

    protected override void OnCloned()
    {
        base.OnCloned();
        _signs = new();
    }

    protected override void Setup(Gate left, Gate right)
    {
        _leftHome = left.Transform.LocalPosition;
        _rightHome = right.Transform.LocalPosition;
        _reach = (right.Transform.LocalPosition.X - left.Transform.LocalPosition.X) / 2f;
        Write(caption, swapCaption);
        Write(otherCaption, swapCaption);
        _signs.Clear();
        for (int side = 0; side < 2; side++)
        {
            var gate = side == 0 ? left.SceneObject : right.SceneObject;
            for (int i = 0; i < gate.ChildCount; i++)
            {
                var part = gate.GetChild(i);
                if (Array.IndexOf(s_signParts, part.Name) >= 0)
                {
                    _signs.Add((part.Transform, part.Transform.LocalPosition.Y, side));
                }
            }
        }
    }

    protected override void Tick(float metresAhead, float seconds)
    {
        Left!.Transform.LocalPosition = LocalAt(0, seconds);
        Right!.Transform.LocalPosition = LocalAt(1, seconds);
        float lift = passLift * MathF.Sin(AngleAt(seconds));
        foreach (var (part, home, side) in _signs)
        {
            var at = part.LocalPosition;
            part.LocalPosition = new Vector3(at.X, home + ((side == 0 ? -1f : 1f) * lift), at.Z);
        }
    }

    /// <summary>Where gate <paramref name="side"/> (0 left, 1 right) stands in the pair's space <paramref name="seconds"/> into the run.</summary>
    public Vector3 LocalAt(int side, float seconds)
    {
        float angle = AngleAt(seconds);
        float sign = side == 0 ? -1f : 1f;
        var home = side == 0 ? _leftHome : _rightHome;
        float middle = (_leftHome.X + _rightHome.X) / 2f;
        return new Vector3(middle + (sign * _reach * MathF.Cos(angle)), home.Y, home.Z + (sign * passDepth * MathF.Sin(angle)));
    }

    /// <summary>0 with the gates at home, pi swapped; the swap after the first turns on past pi, so the other gate passes in front.</summary>
    private float AngleAt(float seconds)
    {
        float half = holdSeconds + swapSeconds;
        float t = (seconds + beatOffset) % (2f * half);
        float turn = t < half ? 0f : MathF.PI;
        float into = (t % half) - holdSeconds;
        if (into <= 0f)
        {
            return turn;
        }
        float progress = into / swapSeconds;
        if (GameSettings.IsOn(GameSettings.ReduceMotion))
        {
            return turn + (progress < 0.5f ? 0f : MathF.PI);
        }
        // Eased in and out like a sine, so the turn starts and ends softly.
        return turn + (MathF.PI * (0.5f - (0.5f * MathF.Cos(MathF.PI * progress))));
    }

    public override Vector3 PositionWhenReached(Gate gate, float seconds)
    {
        ArgumentNullException.ThrowIfNull(gate);
        int side = ReferenceEquals(gate, Left) ? 0 : ReferenceEquals(gate, Right) ? 1 : -1;
        return side < 0 ? gate.Transform.Position : Transform.TransformPoint(LocalAt(side, RunSeconds + seconds));
    }
}
