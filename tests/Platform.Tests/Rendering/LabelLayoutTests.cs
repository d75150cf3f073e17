/*
 * Runs the label layout against a stepped engine and compares where labels end up in canvas
 * pixels, with y growing upwards from the bottom. Stage makes the engine, with or without a bar at
 * the top, and opens the layout with Begin; a test then passes its labels to Add with a world
 * position and reads Placed after End. Label builds its objects in the current engine, so Stage
 * has to come first. Placements are looked up by text, so the texts within a test must differ.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Tests.Rendering;

/// <summary>
/// World labels on screen: a floating number steps down out of the HUD and off the labels placed before it, a
/// standing label the HUD covers is hidden, and no label is cut by the canvas's sides.
/// </summary>
public class LabelLayoutTests
{
    private static readonly Vector2 Canvas = new(540f, 960f);

    // A camera at the origin looking along +Z: a point (x, y, 10) lands x * 10 * ppu / 10 pixels from the centre.
    private static readonly LabelView View = new(Matrix4x4.Identity, 60f, Canvas);

    /// <summary>
    /// The bar is anchored and pivoted at the top centre, so it covers y 840 to 960 of the canvas.
    /// The engine steps once with the bar in the scene before Begin is given that engine.
    /// </summary>
    private static (TestEngine Engine, LabelLayout Layout) Stage(bool hud)
    {
        var t = new TestEngine();
        if (hud)
        {
            // A top bar: the whole width, the top 120 pixels.
            var bar = new SceneObject("Bar");
            var rect = bar.AddComponent<UIRect>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(540f, 120f);
            bar.AddComponent<UIImage>();
        }
        t.Step();
        var layout = new LabelLayout();
        layout.Begin(t.Engine, View);
        return (t, layout);
    }

    private static WorldText Label(string text, bool floats, float size = 1f)
    {
        var label = new SceneObject(text).AddComponent<WorldText>();
        label.Text = text;
        label.Floats = floats;
        label.Size = size;
        return label;
    }

    /// <summary>The world height at depth 10 whose label centre lands <paramref name="fromTop"/> pixels under the top.</summary>
    private static float HeightFor(float fromTop) => ((Canvas.Y * 0.5f) - fromTop) * 10f / View.PixelsPerUnit;

    [Fact]
    public void AFloatingNumberStepsDownOutOfTheHudAndOffTheLabelsBefore()
    {
        var (_, layout) = Stage(hud: true);
        var sign = Label("FINISH", floats: false);
        var first = Label("90", floats: true);
        var second = Label("+35", floats: true);
        // HeightFor(200) is 280 * 10 / 60 = 46.7, which at depth 10 lands at y 480 + 280 = 760.
        // The first number aims at 860, inside the bar. The second is a little deeper and lands at
        // 480 + 370 * 10 / 10.5 = 832, just under the bar, where the first is pushed to, so the
        // two have to be kept apart.
        layout.Add(sign, new Vector3(0f, HeightFor(200f), 10f));
        layout.Add(first, new Vector3(0f, HeightFor(100f), 10f));
        layout.Add(second, new Vector3(0.1f, HeightFor(110f), 10.5f));
        layout.End();

        var placed = layout.Placed.ToDictionary(p => p.Label.Text);
        Assert.Equal(3, placed.Count);
        float hudBottom = Canvas.Y - 120f;
        foreach (var number in new[] { placed["90"], placed["+35"] })
        {
            // Min is the lower corner, so Min.Y + Extent.Y is the label's top edge, and the gap
            // must still fit between it and the bar.
            Assert.True(number.Min.Y + number.Extent.Y + LabelLayout.Gap <= hudBottom + 0.01f, $"{number.Label.Text} under the bar");
        }
        Assert.True(Apart(placed["FINISH"], placed["90"]) && Apart(placed["FINISH"], placed["+35"]) && Apart(placed["90"], placed["+35"]));
        // The sign stands where the world puts it.
        Assert.Equal(Canvas.Y - 200f, placed["FINISH"].Center.Y, 0.5f);
    }

    [Fact]
    public void AStandingLabelTheHudCoversIsHidden()
    {
        var (_, layout) = Stage(hud: true);
        // 90 pixels under the top is y 870, inside the bar; a label that doesn't float may not
        // step down, so it is left out of Placed. 400 under the top is well clear.
        layout.Add(Label("x3", floats: false), new Vector3(0f, HeightFor(90f), 10f));
        layout.Add(Label("+10", floats: false), new Vector3(0f, HeightFor(400f), 10f));
        layout.End();

        Assert.Equal(new[] { "+10" }, layout.Placed.Select(p => p.Label.Text));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ALabelAtTheSideSlidesInWhole(float side)
    {
        var (_, layout) = Stage(hud: false);
        // 270 * 10 / 60 = 45 units, which puts the label's centre exactly on the canvas's side, so
        // half of it would be cut if it did not slide.
        float edge = Canvas.X * 0.5f * 10f / View.PixelsPerUnit;
        layout.Add(Label("+100", floats: false), new Vector3(side * edge, 0f, 10f));
        layout.End();

        var label = Assert.Single(layout.Placed);
        Assert.InRange(label.Min.X, LabelLayout.Gap - 0.01f, Canvas.X);
        Assert.InRange(label.Min.X + label.Extent.X, 0f, Canvas.X - LabelLayout.Gap + 0.01f);
    }

    [Fact]
    public void ALabelIsSizedByDepthCappedAndFadedAsTheCameraPassesIt()
    {
        var (_, layout) = Stage(hud: false);
        var far = Label("far", floats: false);
        var near = Label("near", floats: false);
        var behind = Label("behind", floats: false);
        // Size is pixels per unit over depth: 60 / 20 = 3 for the far label. The near one would be
        // 60 / 4.5 = 13.3, which is over the cap, so it gets the cap instead. The one at depth -3
        // is behind the camera and gets no placement.
        layout.Add(far, new Vector3(0f, 0f, 20f));
        layout.Add(near, new Vector3(0f, 0f, 4.5f));
        layout.Add(behind, new Vector3(0f, 0f, -3f));
        layout.End();

        var placed = layout.Placed.ToDictionary(p => p.Label.Text);
        Assert.False(placed.ContainsKey("behind"));
        Assert.Equal(View.PixelsPerUnit / 20f, placed["far"].Size, 0.01f);
        Assert.Equal(Canvas.Y * LabelLayout.MaxHeightShare, placed["near"].Size, 0.01f);
        Assert.InRange(placed["near"].Alpha, 0.01f, 0.99f);
        // Drawn far first, so the nearer label is on top.
        Assert.Equal(new[] { "far", "near" }, layout.Placed.Select(p => p.Label.Text));
    }

    [Fact]
    public void AFrameOfLabelsAllocatesNothingOnceTheListsHaveGrown()
    {
        var (t, layout) = Stage(hud: true);
        // Every third label floats, and the spread over width, height and depth mixes labels near
        // the bar with free ones. They are made up front, so that only the layout's own work is
        // measured.
        var labels = Enumerable.Range(0, 12).Select(i => (Label("+" + i, floats: i % 3 == 0), new Vector3((i % 4) - 1.5f, HeightFor(100f + (i * 40f)), 8f + i))).ToList();
        void Frame()
        {
            layout.Begin(t.Engine, View);
            foreach (var (label, at) in labels)
            {
                layout.Add(label, at);
            }
            layout.End();
        }
        Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(layout.Placed);
    }

    private static bool Apart(LabelPlacement a, LabelPlacement b)
    {
        var aMax = a.Min + a.Extent;
        var bMax = b.Min + b.Extent;
        // A gap on one axis is enough, and rectangles that only touch count as apart.
        return aMax.X <= b.Min.X || bMax.X <= a.Min.X || aMax.Y <= b.Min.Y || bMax.Y <= a.Min.Y;
    }
}
