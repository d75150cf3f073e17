namespace RunBrawl.FrameBench.Window;

/// <summary>
/// One cold start in the window. Times are monotonic clock stamps (<see cref="System.Diagnostics.Stopwatch"/>),
/// which every process on the machine shares, so the parent subtracts the moment it spawned this one.
/// </summary>
internal sealed record StartupResult
{
    public long MainStamp { get; init; }

    /// <summary>The host asks for the game: window, renderer (meshes, shader, fonts), audio device and synthesised sounds are ready.</summary>
    public long WindowReadyStamp { get; init; }

    /// <summary>The game is started: content loaded, saves opened, loading scene built.</summary>
    public long GameStartedStamp { get; init; }

    public long FirstFrameStamp { get; init; }

    /// <summary>From the start of the frame that loads the level scene until it is built and its creation hooks ran.</summary>
    public double LevelBuildMs { get; init; }

    /// <summary>From the start of that frame until the first frame of the new scene is shown (the frames under the change's cover and that one).</summary>
    public double LevelHitchMs { get; init; }

    /// <summary>The level scene loaded again in the same process (a replay): from the start of that frame until it is built.</summary>
    public double LevelReloadMs { get; init; }
}
