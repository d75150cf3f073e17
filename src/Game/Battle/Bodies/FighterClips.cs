using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// The procedural clips of a body model and the animator controller that plays them: states Idle, Run (speed
/// from "Speed"), Greet, Jump, Landing, Rotate, FightIdle, Fight0 to Fight5, Hit, Dance, Dead; triggers
/// "Landing", "Move", "Dance" and "Dead". Clips are data shared by every animator.
/// </summary>
public static class FighterClips
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Greet = "Greet";
    public const string Jump = "Jump";
    public const string Landing = "Landing";
    public const string Rotate = "Rotate";
    public const string FightIdle = "FightIdle";
    public const string Hit = "Hit";
    public const string Dance = "Dance";
    public const string Dead = "Dead";

    /// <summary>Trigger that ends the wall-breaking spin.</summary>
    public const string Move = "Move";

    /// <summary>The float parameter that scales the run.</summary>
    public const string SpeedParameter = "Speed";

    /// <summary>Fight0 jab, Fight1 cross, Fight2 hook, Fight3 uppercut, Fight4 front kick, Fight5 roundhouse kick.</summary>
    public static IReadOnlyList<string> Attacks { get; } = new[] { "Fight0", "Fight1", "Fight2", "Fight3", "Fight4", "Fight5" };

    /// <summary>Seconds from the start of an attack state to its DamageHit event.</summary>
    public const float ImpactTime = FightClips.ImpactTime;

    // With "Speed" at its top value of 2 a stride takes 0.5 s: a brisk cadence for 10 m/s.
    private const float RunRate = 0.7f;

    private static readonly Lazy<IReadOnlyList<AnimatorState>> s_states = new(CreateStates);

    private static readonly Lazy<AnimatorController>[] s_controllers = BodyBuild.All
        .Select(build => new Lazy<AnimatorController>(() => CreateController(Idle, build.Weight)))
        .ToArray();

    /// <summary>The controller for the player's body model of build <paramref name="build"/>, starting in Idle.</summary>
    public static AnimatorController ControllerFor(int build) => s_controllers[Math.Clamp(build, 0, s_controllers.Length - 1)].Value;

    /// <summary>
    /// A controller over the same clips that starts in <paramref name="defaultState"/> (an opponent starts in
    /// FightIdle), running with the stride of a body of <paramref name="weight"/> (0 light to 1 heaviest).
    /// </summary>
    public static AnimatorController CreateController(string defaultState, float weight = 0f)
    {
        var controller = new AnimatorController(defaultState) { CrossFade = 0.1f };
        // Heavier bodies take slower strides at the same running speed.
        controller.AddState(new AnimatorState(Run, LocomotionClips.Run(weight)) { Speed = RunRate * (1f - (0.22f * weight)), SpeedParameter = SpeedParameter });
        foreach (var state in s_states.Value)
        {
            controller.AddState(state);
        }
        // From any state: a trigger left over from an interrupted clip would otherwise fire much later.
        return controller
            .AddTransition(Landing, null, Landing)
            .AddTransition(Move, null, Run)
            .AddTransition(Dance, null, Dance)
            .AddTransition(Dead, null, Dead);
    }

    private static IReadOnlyList<AnimatorState> CreateStates()
    {
        var states = new List<AnimatorState>
        {
            new(Idle, LocomotionClips.Idle()),
            new(Greet, LocomotionClips.Greet()) { NextState = Run },
            new(Jump, LocomotionClips.Jump()),
            new(Landing, LocomotionClips.Landing()) { NextState = Run },
            new(Rotate, LocomotionClips.Rotate()),
            new(FightIdle, FightClips.FightIdle()),
            new(Hit, FightClips.Hit()) { NextState = FightIdle },
            new(Dance, FightClips.Dance()),
            new(Dead, FightClips.Dead()),
        };
        var attacks = new[] { FightClips.Jab(), FightClips.Cross(), FightClips.Hook(), FightClips.Uppercut(), FightClips.FrontKick(), FightClips.Roundhouse() };
        foreach (var clip in attacks)
        {
            states.Add(new AnimatorState(clip.Name, clip) { NextState = FightIdle });
        }
        return states;
    }
}
