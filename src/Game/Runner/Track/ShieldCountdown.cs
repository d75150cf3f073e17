using RunBrawl.Game.Feedback;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Game.Runner.Track;

/// <summary>
/// Runs the shield's expiry count on the character's own object, so the count outlives the pickup that started it
/// and the next pickup can cancel it.
/// </summary>
public sealed class ShieldCountdown : Component
{
    /// <summary>Seconds of game time the shield lasts after the last pickup.</summary>
    public const float Seconds = 5f;

    /// <summary>The running count, if any.</summary>
    public RoutineHandle? Running { get; private set; }

    /// <summary>The countdown on the character's object, added the first time a shield is taken.</summary>
    public static ShieldCountdown On(CharacterAttributes character)
        => character.GetComponent<ShieldCountdown>() ?? character.SceneObject.AddComponent<ShieldCountdown>();

    public void Cancel()
    {
        Running?.Stop();
        Running = null;
    }

    /// <summary>Starts a fresh count that unshields <paramref name="character"/> when it ends.</summary>
    public RoutineHandle Begin(CharacterAttributes character)
    {
        Running = StartRoutine(Expire(character));
        return Running;
    }

    private IEnumerator<Wait> Expire(CharacterAttributes character)
    {
        yield return Wait.ForSeconds(Seconds);
        Running = null;
        character.shielded = false;
        EffectManager.instance?.shieldEff?.SetActive(false);
        ScreenCues.Current?.Show(ScreenCues.ShieldGone);
    }
}
