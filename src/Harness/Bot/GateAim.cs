using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Platform.Physics;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// Turns the gates the bot has seen ahead into pulls on its lanes: per open pair, towards the gate its choice
/// picks and away from the whole panel of the other. A gate seen without its partner pulls (or pushes) by what
/// it would do alone.
/// </summary>
internal sealed class GateAim
{
    private const float ChosenPull = 4f;
    private const float OtherPush = -4f;
    private const float LonePullPerPower = 0.1f;
    private const float LonePullLimit = 3f;
    private const float Width = 2f;

    // Where along a panel to avoid it, in half-widths from its centre: both edges and the middle.
    private static readonly float[] s_panelPoints = { -1f, 0f, 1f };

    private readonly List<Gate> _seen = new();

    public GateChoice Choice { get; set; } = GateChoice.Best;

    /// <summary>Mixed into the random choice, so each seed draws its own.</summary>
    public int Seed { get; set; }

    /// <summary>Which attempt this is (the scene's load count): a random chooser picks anew each time.</summary>
    public int Attempt { get; set; }

    public void Clear() => _seen.Clear();

    /// <summary>A gate the bot noticed this look.</summary>
    public void See(Gate gate)
    {
        if (gate.GateOperatorStrategy is not null && gate.Pair is not { Decided: true })
        {
            _seen.Add(gate);
        }
    }

    public void Pull(LaneChooser lanes, TrackFrame frame, CharacterAttributes player)
    {
        int now = (int)MathF.Max(player.power, 0f);
        int ceiling = player.GetComponent<GatePassage>()?.powerCeiling ?? GatePassage.DefaultPowerCeiling;
        for (int i = 0; i < _seen.Count; i++)
        {
            var gate = _seen[i];
            var partner = PartnerSeen(gate);
            float weight = partner is null
                ? Math.Clamp(Worth(gate, now, ceiling) * LonePullPerPower, -LonePullLimit, LonePullLimit)
                : Picks(gate, partner, now, ceiling) ? ChosenPull : OtherPush;
            if (weight >= 0f)
            {
                var (ahead, side) = frame.Place(gate.Transform.Position);
                lanes.AddPull(ahead, side, weight, Width);
            }
            else
            {
                Avoid(lanes, frame, gate, weight);
            }
        }
    }

    /// <summary>
    /// A gate to stay out of is a wall across its whole panel, like a row of traps: brushing its inner edge on
    /// the way to the other gate would count as passing it.
    /// </summary>
    private static void Avoid(LaneChooser lanes, TrackFrame frame, Gate gate, float weight)
    {
        float half = (gate.GetComponent<BoxCollider>()?.Size.X ?? 0f) / 2f;
        var centre = gate.Transform.Position;
        var right = gate.Transform.Right;
        foreach (float along in s_panelPoints)
        {
            var (ahead, side) = frame.Place(centre + (right * (along * half)));
            lanes.AddTrap(ahead, side, weight);
        }
    }

    private Gate? PartnerSeen(Gate gate)
    {
        var pair = gate.Pair;
        if (pair is null)
        {
            return null;
        }
        foreach (var other in _seen)
        {
            if (!ReferenceEquals(other, gate) && ReferenceEquals(other.Pair, pair))
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>What the gate is worth to this bot: its power change, turned round when it looks for the worst; by its kind alone for the sign reader.</summary>
    private int Worth(Gate gate, int now, int ceiling)
    {
        if (Choice == GateChoice.Sign)
        {
            return Grows(gate) ? 10 : -10;
        }
        int gain = GatePower.Apply(gate.GateOperatorStrategy!, now, ceiling) - now;
        return Choice == GateChoice.Worst ? -gain : gain;
    }

    private static bool Grows(Gate gate) => gate.GateOperatorStrategy!.GetOperator() is '+' or 'x';

    private bool Picks(Gate gate, Gate partner, int now, int ceiling)
    {
        bool sameKind = Grows(gate) == Grows(partner);
        if (Choice == GateChoice.Sign && sameKind && !Grows(gate))
        {
            int smaller = gate.GateOperatorStrategy!.Operand, other = partner.GateOperatorStrategy!.Operand;
            return smaller < other || (smaller == other && gate.Transform.LocalPosition.X < partner.Transform.LocalPosition.X);
        }
        if (Choice == GateChoice.Random || (Choice == GateChoice.Sign && sameKind))
        {
            // A fixed draw per pair and attempt, the same every frame.
            bool left = BotDraw.At(gate.Pair!.SceneObject.Transform.Position, Attempt, Seed) < 0.5f;
            return left == (gate.SceneObject.Transform.LocalPosition.X < partner.SceneObject.Transform.LocalPosition.X);
        }
        int mine = Worth(gate, now, ceiling), theirs = Worth(partner, now, ceiling);
        // Equal gates: the left one, so the bot does not dither between them.
        return mine > theirs || (mine == theirs && gate.Transform.LocalPosition.X < partner.Transform.LocalPosition.X);
    }
}
