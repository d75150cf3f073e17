/*
 * Paints a named icon straight into the current frame: Draw rejects unknown names and invisible or
 * tiny icons, chooses the inks, then runs the same shape routine twice, first as a one-colour
 * shadow set slightly lower and then in colour. Shapes are given in fractions of the icon size
 * around its centre and turned into pixels by P and R, so each icon scales as a whole. Within an
 * icon later shapes cover earlier ones, so the order of the draw calls is part of the picture. The
 * only state kept between calls is a cache of names with their suffix cut off.
 */
using System.Numerics;
using Raylib_cs;
using RunBrawl.Game.Scenes;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws the UI's icons from raylib shapes in a square of side s around a centre, with a soft drop shadow.
/// In white, coin, heart, fist, muscle and star keep their own colours; any other tint paints the icon in it.
/// </summary>
internal static class IconPainter
{
    private const string OffSuffix = "-off";

    /// <summary>
    /// Hole is left at default in the palettes because InkFor always replaces it with the caller's
    /// colour.
    /// </summary>
    private static readonly IconInk s_coin = new(new RlColor(255, 200, 46, 255), new RlColor(206, 132, 20, 255), new RlColor(255, 242, 170, 255), default);
    private static readonly IconInk s_heart = new(new RlColor(240, 64, 96, 255), new RlColor(180, 36, 66, 255), new RlColor(255, 200, 210, 255), default);
    private static readonly IconInk s_fist = new(new RlColor(255, 196, 150, 255), new RlColor(196, 112, 76, 255), new RlColor(255, 226, 200, 255), default);
    /// <summary>
    /// Maps a suffixed name to its base name. Entries are never removed, so it grows by one for
    /// each distinct name ending in the suffix, known or not, and it has no lock, so callers must
    /// stay on one thread.
    /// </summary>
    private static readonly Dictionary<string, string> s_baseNames = new(StringComparer.Ordinal);
    private static readonly IconInk s_star = new(new RlColor(255, 210, 50, 255), new RlColor(222, 150, 24, 255), new RlColor(255, 246, 180, 255), default);

    /// <summary>The icons this painter knows; any of them with "-off" appended is drawn struck through.</summary>
    public static bool IsKnown(string name) => IsBase(name) || (name.EndsWith(OffSuffix, StringComparison.Ordinal) && IsBase(BaseName(name)));

    /// <summary>
    /// A new icon must be added here and in the switch in Paint: missing here, Draw returns early;
    /// missing there, nothing but the slash of its "-off" form is painted. A palette in InkFor is
    /// optional.
    /// </summary>
    private static bool IsBase(string name) => name is IconName.Coin or IconName.Heart or IconName.Fist or IconName.Pause
        or IconName.Gear or IconName.Sound or IconName.Music or IconName.Play or IconName.Home or IconName.Replay
        or IconName.Close or IconName.Video or IconName.Star or IconName.Power or IconName.Muscle or IconName.Hand;

    /// <summary>"sound-off" to "sound", cut once and remembered so steady frames allocate nothing.</summary>
    private static string BaseName(string name)
    {
        // Names without the suffix come back as they are and never reach the cache, so Draw can
        // pass any known name. Only one suffix is cut: "sound-off-off" gives "sound-off", which is
        // no base name and so is unknown.
        if (name.Length <= OffSuffix.Length || !name.EndsWith(OffSuffix, StringComparison.Ordinal))
        {
            return name;
        }
        if (!s_baseNames.TryGetValue(name, out var cut))
        {
            cut = name[..^OffSuffix.Length];
            s_baseNames.Add(name, cut);
        }
        return cut;
    }

    /// <param name="hole">Colour seen through holes (the door of the home icon): the button behind the icon.</param>
    public static void Draw(string name, Vector2 c, float s, RlColor tint, RlColor hole)
    {
        if (!IsKnown(name) || tint.A == 0 || s < 2f)
        {
            return;
        }
        // The shadow follows the tint's opacity, so a fading icon takes its shadow along: alpha
        // 255 gives 71.
        var shadow = IconInk.Flat(new RlColor(0, 0, 0, (int)(tint.A * 0.28f)));
        var ink = InkFor(BaseName(name), tint, hole);
        // IsKnown has already passed, so a name that is not a base name can only be one with the
        // suffix.
        bool off = !IsBase(name);
        var shadowAt = c + new Vector2(0f, s * 0.06f);
        // The shadow goes first so that the icon covers all of it but the strip that shows below.
        Paint(BaseName(name), shadowAt, s, shadow, off);
        Paint(BaseName(name), c, s, ink, off);
    }

    /// <summary>White keeps an icon's own colours (if it has any); any other colour paints the whole icon in it.</summary>
    private static IconInk InkFor(string name, RlColor tint, RlColor hole)
    {
        var palette = name switch
        {
            IconName.Coin => s_coin,
            IconName.Heart => s_heart,
            IconName.Fist or IconName.Muscle => s_fist,
            IconName.Star => s_star,
            _ => (IconInk?)null,
        };
        // Only red, green and blue decide whether the tint counts as white; its alpha then fades
        // the palette. The hole colour keeps its own alpha, as it stands for what lies behind the
        // icon.
        if (palette is { } p && tint.R == 255 && tint.G == 255 && tint.B == 255)
        {
            float a = tint.A / 255f;
            return new IconInk(ColorConvert.WithAlpha(p.Main, a), ColorConvert.WithAlpha(p.Dark, a), ColorConvert.WithAlpha(p.Light, a), hole);
        }
        // Also reached by white icons without a palette. A white opaque tint gives a Dark of 183
        // in each channel (255 * 0.72, cut to a byte) and a Light of white at alpha 153.
        return new IconInk(tint, ColorConvert.Shade(tint, 0.72f), ColorConvert.WithAlpha(new RlColor(255, 255, 255, 255), tint.A / 255f * 0.6f), hole);
    }

    /// <summary>
    /// Expects the base name, with the suffix already turned into struck.
    /// </summary>
    private static void Paint(string name, Vector2 c, float s, in IconInk ink, bool struck)
    {
        Paint(name, c, s, ink);
        if (struck)
        {
            // A slash edged in the background colour so it reads across the icon.
            var from = P(c, s, -0.4f, -0.4f);
            var to = P(c, s, 0.4f, 0.4f);
            // The wide line goes first and the narrow one over it, leaving an edge of 0.05 of the
            // size on each side: at size 40, lines of 8 and 4 pixels leave 2. In the shadow pass
            // both have the same colour.
            Line(from, to, 0.2f * s, ink.Hole);
            Line(from, to, 0.1f * s, ink.Main);
        }
    }

    private static void Paint(string name, Vector2 c, float s, in IconInk ink)
    {
        switch (name)
        {
            case IconName.Coin: Coin(c, s, ink); break;
            case IconName.Heart: Heart(c, s, ink); break;
            case IconName.Fist: Fist(c, s, ink); break;
            case IconName.Pause: Pause(c, s, ink); break;
            case IconName.Gear: Gear(c, s, ink); break;
            case IconName.Sound: Sound(c, s, ink); break;
            case IconName.Music: Music(c, s, ink); break;
            case IconName.Play: Raylib.DrawTriangle(P(c, s, -0.24f, -0.34f), P(c, s, -0.24f, 0.34f), P(c, s, 0.36f, 0f), ink.Main); break;
            case IconName.Home: Home(c, s, ink); break;
            case IconName.Replay: Replay(c, s, ink); break;
            case IconName.Close: Close(c, s, ink); break;
            case IconName.Video: Video(c, s, ink); break;
            case IconName.Star: Star(c, s, ink); break;
            case IconName.Power: Power(c, s, ink); break;
            case IconName.Muscle: Muscle(c, s, ink); break;
            case IconName.Hand: Hand(c, s, ink); break;
        }
    }

    /// <summary>The point at (x, y) times the size from the centre; y grows downwards.</summary>
    private static Vector2 P(Vector2 c, float s, float x, float y) => new(c.X + x * s, c.Y + y * s);

    /// <summary>
    /// Here (x, y) is the top left corner, not the middle, so a shape centred on the icon has x =
    /// -w / 2, as the coin's bar with -0.07 and 0.14.
    /// </summary>
    private static Rectangle R(Vector2 c, float s, float x, float y, float w, float h) => new(c.X + x * s, c.Y + y * s, w * s, h * s);

    private static void Coin(Vector2 c, float s, in IconInk ink)
    {
        // The smaller disc on top leaves a dark rim 0.09 of the size wide.
        Raylib.DrawCircleV(c, 0.48f * s, ink.Dark);
        Raylib.DrawCircleV(c, 0.39f * s, ink.Main);
        Raylib.DrawRectangleRounded(R(c, s, -0.07f, -0.21f, 0.14f, 0.42f), 1f, 6, ink.Dark);
        Raylib.DrawCircleV(P(c, s, -0.17f, -0.17f), 0.07f * s, ink.Light);
    }

    private static void Heart(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawCircleV(P(c, s, -0.21f, -0.12f), 0.25f * s, ink.Main);
        Raylib.DrawCircleV(P(c, s, 0.21f, -0.12f), 0.25f * s, ink.Main);
        // The triangle's upper corners lie almost on the rims of the two discs (0.253 from their
        // centres against a radius of 0.25), so the outline runs on without a step.
        Raylib.DrawTriangle(P(c, s, -0.45f, -0.04f), P(c, s, 0f, 0.44f), P(c, s, 0.45f, -0.04f), ink.Main);
        Raylib.DrawCircleV(P(c, s, -0.24f, -0.18f), 0.07f * s, ink.Light);
    }

    private static void Fist(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawRectangleRounded(R(c, s, -0.36f, -0.24f, 0.72f, 0.6f), 0.45f, 8, ink.Main);
        // Knuckles sit at -0.27, -0.09, 0.09 and 0.27. Each groove lies halfway back to the
        // previous knuckle, so the first has none, and it is drawn once both discs beside it are
        // down. The floor of one pixel keeps grooves visible below a size of about 29.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.27f + i * 0.18f;
            Raylib.DrawCircleV(P(c, s, x, -0.22f), 0.1f * s, ink.Main);
            if (i > 0)
            {
                Line(P(c, s, x - 0.09f, -0.26f), P(c, s, x - 0.09f, -0.06f), MathF.Max(1f, 0.035f * s), ink.Dark);
            }
        }
        // The light thumb lies inside the dark one and sits high in it, leaving an outline of 0.01
        // above and 0.03 below.
        Raylib.DrawRectangleRounded(R(c, s, -0.36f, 0.0f, 0.5f, 0.16f), 1f, 6, ink.Dark);
        Raylib.DrawRectangleRounded(R(c, s, -0.34f, 0.01f, 0.46f, 0.12f), 1f, 6, ink.Light);
    }

    /// <summary>A hand with its index finger up, as a finger on a touch screen.</summary>
    private static void Hand(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawRectangleRounded(R(c, s, -0.1f, -0.44f, 0.2f, 0.56f), 1f, 8, ink.Main);
        Raylib.DrawRectangleRounded(R(c, s, -0.3f, -0.04f, 0.6f, 0.46f), 0.5f, 8, ink.Main);
        Raylib.DrawRectangleRounded(R(c, s, -0.42f, 0.0f, 0.18f, 0.3f), 1f, 6, ink.Main);
        Line(P(c, s, 0.1f, 0.02f), P(c, s, 0.1f, 0.16f), MathF.Max(1f, 0.035f * s), ink.Dark);
        Line(P(c, s, 0.2f, 0.04f), P(c, s, 0.2f, 0.16f), MathF.Max(1f, 0.035f * s), ink.Dark);
    }

    private static void Pause(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawRectangleRounded(R(c, s, -0.25f, -0.32f, 0.18f, 0.64f), 0.5f, 6, ink.Main);
        Raylib.DrawRectangleRounded(R(c, s, 0.07f, -0.32f, 0.18f, 0.64f), 0.5f, 6, ink.Main);
    }

    private static void Gear(Vector2 c, float s, in IconInk ink)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.37f * s);
            // The origin is half the tooth's size, so each square turns about its own centre, and
            // its angle makes it face outwards. Teeth start at radius 0.27, inside the ring's
            // outer edge at 0.36, so no gap opens between them.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, 0.2f * s, 0.2f * s), new Vector2(0.1f * s, 0.1f * s), a * 180f / MathF.PI, ink.Main);
        }
        Raylib.DrawRing(c, 0.14f * s, 0.36f * s, 0f, 360f, 28, ink.Main);
    }

    private static void Sound(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawRectangleRec(R(c, s, -0.4f, -0.13f, 0.18f, 0.26f), ink.Main);
        Raylib.DrawTriangle(P(c, s, -0.24f, -0.13f), P(c, s, 0.02f, -0.34f), P(c, s, 0.02f, 0.34f), ink.Main);
        Raylib.DrawTriangle(P(c, s, -0.24f, -0.13f), P(c, s, 0.02f, 0.34f), P(c, s, -0.24f, 0.13f), ink.Main);
        // Both sound waves share this centre, which keeps them parallel; their arcs reach 50
        // degrees to either side of straight right.
        var mouth = P(c, s, 0.04f, 0f);
        Raylib.DrawRing(mouth, 0.13f * s, 0.2f * s, -50f, 50f, 10, ink.Main);
        Raylib.DrawRing(mouth, 0.27f * s, 0.34f * s, -50f, 50f, 12, ink.Main);
    }

    private static void Music(Vector2 c, float s, in IconInk ink)
    {
        // The right note is the left one moved by 0.44 across and 0.08 up, and the beam rises by
        // the same 0.08. Stems end 0.03 above the beam's middle line, hidden within its half
        // thickness of 0.07.
        float stem = MathF.Max(1.5f, 0.075f * s);
        DrawEllipse(P(c, s, -0.2f, 0.25f), 0.14f * s, 0.105f * s, ink.Main);
        DrawEllipse(P(c, s, 0.24f, 0.17f), 0.14f * s, 0.105f * s, ink.Main);
        Line(P(c, s, -0.08f, 0.25f), P(c, s, -0.08f, -0.3f), stem, ink.Main);
        Line(P(c, s, 0.36f, 0.17f), P(c, s, 0.36f, -0.38f), stem, ink.Main);
        Line(P(c, s, -0.08f, -0.27f), P(c, s, 0.36f, -0.35f), 0.14f * s, ink.Main);
    }

    /// <summary>
    /// A straight bar, as raylib's DrawLineEx draws it, but as a quad on the shapes texture: DrawLineEx sends
    /// untextured triangles, and every switch between those and the quads of the rest costs a draw call.
    /// </summary>
    private static void Line(Vector2 from, Vector2 to, float thick, RlColor color)
    {
        var along = to - from;
        float length = along.Length();
        // A bar without length has no direction to turn to, so it is skipped.
        if (length <= 0f || thick <= 0f)
        {
            return;
        }
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        // The pivot is the middle of the bar's left end, placed on the start point, so the
        // thickness spreads evenly to both sides. From (10, 10) to (10, 30) the length is 20 and
        // the angle 90 degrees, which points down the screen. Ends are square and stop exactly at
        // the two points.
        Raylib.DrawRectanglePro(new Rectangle(from.X, from.Y, length, thick), new Vector2(0f, thick * 0.5f), degrees, color);
    }

    /// <summary>
    /// The tilt is fixed at 20 degrees, right end up, as note heads need it. rx is a divisor and
    /// must be above zero.
    /// </summary>
    private static void DrawEllipse(Vector2 center, float rx, float ry, RlColor color)
    {
        // raylib's ellipse takes whole-pixel centres; a scaled circle keeps sub-pixel placement.
        Rlgl.PushMatrix();
        // These apply to the circle in reverse order: it is flattened first, then tilted, then
        // moved into place. The push and pop around them keep the transform from reaching later
        // shapes.
        Rlgl.Translatef(center.X, center.Y, 0f);
        Rlgl.Rotatef(-20f, 0f, 0f, 1f);
        Rlgl.Scalef(1f, ry / rx, 1f);
        Raylib.DrawCircleV(Vector2.Zero, rx, color);
        Rlgl.PopMatrix();
    }

    private static void Home(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawTriangle(P(c, s, -0.44f, -0.02f), P(c, s, 0f, -0.42f), P(c, s, 0.44f, -0.02f), ink.Main);
        Raylib.DrawRectangleRec(R(c, s, -0.29f, -0.06f, 0.58f, 0.44f), ink.Main);
        // The door ends at 0.38, level with the bottom of the wall, and must follow the wall to
        // show on it.
        Raylib.DrawRectangleRounded(R(c, s, -0.09f, 0.12f, 0.18f, 0.26f), 0.3f, 4, ink.Hole);
    }

    private static void Replay(Vector2 c, float s, in IconInk ink)
    {
        // Degrees run clockwise from the right, so the arc covers 265 of them and leaves a gap of
        // 95 at the top.
        const float start = -20f;
        const float end = 245f;
        Raylib.DrawRing(c, 0.22f * s, 0.34f * s, start, end, 30, ink.Main);
        // Arrowhead at the end of the arc, pointing on round the circle.
        float a = end * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The radial turned by a quarter, which with y down points the way the angle grows, so the
        // arrow carries on from the end of the arc. Its base is centred on radius 0.28, midway
        // between the ring's 0.22 and 0.34.
        var tangent = new Vector2(-radial.Y, radial.X);
        var mid = c + radial * (0.28f * s);
        Raylib.DrawTriangle(mid + radial * (0.2f * s), mid - radial * (0.2f * s), mid + tangent * (0.24f * s), ink.Main);
    }

    private static void Close(Vector2 c, float s, in IconInk ink)
    {
        var size = new Rectangle(c.X, c.Y, 0.19f * s, 0.84f * s);
        // Half the bar's size, so both bars turn about the icon's centre and cross there.
        var origin = new Vector2(0.095f * s, 0.42f * s);
        Raylib.DrawRectanglePro(size, origin, 45f, ink.Main);
        Raylib.DrawRectanglePro(size, origin, -45f, ink.Main);
    }

    private static void Video(Vector2 c, float s, in IconInk ink)
    {
        Raylib.DrawRectangleRounded(R(c, s, -0.44f, -0.23f, 0.6f, 0.46f), 0.3f, 6, ink.Main);
        Raylib.DrawTriangle(P(c, s, 0.12f, 0f), P(c, s, 0.44f, -0.24f), P(c, s, 0.44f, 0.24f), ink.Main);
    }

    private static void Power(Vector2 c, float s, in IconInk ink)
    {
        // Screen angles run clockwise from the right: the gap is at the top, round 270 degrees.
        Raylib.DrawRing(P(c, s, 0f, 0.04f), 0.25f * s, 0.36f * s, -55f, 235f, 28, ink.Main);
        // The stroke runs down through the ring's 70 degree gap. At the inner radius the gap is
        // about 0.14 wide to each side, against the stroke's 0.065, so the two stay apart.
        Raylib.DrawRectangleRounded(R(c, s, -0.065f, -0.44f, 0.13f, 0.46f), 1f, 6, ink.Main);
    }

    private static void Muscle(Vector2 c, float s, in IconInk ink)
    {
        float arm = 0.24f * s;
        var shoulder = P(c, s, -0.4f, 0.24f);
        var elbow = P(c, s, 0.12f, 0.22f);
        var wrist = P(c, s, 0.2f, -0.2f);
        Line(shoulder, elbow, arm, ink.Main);
        // Lines have square ends, so this disc, as wide as the upper arm, rounds the joint where
        // the two bars meet at an angle.
        Raylib.DrawCircleV(elbow, arm * 0.5f, ink.Main);
        Line(elbow, wrist, arm * 0.85f, ink.Main);
        Raylib.DrawCircleV(P(c, s, 0.2f, -0.3f), 0.16f * s, ink.Main);
        // The bulge of the biceps, with a crease under it.
        Raylib.DrawCircleV(P(c, s, -0.1f, 0.08f), 0.2f * s, ink.Main);
        // The biceps disc reaches down to 0.28 and would cover this crease at 0.2 if it were drawn
        // later.
        Line(P(c, s, -0.24f, 0.2f), P(c, s, 0.02f, 0.2f), MathF.Max(1f, 0.04f * s), ink.Dark);
        Raylib.DrawCircleV(P(c, s, -0.16f, 0.0f), 0.05f * s, ink.Light);
    }

    private static unsafe void Star(Vector2 c, float s, in IconInk ink)
    {
        // Centre, ten alternating outer and inner points, and the first again to close the fan.
        var points = stackalloc Vector2[12];
        // The whole star is moved down by 0.04 because its top point reaches 0.5 up but its lower
        // points only about 0.4 down; moved, it spans roughly -0.46 to 0.44.
        points[0] = c + new Vector2(0f, 0.04f * s);
        for (int i = 0; i <= 10; i++)
        {
            // Starts straight up and steps by 36 degrees: even steps give the outer points, odd
            // ones the inner, and step 10 has come full circle to the first.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.5f : 0.21f) * s;
            points[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0f, 0.04f * s);
        }
        Raylib.DrawTriangleFan(points, 12, ink.Main);
        Raylib.DrawCircleV(P(c, s, -0.06f, -0.04f), 0.07f * s, ink.Light);
    }
}
