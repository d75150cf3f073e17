/*
 * Checks two drawing helpers on plain values, without opening a window. FillGeometry cuts a box
 * down to a filled fraction, and Utf8Cache keeps the zero-terminated bytes of texts. The cache
 * tests move time on by calling NextFrame themselves and compare array references as well as
 * contents, which tells a kept or reused array from a new one.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>Checks partly filled images and the cache of texts handed to raylib.</summary>
public sealed class FillAndTextTests
{
    private static readonly Rectangle s_box = new(100f, 200f, 80f, 40f);

    /// <summary>
    /// The fraction is clamped to 0..1: 0.25 of 80 gives a width of 20, 1.5 stays at 80 and -1
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 100f, 200f, 20f, 40f)]
    [InlineData(1.5f, 100f, 200f, 80f, 40f)]
    [InlineData(-1f, 100f, 200f, 0f, 40f)]
    public void HorizontalFillsGrowFromTheLeft(float fill, float x, float y, float w, float h)
    {
        Assert.Equal(new Rectangle(x, y, w, h), FillGeometry.Horizontal(s_box, fill));
    }

    [Fact]
    public void VerticalFillsGrowFromTheBottomOfTheScreenRectangle()
    {
        // A quarter of 40 is 10, and the bottom edge stays at 240, so the top moves down to 230.
        Assert.Equal(new Rectangle(100f, 230f, 80f, 10f), FillGeometry.Vertical(s_box, 0.25f));
    }

    [Theory]
    // A quarter ends at three o'clock, a half at six, on the box's edge.
    [InlineData(0.25f, 180f, 220f)]
    [InlineData(0.5f, 140f, 240f)]
    [InlineData(1f, 140f, 200f)]
    public void RadialFillsSweepClockwiseFromTwelve(float fill, float endX, float endY)
    {
        // The caller owns the buffer and sizes it for the largest sweep; only the first count
        // entries are filled for a given call.
        var points = new Vector2[FillGeometry.MaxRadialPoints];

        int count = FillGeometry.Radial(s_box, fill, ellipse: false, points);

        // The points form a fan: the box's centre first, then the rim from the middle of the top
        // edge. A full sweep ends where the rim began, at (140, 200).
        Assert.Equal(new Vector2(140f, 220f), points[0]);
        AssertNear(new Vector2(140f, 200f), points[1]);
        AssertNear(new Vector2(endX, endY), points[count - 1]);
        for (int i = 1; i < count; i++)
        {
            Assert.InRange(points[i].X, 99.99f, 180.01f);
            Assert.InRange(points[i].Y, 199.99f, 240.01f);
        }
        // Moving clockwise on a y-down screen: the first step goes right.
        Assert.True(points[2].X > points[1].X);
    }

    [Fact]
    public void TheTextCacheHandsBackTheSameZeroTerminatedBytes()
    {
        var cache = new Utf8Cache(capacity: 2);

        var first = cache.Get("+20");
        // A new string object with equal characters must find the same entry, so the lookup goes
        // by content and not by reference.
        Assert.Same(first, cache.Get(new string("+20".ToCharArray())));
        Assert.Equal("+20\0"u8.ToArray(), first);
        Assert.Equal("× 2\0", Encoding.UTF8.GetString(cache.Get("× 2")));

        // Past its budget (a ticking timer), it starts over rather than growing.
        cache.Get("0:03");
        // "+20" and "× 2" had filled the capacity of two, so the third text empties the cache and
        // is left as its only entry.
        Assert.Equal(1, cache.Count);
        Assert.NotSame(first, cache.Get("+20"));
    }

    [Fact]
    public void ATextNoLongerDrawnGivesItsBytesToTheNextNewTextThatFits()
    {
        var cache = new Utf8Cache();
        var steady = cache.Get("Level 30");
        var score = cache.Get("125");

        // "Level 30" is asked for in each frame and stays in use, while "125" goes unasked for
        // longer than the stale limit and its array becomes free.
        for (int frame = 0; frame <= 2 * Utf8Cache.StaleFrames; frame++)
        {
            cache.NextFrame();
            Assert.Same(steady, cache.Get("Level 30"));
        }
        // "126" needs four bytes with its terminator, exactly the length of the array "125" left
        // behind.
        var next = cache.Get("126");
        var longer = cache.Get("a longer text than any before");

        Assert.Same(score, next);
        Assert.Equal("126\0"u8.ToArray(), next);
        Assert.NotSame(score, longer);
        Assert.Equal("a longer text than any before\0", Encoding.UTF8.GetString(longer));
        Assert.Same(steady, cache.Get("Level 30"));
    }

    [Fact]
    public void TextsThatKeepChangingMakeNoGarbageOnceAFewHaveComeAndGone()
    {
        var cache = new Utf8Cache();
        // The strings are made up front so that their own allocations stay out of the measurement.
        var texts = Enumerable.Range(0, 400).Select(i => (1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // A hundred warm-up texts, one per frame, let old entries go stale and supply the arrays
        // that later texts reuse.
        for (int i = 0; i < 100; i++)
        {
            cache.Get(texts[i]);
            cache.NextFrame();
        }

        // This counter covers the current thread only, so tests running in parallel can't disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < texts.Length; i++)
        {
            cache.Get(texts[i]);
            cache.NextFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1399\0"u8.ToArray(), cache.Get("1399")[..5]);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
