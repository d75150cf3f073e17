/*
 * Feeds hand-made boxes to TextOverlaps.Find and compares the reported pairs, in order, with the
 * expected ones. The cases vary position, size and draw order, the three things that decide
 * whether a text is crossed, covered or cut.
 */
using System.Numerics;
using RunBrawl.Harness.Probe;

namespace RunBrawl.Game.Tests.Harness;

/// <summary>The layout check on small fixtures: what counts as text over text, and what is fine.</summary>
public class TextOverlapsTests
{
    private static readonly Vector2 Canvas = new(540f, 960f);

    /// <summary>
    /// The path doubles as the text, and the default order of 1 leaves room for panels drawn before
    /// or after.
    /// </summary>
    private static TextBox Text(string path, float x, float y, float w = 100f, float h = 40f, int order = 1) =>
        new(path, path, new Vector2(x, y), new Vector2(w, h), order, IsPanel: false);

    private static TextBox Panel(string path, float x, float y, float w, float h, int order) =>
        new(path, "", new Vector2(x, y), new Vector2(w, h), order, IsPanel: true);

    /// <summary>
    /// Boxes start at x and extend by their width. The outline case spans 100 to 200 against a
    /// start of 198.5, and that 1.5 overlap is tolerated. "+1(" runs from 480 to 580, past the
    /// canvas width of 540, whereas "shop" crosses only the y = 0 border and is accepted. The
    /// dialog covers "hud" and "under" completely, so neither they nor their crossing is reported.
    /// </summary>
    public static TheoryData<string, TextBox[], string[]> Cases => new()
    {
        { "texts crossing", new[] { Text("a", 100, 100), Text("b", 150, 120, order: 2) }, new[] { "a x b" } },
        { "texts touching by an outline", new[] { Text("a", 100, 100), Text("b", 198.5f, 100, order: 2) }, Array.Empty<string>() },
        { "a world label under a HUD text", new[] { Text("world:gate", 100, 100, order: -1), Text("hud", 120, 130, order: 5) }, new[] { "world:gate x hud" } },
        { "a panel drawn after covers part", new[] { Text("title", 100, 100), Panel("drop", 60, 80, 60, 200, 3) }, new[] { "title x drop" } },
        { "a panel drawn before is its background", new[] { Panel("card", 0, 0, 540, 300, 0), Text("label", 100, 100) }, Array.Empty<string>() },
        { "a dialog hides what it covers whole", new[] { Text("hud", 100, 100), Text("under", 150, 110), Panel("dialog", 50, 50, 300, 200, 4), Text("ok", 160, 120, order: 5) }, Array.Empty<string>() },
        { "cut at the side", new[] { Text("+1(", 480, 500) }, new[] { "+1( x edge" } },
        { "sliding in from the bottom", new[] { Text("shop", 100, -20) }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTextOverTextAndNothingElse(string name, TextBox[] boxes, string[] expected)
    {
        // A finding without a second box means the text is cut by the canvas side, written here as
        // "edge".
        var found = TextOverlaps.Find(boxes, Canvas).Select(o => o.First.Path + " x " + (o.Second?.Path ?? "edge"));
        Assert.True(expected.SequenceEqual(found), $"{name}: {string.Join(", ", found)}");
    }
}
