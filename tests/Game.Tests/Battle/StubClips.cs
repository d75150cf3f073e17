/*
 * Builds an animator controller whose states have lengths, loop flags and successors but no bone
 * channels, so battle tests can follow state changes while no bone moves.
 */
using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Tests.Battle;

/// <summary>An animator controller with the fighters' state names and motionless clips, for tests of the rules.</summary>
internal static class StubClips
{
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Idle");
        c.AddState(new AnimatorState("Idle", Clip("Idle", 1f, loop: true)));
        c.AddState(new AnimatorState("FightIdle", Clip("FightIdle", 1f, loop: true)));
        // Hit and the six attacks Fight0 to Fight5 name FightIdle as their successor, which brings
        // a fighter back to its stance; Dead names none.
        c.AddState(new AnimatorState("Hit", Clip("Hit", 0.4f, loop: false)) { NextState = "FightIdle" });
        for (int i = 0; i < 6; i++)
        {
            string name = "Fight" + i;
            c.AddState(new AnimatorState(name, Clip(name, 0.6f, loop: false)) { NextState = "FightIdle" });
        }
        c.AddState(new AnimatorState("Dance", Clip("Dance", 1f, loop: true)));
        c.AddState(new AnimatorState("Dead", Clip("Dead", 1f, loop: false)));
        c.AddTransition("Dance", null, "Dance");
        c.AddTransition("Dead", null, "Dead");
        return c;
    }

    private static AnimationClip Clip(string name, float length, bool loop)
        => new(name, length, loop, Array.Empty<ClipChannel>());
}
