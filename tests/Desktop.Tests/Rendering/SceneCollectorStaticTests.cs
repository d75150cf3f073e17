/*
 * Compares two SceneCollectors over the same engine: one walks the scene each time, the other
 * keeps blocks of static scenery. The walking collector is the reference, and after every change
 * both collect the same views and must give equal lists. The same pair lives through a whole test,
 * so the kept blocks already exist when the scene changes under them. One test uses a real level,
 * one a small hand-built yard with awkward cases, and one measures the memory that collecting
 * allocates.
 */
using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>
/// The scene collector's kept blocks of static scenery give exactly what walking it would: the same draws in the
/// same order with the same depth and detail, from anywhere along the track, and still after static objects are
/// moved, hidden, destroyed, switched off or given another look.
/// </summary>
public sealed class SceneCollectorStaticTests
{
    private const float FieldOfView = 60f;
    private const float Aspect = 540f / 960f;
    /// <summary>
    /// Pixels covered by one unit at depth 1 on a 960 pixel high screen. FieldOfView * PI / 360 is
    /// half the angle in radians, so this is 480 / tan(30 degrees), about 831.
    /// </summary>
    private static readonly float s_pixelsPerUnit = 960f * 0.5f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    [Fact]
    public void KeptBlocksCollectWhatTheWalkDoesBeforeAndAfterStaticObjectsChange()
    {
        using var save = new TempFolder();
        var (engine, host, level) = StartLongestLevel(save);
        var spline = level.Find("Spline")!.GetComponent<SplineContainer>()!.Spline!;
        // Turned into an array once, so every comparison below uses the very same views.
        var cameras = CamerasAlong(spline).ToArray();

        var walked = new SceneCollector(keepStatic: false);
        var kept = new SceneCollector();
        // This first round also makes the kept blocks, so the changes below meet blocks built from
        // the old state.
        AssertSame(engine, cameras, walked, kept);
        // Without this check the test could pass with nothing kept, since both collectors would
        // then simply walk.
        Assert.True(kept.KeptBlocks >= 2, $"{kept.KeptBlocks} blocks kept");

        var scenery = level.Find("Scenery")!;
        var ground = level.Find("Ground")!;
        // The changes below only test the kept blocks if these two subtrees are static.
        Assert.True(scenery.IsStatic && ground.IsStatic);
        scenery.GetChild(3).GetChild(0).Transform.LocalPosition += new Vector3(0.5f, 2f, 0f);
        scenery.GetChild(7).SetActive(false);
        SceneObject.Destroy(scenery.GetChild(11));
        ground.GetComponentInChildren<MeshRenderer>()!.Enabled = false;
        // An alpha of 0.5 gives the piece a see-through look, so the Transparent lists are put to
        // the test as well as the Opaque ones.
        scenery.GetChild(20).GetComponentInChildren<MeshRenderer>()!.Material = new Material("glass", new Color(0.5f, 0.8f, 1f, 0.5f));
        ground.Find("FinishArch/Label")!.GetComponent<WorldText>()!.Text = "GO ON";
        // A frame runs after the Destroy before anything is compared. The move of the whole level
        // below is compared without one.
        host.Step(1);
        AssertSame(engine, cameras, walked, kept);

        // The whole level shifted sideways: every kept place moved with what holds it.
        level.Transform.Position += new Vector3(3f, 0f, 0f);
        AssertSame(engine, cameras, walked, kept);

        int before = kept.KeptBlocks;
        SceneObject.Destroy(ground);
        host.Step(1);
        AssertSame(engine, cameras, walked, kept);
        // The ground accounts for exactly one block. A smaller count would mean that the scenery's
        // blocks were lost with it, an equal one that the dead block was still held.
        Assert.Equal(before - 1, kept.KeptBlocks);
    }

    [Fact]
    public void ALevelsBlocksAreBuiltInMemoryKeptFromTheStartAndAReplayReusesThem()
    {
        using var save = new TempFolder();
        var (engine, host, level) = StartLongestLevel(save);
        var view = CamerasAlong(level.Find("Spline")!.GetComponent<SplineContainer>()!.Spline!).First();
        // A first collector runs the paths once, so that what is measured below is the collector's own memory.
        var first = new SceneCollector();
        first.Collect(engine, view, s_pixelsPerUnit);
        first.Collect(engine, view, s_pixelsPerUnit);

        // Created before the counter is read, so what the constructor allocates is not part of the
        // measurement.
        var collector = new SceneCollector();
        long before = GC.GetAllocatedBytesForCurrentThread();
        collector.Collect(engine, view, s_pixelsPerUnit);
        long firstShow = GC.GetAllocatedBytesForCurrentThread() - before;
        int blocks = collector.KeptBlocks;

        // Loading the active scene again is the replay. The counter is read anew after the load
        // and its two frames, so only Collect is measured and not the building of the level.
        engine.Scenes.LoadScene(engine.Scenes.ActiveSceneIndex);
        host.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        collector.Collect(engine, view, s_pixelsPerUnit);
        long replay = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(blocks >= 5, $"{blocks} blocks kept");
        // An equal count shows that the replayed level's blocks took the place of the old ones and
        // did not pile up beside them.
        Assert.Equal(blocks, collector.KeptBlocks);
        // Both figures must be exactly zero managed bytes on this thread, so even one small
        // allocation inside Collect, such as a list that grows or a closure, fails the test.
        Assert.Equal((0L, 0L), (firstShow, replay));
    }

    [Fact]
    public void KeptBlocksFollowTheWalkThroughLabelsUiAndLooksThatChangeWithoutATreeChange()
    {
        var engine = new Engine();
        // An empty scene is loaded so that the tree built below is all there is to collect.
        engine.Scenes.Register(0, _ => { });
        engine.Scenes.LoadNow(0);
        var yard = new SceneObject("yard");
        yard.Transform.Position = new Vector3(0f, 0f, 20f);
        var ground = yard.AddComponent<MeshRenderer>();
        var sign = new SceneObject("sign", yard);
        // In the world the sign stands at (30, 2, 20). Looking along +Z from the origin, the view
        // reaches only about 6.5 to each side at that depth, so a short label there is out of
        // sight.
        sign.Transform.LocalPosition = new Vector3(30f, 2f, 0f);
        var label = sign.AddComponent<WorldText>();
        label.Text = "A";
        var panel = new SceneObject("panel", yard);
        // The panel has a renderer on each side of its UIRect and another on a child. The kept
        // block must treat all three just as the walk does, whatever the order of the components.
        panel.AddComponent<MeshRenderer>().Shape = Shape.Sphere;
        panel.AddComponent<RunBrawl.Platform.UI.UIRect>();
        panel.AddComponent<MeshRenderer>();
        _ = new SceneObject("under the panel", panel).AddComponent<MeshRenderer>();
        var side = new SceneObject("side", yard);
        side.Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        var box = new SceneObject("box", side);
        box.Transform.LocalScale = new Vector3(3f);
        var boxRenderer = box.AddComponent<MeshRenderer>();
        new SceneObject("hidden", side).AddComponent<MeshRenderer>();
        // Child 1 is "hidden", as the box was added first. It is switched off before MarkStatic,
        // so the block is made with an inactive object already in the tree.
        side.GetChild(1).SetActive(false);
        yard.MarkStatic();
        // The views look at the yard, away from it, towards the box and towards the sign. In the
        // last one the sign lies about 14 degrees off the axis, inside the 18 degrees or so of
        // half width.
        var views = new[]
        {
            View(Vector3.Zero, Vector3.UnitZ),
            View(Vector3.Zero, -Vector3.UnitZ),
            View(new Vector3(0f, 0f, 20f), -Vector3.UnitX),
            View(new Vector3(0f, 0f, -10f), new Vector3(1f, 0f, 0.6f)),
        };
        var walked = new SceneCollector(keepStatic: false);
        var kept = new SceneCollector();
        AssertSameViews(engine, views, walked, kept);

        // None of these changes the tree: the kept block must read them frame by frame.
        label.Text = "A LABEL LONG ENOUGH TO REACH INTO ANOTHER VIEW";
        ground.Enabled = false;
        boxRenderer.Shape = Shape.Cylinder;
        boxRenderer.Material = new Material("mist", new Color(1f, 1f, 1f, 0.4f));
        AssertSameViews(engine, views, walked, kept);
        // Changes the colour inside the material already in use, so comparing material references
        // would not notice it. An alpha of 0 and an empty text are the limits of what can be
        // drawn.
        boxRenderer.Material.Color = new Color(1f, 1f, 1f, 0f);
        label.Text = "";
        AssertSameViews(engine, views, walked, kept);
    }

    private static void AssertSameViews(Engine engine, ViewFrustum[] views, SceneCollector walked, SceneCollector kept)
    {
        foreach (var view in views)
        {
            walked.Collect(engine, view, s_pixelsPerUnit);
            kept.Collect(engine, view, s_pixelsPerUnit);
            // The elements are compared one by one, so a difference in order fails as well as a
            // missing draw.
            Assert.Equal(walked.Opaque, kept.Opaque);
            Assert.Equal(walked.Transparent, kept.Transparent);
            Assert.Equal(walked.Labels, kept.Labels);
        }
    }

    /// <summary>Views a player and a bench see: behind the runner at points along the track, one looking back, one from high above.</summary>
    /// <summary>The longest level, with the densest scenery, built and on screen.</summary>
    private static (Engine Engine, HeadlessHost Host, SceneObject Level) StartLongestLevel(TempFolder save)
    {
        var store = new KeyValueStore(save.Path, new Log());
        store.SetInt("level-current", 29);
        // The level number must be on disk before GameApp.Start opens the same folder.
        store.Flush();
        var app = GameApp.Start(new GameOptions { SaveFolder = save.Path, Seed = 1 });
        var host = new HeadlessHost(app.Engine);
        // Runs a second past the loading time, so that the level's scene is active and built.
        host.Run(app.Options.LoadSeconds + 1.0);
        Assert.Equal(1, app.Engine.Scenes.ActiveSceneIndex);
        var level = app.Engine.Objects.Roots.Single(r => r.Name.StartsWith("Level ", StringComparison.Ordinal));
        return (app.Engine, host, level);
    }

    /// <summary>
    /// Five chase views, one looking back from the middle and one from high above. Each chase eye
    /// is 8 behind and 6 above the track and aims 12 ahead, which on level track looks down by
    /// about 17 degrees.
    /// </summary>
    private static IEnumerable<ViewFrustum> CamerasAlong(Spline spline)
    {
        foreach (float share in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            float d = spline.Length * share;
            var at = spline.PositionAt(d);
            var ahead = Vector3.Normalize(spline.TangentAt(d));
            var eye = at - (ahead * 8f) + new Vector3(0f, 6f, 0f);
            yield return View(eye, (at + (ahead * 12f)) - eye);
        }
        var middle = spline.PositionAt(spline.Length / 2f);
        yield return View(middle + new Vector3(0f, 3f, 0f), -Vector3.Normalize(spline.TangentAt(spline.Length / 2f)));
        yield return View(middle + new Vector3(0f, 120f, -60f), middle - (middle + new Vector3(0f, 120f, -60f)));
    }

    /// <summary>
    /// The direction may have any length above zero, because ViewFrustum normalises it.
    /// </summary>
    private static ViewFrustum View(Vector3 eye, Vector3 forward)
        => new(eye, forward, Vector3.UnitY, FieldOfView, Aspect, 0.3f, SceneRenderer.MaxDrawDistance);

    private static void AssertSame(Engine engine, ViewFrustum[] cameras, SceneCollector walked, SceneCollector kept)
    {
        int drawn = 0;
        foreach (var camera in cameras)
        {
            AssertSameViews(engine, new[] { camera }, walked, kept);
            drawn += walked.Opaque.Count;
        }
        // Two empty lists are equal too, so the views together must see enough meshes for the
        // comparison to mean something.
        Assert.True(drawn > 1000, $"only {drawn} meshes seen: the views miss the track");
    }
}
