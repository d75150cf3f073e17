using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>
/// Where a pickup's floating number starts so that it never ghosts into the numbers already over the character:
/// one slot higher for every number still rising, and off to the side while a gate's number stands there.
/// </summary>
internal static class RunNumberSpacing
{
    public const float SlotHeight = 0.75f;
    public const float GateSideStep = 1.4f;

    /// <param name="touched">The object that touched (the number's parent).</param>
    /// <param name="character">The character it belongs to, which carries the gates' numbers.</param>
    public static Vector3 Start(SceneObject touched, SceneObject character, Vector3 spawn)
    {
        int rising = 0;
        bool gateShown = false;
        Count(touched, ref rising, ref gateShown);
        if (!ReferenceEquals(touched, character))
        {
            Count(character, ref rising, ref gateShown);
        }
        var start = spawn + new Vector3(0f, rising * SlotHeight, 0f);
        return gateShown ? start - (character.Transform.Right * GateSideStep) : start;
    }

    private static void Count(SceneObject parent, ref int rising, ref bool gateShown)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.ActiveSelf || child.PendingDestroyOrGone)
            {
                continue;
            }
            if (child.GetComponent<DamageEffMove>() is { IsRising: true })
            {
                rising++;
            }
            else if (child.GetComponent<GateNumber>() is not null)
            {
                gateShown = true;
            }
        }
    }
}
