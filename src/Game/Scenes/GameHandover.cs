namespace RunBrawl.Game.Scenes;

/// <summary>
/// Where the game leaves a <see cref="Handover"/> for its host, which takes it after the step that asked. A
/// challenge is played as a game of its own: one started fresh replays exactly from its recording, one begun in
/// the middle of a launch (its random state, static state and object numbers already moved) could not.
/// </summary>
public static class GameHandover
{
    public static Handover? Asked { get; private set; }

    /// <summary>The first ask of a step wins; a second tap in the same step asks nothing more.</summary>
    public static void Ask(Handover handover) => Asked ??= handover;

    /// <summary>The host takes the ask (null when there is none).</summary>
    public static Handover? Take()
    {
        var asked = Asked;
        Asked = null;
        return asked;
    }

    internal static void ResetForNewGame() => Asked = null;
}
