using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Battle.Enemy;

/// <summary>
/// The enemy's animator: the fighters' guard, hit, dance and fall, and the six attacks retimed to a heavier
/// tempo, so the bigger opponent winds up longer and its blows land later than the player's.
/// </summary>
public static class EnemyClips
{
    /// <summary>Seconds from the start of an enemy attack state to its DamageHit.</summary>
    public const float ImpactTime = 0.42f;

    public const float AttackLength = 0.85f;

    private static readonly Lazy<AnimatorController> s_controller = new(Create);

    /// <summary>Shared by every enemy: clips are data.</summary>
    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Create()
    {
        var controller = new AnimatorController(FighterClips.FightIdle) { CrossFade = 0.1f };
        controller.AddState(new AnimatorState(FighterClips.FightIdle, FightClips.FightIdle()));
        controller.AddState(new AnimatorState(FighterClips.Hit, FightClips.Hit()) { NextState = FighterClips.FightIdle });
        controller.AddState(new AnimatorState(FighterClips.Dance, FightClips.Dance()));
        controller.AddState(new AnimatorState(FighterClips.Dead, FightClips.Dead()));
        var attacks = new[] { FightClips.Jab(), FightClips.Cross(), FightClips.Hook(), FightClips.Uppercut(), FightClips.FrontKick(), FightClips.Roundhouse() };
        foreach (var clip in attacks)
        {
            controller.AddState(new AnimatorState(clip.Name, Retime(clip)) { NextState = FighterClips.FightIdle });
        }
        // From any state, as for the player: the fall or the dance wins over whatever is playing.
        return controller
            .AddTransition(FighterClips.Dance, null, FighterClips.Dance)
            .AddTransition(FighterClips.Dead, null, FighterClips.Dead);
    }

    /// <summary>
    /// Stretches a player attack piecewise: its wind-up to end at <see cref="ImpactTime"/>, its recovery to end at
    /// <see cref="AttackLength"/>; keys and events move with the time they belong to.
    /// </summary>
    internal static AnimationClip Retime(AnimationClip attack)
    {
        var channels = attack.Channels.Select(c => new ClipChannel(c.BonePath, c.Property,
            c.Keys.Select(k => new Keyframe(Warp(k.Time), k.Value)).ToArray()));
        var events = attack.Events.Select(e => new ClipEvent(Warp(e.Time), e.Operation));
        return new AnimationClip(attack.Name, AttackLength, attack.Loop, channels, events);
    }

    internal static float Warp(float t) => t <= FightClips.ImpactTime
        ? t * (ImpactTime / FightClips.ImpactTime)
        : ImpactTime + ((t - FightClips.ImpactTime) * ((AttackLength - ImpactTime) / (FightClips.AttackLength - FightClips.ImpactTime)));
}
