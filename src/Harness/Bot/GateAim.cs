using System.Numerics;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Platform.Physics;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// Turns the gates the bot has seen ahead into pulls on its lanes: per open pair, towards the gate its choice
/// picks and away from the whole panel of the other. A gate seen without its partner pulls (or pushes) by what
/// it would do alone. A pair that plays is read as it will be when the character gets there: a counting gate
/// by the number it counts to, a flipping one by the face it will show, sliding ones where they will stand; a
/// hidden number is waited for in the middle of the pair, from where either gate is a short step. Traps standing
/// right before a gate's panel are its toll, counted in what the gate is worth; every other trap pushes as usual.
/// </summary>
internal sealed class GateAim
{
    private const float ChosenPull = 4f;
    private const float OtherPush = -4f;
    private const float LonePullPerPower = 0.1f;
    private const float LonePullLimit = 3f;
    private const float Width = 2f;
    private const float SlowestSpeed = 1f;

    // A trap this far or less before a gate, within its panel, guards it: passing the gate means passing the trap.
    private const float GuardDepth = 3f;

    // Metres before a guard at which a character lined up on its gate is committed: it touches a trap whatever it does.
    private const float Committed = 1.5f;

    // Where along a panel to avoid it, in half-widths from its centre: both edges and the middle.
    private static readonly float[] s_panelPoints = { -1f, 0f, 1f };

    private readonly List<Gate> _seen = new();
    private readonly List<Reading> _read = new();
    private readonly List<(float Ahead, float Side, float Power)> _traps = new();

    public GateChoice Choice { get; set; } = GateChoice.Best;

    /// <summary>Mixed into the random choice, so each seed draws its own.</summary>
    public int Seed { get; set; }

    /// <summary>Which attempt this is (the scene's load count): a random chooser picks anew each time.</summary>
    public int Attempt { get; set; }

    public void Clear()
    {
        _seen.Clear();
        _traps.Clear();
    }

    /// <summary>A trap the bot noticed this look, placed on the track.</summary>
    public void SeeTrap(float ahead, float side, float power) => _traps.Add((ahead, side, power));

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
        float speed = MathF.Max(player.characterGroup?.FollowSpeed ?? player.speed, SlowestSpeed);
        _read.Clear();
        for (int i = 0; i < _seen.Count; i++)
        {
            _read.Add(Read(_seen[i], frame, speed));
        }
        float at = frame.Place(player.Transform.Position).Side;
        foreach (var trap in _traps)
        {
            if (!Guards(trap, frame, at))
            {
                lanes.AddTrap(trap.Ahead, trap.Side, -(2f + (MathF.Abs(trap.Power) / 5f)));
            }
        }
        for (int i = 0; i < _read.Count; i++)
        {
            var gate = _read[i];
            int partner = PartnerRead(i);
            if (gate.Strategy is null || (partner >= 0 && _read[partner].Strategy is null))
            {
                // Not yet known: wait where either gate is in reach.
                var (pairAhead, middle) = frame.Place(gate.Gate.Pair!.Transform.Position);
                lanes.AddPull(pairAhead, middle, ChosenPull, Width);
                continue;
            }
            float weight = partner < 0
                ? Math.Clamp(Worth(gate, now, ceiling) * LonePullPerPower, -LonePullLimit, LonePullLimit)
                : Picks(gate, _read[partner], now, ceiling) ? ChosenPull : OtherPush;
            if (weight >= 0f)
            {
                var (ahead, side) = frame.Place(gate.At);
                // Through a guard on one of its traps: lined up on one, the runner pays it alone.
                lanes.AddPull(ahead, gate.Guarded ? gate.Through : side, weight, Width);
            }
            else
            {
                Avoid(lanes, frame, gate, weight);
            }
        }
    }

    /// <summary>Whether the trap stands right before a seen gate's panel; if so, while it still lies on the way there, it adds to that gate's toll (the largest of its traps).</summary>
    private bool Guards((float Ahead, float Side, float Power) trap, TrackFrame frame, float at)
    {
        for (int i = 0; i < _read.Count; i++)
        {
            var gate = _read[i];
            var (ahead, side) = frame.Place(gate.At);
            float half = (gate.Gate.GetComponent<BoxCollider>()?.Size.X ?? 0f) / 2f;
            if (ahead - trap.Ahead is > 0f and <= GuardDepth && MathF.Abs(trap.Side - side) <= half)
            {
                // Lined up in the gate's way and this close, the character is paying (or has paid) the toll: it
                // holds its line. From beside the gate, the way there still crosses the guard.
                bool committed = trap.Ahead <= Committed && MathF.Abs(at - side) <= half;
                bool nearer = !gate.Guarded || MathF.Abs(trap.Side - side) < MathF.Abs(gate.Through - side);
                _read[i] = gate with
                {
                    Guarded = true,
                    Toll = committed ? gate.Toll : Math.Max(gate.Toll, (int)MathF.Abs(trap.Power)),
                    Through = committed ? at : nearer ? trap.Side : gate.Through,
                };
                return true;
            }
        }
        return false;
    }

    /// <summary>What the gate will carry and where it will stand when the character reaches it; the sign reader takes what it shows now.</summary>
    private Reading Read(Gate gate, TrackFrame frame, float speed)
    {
        var play = gate.Pair?.GetComponent<GatePlay>();
        if (play is null)
        {
            return new Reading(gate, gate.GateOperatorStrategy, gate.Transform.Position);
        }
        float seconds = MathF.Max(frame.Place(gate.Transform.Position).Ahead, 0f) / speed;
        var at = play.PositionWhenReached(gate, seconds);
        var strategy = Choice == GateChoice.Sign
            ? (gate.Concealed ? null : gate.GateOperatorStrategy)
            : play.StrategyWhenReached(gate, seconds);
        // A sign reader does not wait for a hidden number: it goes by the sign, as if the number were large.
        return new Reading(gate, strategy ?? (Choice == GateChoice.Sign ? gate.GateOperatorStrategy : null), at) { Hidden = Choice == GateChoice.Sign && gate.Concealed };
    }

    /// <summary>
    /// A gate to stay out of is a wall across its whole panel, like a row of traps: brushing its inner edge on
    /// the way to the other gate would count as passing it.
    /// </summary>
    private static void Avoid(LaneChooser lanes, TrackFrame frame, Reading gate, float weight)
    {
        float half = (gate.Gate.GetComponent<BoxCollider>()?.Size.X ?? 0f) / 2f;
        var right = gate.Gate.Transform.Right;
        foreach (float along in s_panelPoints)
        {
            var (ahead, side) = frame.Place(gate.At + (right * (along * half)));
            lanes.AddTrap(ahead, side, weight);
        }
    }

    private int PartnerRead(int index)
    {
        var pair = _read[index].Gate.Pair;
        if (pair is null)
        {
            return -1;
        }
        for (int i = 0; i < _read.Count; i++)
        {
            if (i != index && ReferenceEquals(_read[i].Gate.Pair, pair))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>What the gate is worth to this bot: its power change after its toll, turned round when it looks for the worst; by its kind alone for the sign reader.</summary>
    private int Worth(Reading gate, int now, int ceiling)
    {
        if (Choice == GateChoice.Sign)
        {
            return Grows(gate) ? 10 : -10;
        }
        int gain = GatePower.Apply(gate.Strategy!, Math.Max(0, now - gate.Toll), ceiling) - now;
        return Choice == GateChoice.Worst ? -gain : gain;
    }

    private static bool Grows(Reading gate) => gate.Strategy!.GetOperator() is '+' or 'x';

    private bool Picks(Reading gate, Reading partner, int now, int ceiling)
    {
        bool sameKind = Grows(gate) == Grows(partner);
        // The pair's first gate, which stands on the left unless the pair slides: a fixed answer either way.
        bool leftOfPartner = gate.Gate.SceneObject.Parent?.ChildCount > 0 && ReferenceEquals(gate.Gate.SceneObject.Parent.GetChild(0), gate.Gate.SceneObject);
        if (Choice == GateChoice.Sign && sameKind && !Grows(gate))
        {
            if (gate.Hidden != partner.Hidden)
            {
                return partner.Hidden;
            }
            int smaller = gate.Strategy!.Operand, other = partner.Strategy!.Operand;
            return smaller < other || (smaller == other && leftOfPartner);
        }
        if (Choice == GateChoice.Random || (Choice == GateChoice.Sign && sameKind))
        {
            // A fixed draw per pair and attempt, the same every frame.
            bool left = BotDraw.At(gate.Gate.Pair!.SceneObject.Transform.Position, Attempt, Seed) < 0.5f;
            return left == leftOfPartner;
        }
        int mine = Worth(gate, now, ceiling), theirs = Worth(partner, now, ceiling);
        // Equal gates: the left one, so the bot does not dither between them.
        return mine > theirs || (mine == theirs && leftOfPartner);
    }

    private readonly record struct Reading(Gate Gate, IGateOperatorStrategy? Strategy, Vector3 At)
    {
        public bool Hidden { get; init; }

        /// <summary>Traps stand right before it.</summary>
        public bool Guarded { get; init; }

        /// <summary>What its guard of traps takes first, unless the character is already paying it.</summary>
        public int Toll { get; init; }

        /// <summary>Metres off the centre line of the guard's trap nearest the gate's middle: the way through.</summary>
        public float Through { get; init; }
    }
}
