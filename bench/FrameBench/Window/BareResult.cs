namespace RunBrawl.FrameBench.Window;

/// <summary>A bare loop's frame times, what opening its window and building the renderer's resources cost, and what a frame sent.</summary>
internal sealed record BareResult
{
    public FrameStats Frames { get; init; }

    public double OpenWindowMs { get; init; }

    public double MeshesMs { get; init; }

    public double ShaderMs { get; init; }

    public double FontsMs { get; init; }

    /// <summary>What one frame sent: the scene's draw calls and vertices, the particles' calls, the labels' and UI's.</summary>
    public int SceneDrawCalls { get; init; }

    public int SceneVertices { get; init; }

    public int ParticleDrawCalls { get; init; }

    public int ImmediateDrawCalls { get; init; }

    public int ImmediateVertices { get; init; }

    public int DrawCalls => SceneDrawCalls + ImmediateDrawCalls;

    public int Vertices => SceneVertices + ImmediateVertices;
}
