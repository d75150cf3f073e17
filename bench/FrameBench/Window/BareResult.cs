namespace RunBrawl.FrameBench.Window;

/// <summary>The bare loop's frame times, and what opening its window and building the renderer's resources cost.</summary>
internal sealed record BareResult
{
    public FrameStats Frames { get; init; }

    public double OpenWindowMs { get; init; }

    public double MeshesMs { get; init; }

    public double ShaderMs { get; init; }

    public double FontsMs { get; init; }
}
