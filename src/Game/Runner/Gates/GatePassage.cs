using System.Numerics;
using Observer;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// Applies the first gate of each pair that the character enters to its power, grows or shrinks it to match at
/// once, and lets the player see and hear what the gate did.
/// </summary>
public sealed class GatePassage : Component
{
    /// <summary>Used when the game data names no ceiling.</summary>
    public const int DefaultPowerCeiling = DataGame.DefaultGatePowerCeiling;

    private const float BandSize = 20f;

    public CharacterAttributes? character;

    /// <summary>No gate lifts power above this.</summary>
    public int powerCeiling = DefaultPowerCeiling;

    /// <summary>The floating number: shows the gate's label, then the new power.</summary>
    public SceneObject? numberEff;

    /// <summary>Bursts on the character when a gate changes its build, up or down.</summary>
    public SceneObject? growPopEff;
    public SceneObject? shrinkPopEff;

    /// <summary>Height of the floating number above the character's feet.</summary>
    public float numberHeight = 2.2f;

    public Color gainColor = Color.FromBytes(76, 220, 100);
    public Color lossColor = Color.FromBytes(240, 76, 76);
    public Color evenColor = Color.FromBytes(245, 245, 250);

    /// <summary>Copies made at the start: a number shows for under two seconds, a pop for under one.</summary>
    public const int NumbersReady = 2;
    public const int PopsReady = 2;

    private List<GatePassRecord> passed = new();
    private NumberLabels? _powerTexts;

    /// <summary>The gates that acted in this run, in order.</summary>
    public IReadOnlyList<GatePassRecord> Passed => passed;

    protected override void OnCloned()
    {
        passed = new List<GatePassRecord>();
        _powerTexts = null;
    }

    // The effect manager, built before the character, empties the pool in its own start, before this one.
    protected override void Start()
    {
        if (numberEff is not null)
        {
            SCR_Pool.Prewarm(numberEff, NumbersReady);
            // Every power a gate can make, written once at the start.
            _powerTexts = new NumberLabels(premade: Math.Max(powerCeiling, 0));
        }
        foreach (var pop in new[] { growPopEff, shrinkPopEff })
        {
            if (pop is not null)
            {
                SCR_Pool.Prewarm(pop, PopsReady);
            }
        }
    }

    /// <summary>Acts on the character if this gate has an operator and its pair has not been decided yet.</summary>
    public void Pass(Gate gate)
    {
        ArgumentNullException.ThrowIfNull(gate);
        if (character is null || gate.GateOperatorStrategy is not { } strategy)
        {
            return;
        }
        var pair = gate.Pair;
        if (pair is not null && !pair.Claim(gate))
        {
            return;
        }
        int before = (int)MathF.Max(character.power, 0f);
        int after = GatePower.Apply(strategy, before, powerCeiling);
        character.previousPower = character.power;
        character.power = after;
        CatchUpBand();
        passed.Add(new GatePassRecord(pair?.index ?? -1, gate.Label, before, after));
        Show(gate, pair, before, after);
    }

    /// <summary>The band steps once per <see cref="EventID.PowerModified"/>; a gate's jump needs as many as it crosses.</summary>
    private void CatchUpBand()
    {
        this.PostEvent(EventID.PowerModified);
        int steps = (int)(MathF.Abs(character!.power - character.sizeMin) / BandSize) + 1;
        for (int i = 0; i < steps && !character.BandHolds; i++)
        {
            this.PostEvent(EventID.PowerModified);
        }
    }

    private void Show(Gate gate, GatePair? pair, int before, int after)
    {
        var color = after > before ? gainColor : after < before ? lossColor : evenColor;
        AudioManager.Instance?.PlaySound(after > before ? ClipId.GateGain : after < before ? ClipId.GateLoss : ClipId.ButtonUp);
        gate.GetComponent<GateBreak>()?.Break(color);
        if (pair is not null)
        {
            for (int i = 0; i < pair.SceneObject.ChildCount; i++)
            {
                var other = pair.SceneObject.GetChild(i).GetComponent<GateBreak>();
                if (other is not null && !ReferenceEquals(other.SceneObject, gate.SceneObject))
                {
                    other.Close();
                }
            }
        }
        var body = character!.SceneObject;
        var feet = body.Transform.Position;
        if (numberEff is not null)
        {
            var number = EffectManager.PlaceOn(numberEff, feet + new Vector3(0f, numberHeight * body.Transform.LossyScale.Y, 0f), body);
            _powerTexts ??= new NumberLabels();
            number.GetComponent<GateNumber>()?.Show(gate.Label, _powerTexts.For(after), color);
        }
        int buildBefore = Build(before), buildAfter = Build(after);
        var pop = buildAfter > buildBefore ? growPopEff : buildAfter < buildBefore ? shrinkPopEff : null;
        if (pop is not null)
        {
            EffectManager.PlaceOn(pop, feet, body);
        }
    }

    private static int Build(int power) => (int)Math.Clamp(power / BandSize, 0f, 4f);
}
