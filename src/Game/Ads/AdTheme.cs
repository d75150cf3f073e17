/*
 * Maps a headline to one of four fixed palettes, using nothing but the text, so the same headline
 * gives the same colours wherever it is shown. For tries the hint words first and falls back to a
 * hash that indexes the palette array. Both tables hold references to the palettes declared above
 * them.
 */
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Ads;

/// <summary>The palette a house ad is drawn in, picked from its headline so each advertised game keeps its look.</summary>
public sealed record AdTheme(Color Sky, Color SkyLow, Color Hills, Color Ground, Color Glow, Color Mascot, Color Button)
{
    private static readonly AdTheme Night = new(
        Color.FromBytes(46, 52, 110), Color.FromBytes(86, 80, 160), Color.FromBytes(62, 130, 98),
        Color.FromBytes(88, 170, 104), Color.FromBytes(255, 236, 160), Color.FromBytes(150, 214, 120), Color.FromBytes(120, 200, 96));

    private static readonly AdTheme Shore = new(
        Color.FromBytes(120, 200, 250), Color.FromBytes(170, 226, 255), Color.FromBytes(54, 146, 214),
        Color.FromBytes(246, 214, 150), Color.FromBytes(255, 214, 80), Color.FromBytes(255, 150, 110), Color.FromBytes(40, 150, 230));

    private static readonly AdTheme Breeze = new(
        Color.FromBytes(150, 220, 240), Color.FromBytes(206, 240, 246), Color.FromBytes(120, 196, 110),
        Color.FromBytes(96, 176, 88), Color.FromBytes(255, 226, 110), Color.FromBytes(255, 120, 150), Color.FromBytes(250, 110, 140));

    private static readonly AdTheme Bakery = new(
        Color.FromBytes(255, 204, 160), Color.FromBytes(255, 228, 196), Color.FromBytes(214, 150, 96),
        Color.FromBytes(170, 108, 70), Color.FromBytes(255, 244, 214), Color.FromBytes(240, 186, 110), Color.FromBytes(236, 120, 70));

    /// <summary>
    /// Static fields initialise in textual order, so this table and the array below must stay after
    /// the palettes, or they would capture nulls.
    /// </summary>
    private static readonly (string Word, AdTheme Theme)[] s_hints =
    {
        ("moon", Night), ("garden", Night), ("tide", Shore), ("wave", Shore), ("shore", Shore),
        ("kite", Breeze), ("fly", Breeze), ("bake", Bakery), ("loaf", Bakery), ("bread", Bakery),
    };

    private static readonly AdTheme[] s_all = { Night, Shore, Breeze, Bakery };

    /// <summary>The theme whose hint word the headline holds, else one chosen by a stable hash of it.</summary>
    public static AdTheme For(string? headline)
    {
        string text = headline ?? "";
        // The first match in table order wins, not the first in the headline: "Tide and Moon" gets
        // Night. Words match inside longer ones, so "Butterfly" gets Breeze.
        foreach (var (word, theme) in s_hints)
        {
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return theme;
            }
        }
        // Computed by hand because .NET randomises string hash codes per process. An empty
        // headline leaves 17, and 17 % 4 = 1 picks Shore; "A" gives 17 * 31 + 65 = 592, remainder
        // 0, Night.
        uint hash = 17;
        foreach (char c in text)
        {
            hash = unchecked((hash * 31) + c);
        }
        // Reordering or extending the array changes which palette unhinted headlines receive.
        return s_all[hash % (uint)s_all.Length];
    }
}
