namespace RunBrawl.Game.Scenes;

/// <summary>What the game a host starts in place of the running one is for.</summary>
public enum HandoverKind
{
    /// <summary>A fresh game whose first level scene plays the day's challenge, recorded from its start.</summary>
    PlayChallenge,

    /// <summary>The kept recording of the day's challenge, played back to watch; then the game again.</summary>
    WatchChallenge,
}
