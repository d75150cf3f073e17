namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// What drawing one frame cost: bytes the draw path allocated on the main thread, the scene's draw calls,
/// vertices and particle draws, those of the labels and UI, and whether the frame went straight to the window or
/// through the canvas texture.
/// </summary>
public readonly record struct DrawReport(long AllocatedBytes, int SceneDrawCalls, int SceneVertices, int ParticleDrawCalls, int ImmediateDrawCalls, int ImmediateVertices, bool Direct)
{
    public int DrawCalls => SceneDrawCalls + ImmediateDrawCalls;

    public int Vertices => SceneVertices + ImmediateVertices;
}
