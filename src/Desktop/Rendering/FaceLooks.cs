using RunBrawl.Game.Battle.Bodies;

namespace RunBrawl.Desktop.Rendering;

/// <summary>How each <see cref="FaceLook"/> is drawn, in the enum's order: a handful of balls and bars.</summary>
public static class FaceLooks
{
    private const float EyeX = 0.17f;
    private const float EyeY = 0.10f;
    private const float MouthY = -0.16f;

    private static readonly FaceFeature[][] s_looks =
    {
        // Happy
        Join(Eyes(0.11f), Smile(0.30f, 18f)),
        // Grinning, mouth open with teeth
        Join(Eyes(0.11f), new[] { Bar(0f, MouthY - 0.02f, 0.34f, 0.14f, FaceInk.Dark), Bar(0f, MouthY + 0.03f, 0.30f, 0.04f, FaceInk.White) }),
        // Angry: brows down to the middle, frown
        Join(Eyes(0.10f), Brows(-22f, 0.08f), Frown(0.26f, 16f)),
        // Smug: half-closed eyes, crooked smile
        new[] { Bar(-EyeX, EyeY, 0.13f, 0.045f), Bar(EyeX, EyeY, 0.13f, 0.045f), Bar(0.04f, MouthY, 0.24f, 0.045f, angle: 12f) },
        // Surprised: big eyes, round open mouth
        Join(Eyes(0.14f), new[] { Ball(0f, MouthY - 0.03f, 0.13f, 0.16f) }),
        // Sad: brows up in the middle, frown
        Join(Eyes(0.10f), Brows(20f, 0.08f), Frown(0.24f, 20f)),
        // Determined: flat brows, flat mouth
        Join(Eyes(0.10f), Brows(0f, 0.08f), new[] { Bar(0f, MouthY, 0.26f, 0.05f) }),
        // Cheeky: a wink and a tongue
        Join(new[] { Ball(-EyeX, EyeY, 0.11f, 0.11f), Bar(EyeX, EyeY, 0.13f, 0.04f, angle: -10f) },
            Smile(0.28f, 18f), new[] { Ball(0.05f, MouthY - 0.05f, 0.09f, 0.09f, FaceInk.Red) }),
        // Shouting: angry brows, tall open mouth
        Join(Eyes(0.10f), Brows(-25f, 0.07f), new[] { Ball(0f, MouthY - 0.04f, 0.2f, 0.2f), Ball(0f, MouthY - 0.08f, 0.1f, 0.06f, FaceInk.Red) }),
        // Dizzy: crossed-out eyes, wobbly mouth
        new[]
        {
            Bar(-EyeX, EyeY, 0.14f, 0.04f, angle: 45f), Bar(-EyeX, EyeY, 0.14f, 0.04f, angle: -45f),
            Bar(EyeX, EyeY, 0.14f, 0.04f, angle: 45f), Bar(EyeX, EyeY, 0.14f, 0.04f, angle: -45f),
            Bar(-0.07f, MouthY, 0.13f, 0.04f, angle: 20f), Bar(0.07f, MouthY, 0.13f, 0.04f, angle: -20f),
        },
        // Cool: dark glasses and a grin
        Join(new[] { Bar(-EyeX, EyeY, 0.2f, 0.11f), Bar(EyeX, EyeY, 0.2f, 0.11f), Bar(0f, EyeY + 0.03f, 0.2f, 0.035f) }, Smile(0.26f, 14f)),
    };

    /// <summary>How many looks are drawn: one for each face look.</summary>
    public static int Count => s_looks.Length;

    /// <summary>The features of <paramref name="look"/>; looks out of range wrap around.</summary>
    public static ReadOnlySpan<FaceFeature> Get(int look) => s_looks[((look % Count) + Count) % Count];

    private static FaceFeature[] Eyes(float size) => new[] { Ball(-EyeX, EyeY, size * 0.85f, size), Ball(EyeX, EyeY, size * 0.85f, size) };

    /// <summary>Brows above the eyes; a negative tilt points them down towards the nose.</summary>
    private static FaceFeature[] Brows(float tilt, float lift) => new[]
    {
        Bar(-EyeX, EyeY + lift + 0.02f, 0.15f, 0.035f, angle: tilt),
        Bar(EyeX, EyeY + lift + 0.02f, 0.15f, 0.035f, angle: -tilt),
    };

    private static FaceFeature[] Smile(float width, float bend) => Curve(width, bend);

    private static FaceFeature[] Frown(float width, float bend) => Curve(width, -bend);

    /// <summary>A flat middle and two tipped ends: ends go up for a smile, down for a frown.</summary>
    private static FaceFeature[] Curve(float width, float bend)
    {
        float third = width / 3f;
        float lift = MathF.Sin(bend * MathF.PI / 180f) * third * 0.5f;
        return new[]
        {
            Bar(0f, MouthY, third * 1.1f, 0.045f),
            Bar(-third, MouthY + lift, third * 1.1f, 0.045f, angle: -bend),
            Bar(third, MouthY + lift, third * 1.1f, 0.045f, angle: bend),
        };
    }

    private static FaceFeature Ball(float x, float y, float w, float h, FaceInk ink = FaceInk.Dark) => new(FaceFeatureKind.Ball, ink, x, y, w, h);

    private static FaceFeature Bar(float x, float y, float w, float h, FaceInk ink = FaceInk.Dark, float angle = 0f) =>
        new(FaceFeatureKind.Bar, ink, x, y, w, h, angle);

    private static FaceFeature[] Join(params FaceFeature[][] parts) => parts.SelectMany(p => p).ToArray();
}
