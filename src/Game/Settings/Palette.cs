using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Settings;

/// <summary>
/// The colours that tell good from bad. The default is green and red; the colour-blind palette uses sky blue
/// and orange from Okabe and Ito's set, which stay apart for red-blind, green-blind and blue-blind eyes, and
/// differ in lightness as well.
/// </summary>
public static class Palette
{
    public static readonly Color SafeGood = Color.FromBytes(86, 180, 233);
    public static readonly Color SafeBad = Color.FromBytes(230, 159, 0);

    public static bool ColourBlind => GameSettings.IsOn(GameSettings.ColourBlind);

    /// <summary>The good colour to show: <paramref name="usual"/>, or sky blue with the colour-blind palette (alpha kept).</summary>
    public static Color Good(Color usual) => ColourBlind ? SafeGood.WithAlpha(usual.A) : usual;

    /// <summary>The bad colour to show: <paramref name="usual"/>, or orange with the colour-blind palette (alpha kept).</summary>
    public static Color Bad(Color usual) => ColourBlind ? SafeBad.WithAlpha(usual.A) : usual;
}
