using System.Numerics;
using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The visible part of a partly filled image, in screen pixels (y down): horizontal fills grow from the left,
/// vertical ones from the bottom, radial ones clockwise from twelve o'clock.
/// </summary>
public static class FillGeometry
{
    /// <summary>Points a radial fill may need: the centre, one per step of the sweep and the end.</summary>
    public const int MaxRadialPoints = RadialSteps + 2;

    private const int RadialSteps = 96;

    public static Rectangle Horizontal(Rectangle full, float fill) => new(full.X, full.Y, full.Width * Math.Clamp(fill, 0f, 1f), full.Height);

    public static Rectangle Vertical(Rectangle full, float fill)
    {
        float h = full.Height * Math.Clamp(fill, 0f, 1f);
        return new Rectangle(full.X, full.Y + full.Height - h, full.Width, h);
    }

    /// <summary>
    /// A triangle fan (centre first) covering <paramref name="fill"/> of the rectangle, or of the ellipse inside
    /// it; returns how many points it wrote.
    /// </summary>
    public static int Radial(Rectangle full, float fill, bool ellipse, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        var center = new Vector2(full.X + full.Width * 0.5f, full.Y + full.Height * 0.5f);
        var half = new Vector2(full.Width * 0.5f, full.Height * 0.5f);
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        points[0] = center;
        for (int i = 0; i <= steps; i++)
        {
            // Angle 0 is straight up; screen y grows downwards, so +sin goes clockwise.
            float angle = MathF.Tau * fill * i / steps;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            points[i + 1] = center + (ellipse ? dir * half : dir * ToBoxEdge(dir, half));
        }
        return steps + 2;
    }

    /// <summary>Distance along a unit direction from the centre to the edge of a box of half size <paramref name="half"/>.</summary>
    private static float ToBoxEdge(Vector2 dir, Vector2 half)
    {
        float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return MathF.Min(tx, ty);
    }
}
