using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>Something that draws a recorded frame with no game around it, and says what that cost in calls and vertices.</summary>
internal interface IScenePainter : IDisposable
{
    TextPainter Text { get; }

    /// <summary>Draw calls and vertices of the 3D scene (meshes, faces, particles) in the last frame.</summary>
    int SceneDrawCalls { get; }

    int SceneVertices { get; }

    int ParticleDrawCalls { get; }

    /// <summary>Draw calls and vertices of the labels and the UI, through rlgl's batch.</summary>
    int ImmediateDrawCalls { get; }

    int ImmediateVertices { get; }

    /// <summary>Draws into the canvas's place in the framebuffer, begun by the caller.</summary>
    void Draw(DrawList list, CanvasView view);
}
