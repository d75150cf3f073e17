using System.Numerics;
using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the scene: the horizon colour at the horizon, blending to the top colour by 45 degrees
/// above it, so every camera shows the same sky whatever its pitch. Below the horizon the clear colour stays.
/// </summary>
internal static class SkyPainter
{
    private const float FullSkyDegrees = 45f;

    public static void Draw(Color top, Color horizon, Vector3 forward, float fieldOfView, Vector2 canvas)
    {
        float halfFov = fieldOfView * MathF.PI / 360f;
        // How far the camera looks below the horizontal, and where the horizon then falls on the canvas.
        float down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        if (down >= halfFov + (MathF.PI / 2f) - 0.01f || down >= (MathF.PI / 2f) - 0.01f)
        {
            return;
        }
        float horizonY = canvas.Y * 0.5f * (1f - (MathF.Tan(down) / MathF.Tan(halfFov)));
        if (horizonY <= 1f)
        {
            return;
        }
        float share = Math.Clamp((halfFov - down) * 180f / MathF.PI / FullSkyDegrees, 0f, 1f);
        var upper = new Color(Mix(horizon.R, top.R, share), Mix(horizon.G, top.G, share), Mix(horizon.B, top.B, share), (byte)255);
        int height = (int)MathF.Ceiling(MathF.Min(horizonY, canvas.Y));
        Raylib.DrawRectangleGradientV(0, 0, (int)canvas.X, height, upper, horizon with { A = 255 });
    }

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
