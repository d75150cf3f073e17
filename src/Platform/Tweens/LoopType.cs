namespace RunBrawl.Platform.Tweens;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forwards again.</summary>
    Restart,

    /// <summary>Play the previous loop backwards (back and forth).</summary>
    Yoyo,
}
