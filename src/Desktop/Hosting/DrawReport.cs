namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// What drawing one frame cost: bytes the draw path allocated on the main thread, the scene's draw calls,
/// vertices and particle draws, those of the labels and UI, whether the frame went straight to the window or
/// through the canvas texture, and whether it was shown (a frame under a scene change's cover is not).
/// </summary>
public readonly record struct DrawReport(long AllocatedBytes, int SceneDrawCalls, int SceneVertices, int ParticleDrawCalls, int ImmediateDrawCalls, int ImmediateVertices, bool Direct, bool Shown)
{
    public int DrawCalls => SceneDrawCalls + ImmediateDrawCalls;

    public int Vertices => SceneVertices + ImmediateVertices;
}
