using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>The opening both bench painters share: clear to the recorded background, paint the sky, enter 3D.</summary>
internal static class RecordedScene
{
    /// <summary>Ends with the 3D mode begun for <paramref name="list"/>'s camera.</summary>
    public static void Begin(DrawList list, Vector2 canvas, ImmediateBatch immediate)
    {
        var background = list.Background.ToRaylib();
        Raylib.ClearBackground(background);
        if (list.SkyTop is { } top)
        {
            SkyPainter.Draw(top.ToRaylib(), background, list.Forward, list.FieldOfView, canvas);
        }
        var camera = GlSpace.Camera(list.Eye, list.Forward, list.Up, list.FieldOfView);
        Rlgl.SetClipPlanes(list.Near, list.Far);
        // Entering 3D sends the sky's batch on its own: through ours first, so it is counted.
        immediate.Flush();
        CanvasView.Begin3D(camera, canvas);
    }
}
