/*
 * Checks ghosts from whole scripted games down to single bytes of their files. The game tests play
 * level 0 on autoplay in a temporary save folder, then load the ghost file or look for the runner
 * in a second game on the same folder. The file tests call GhostFile directly and compare samples,
 * lengths and bytes. Levels are numbered from 0 in these calls.
 */
using System.Numerics;
using RunBrawl.Game.Runner.Ghosts;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Ghosts;

/// <summary>The best run of a level is kept as its ghost and raced on the next attempt; a damaged ghost is dropped.</summary>
public sealed class GhostTests
{
    /// <summary>
    /// Reaching Battling means the run to the arena is over, which is when its ghost is expected to
    /// be saved.
    /// </summary>
    private const string ToTheArena = "until state=Menu timeout 30\nautoplay on\nuntil state=Battling timeout 300\n";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABestRunIsKeptAsTheLevelsGhostAndTheNextAttemptRacesIt(bool writtenBehind)
    {
        using var save = new TempFolder();
        float power;
        using (var first = new GameFixture(seed: 3, saveFolder: save.Path, testLevel: 0))
        {
            if (writtenBehind)
            {
                // As in the window: the walk to the arena goes on while a pool thread writes the file.
                first.Engine.Files.EnableWriteBehind();
            }
            first.RunScript(ToTheArena);
            power = first.Probe.Player!.power;
            // With write-behind on, the file may still be on its way when the script ends; loading
            // it without this wait would race the pool thread.
            first.Engine.Files.WaitForWrites();
        }
        var ghost = GhostFile.Load(save.Path, 0, new Log());
        Assert.NotNull(ghost);
        Assert.Equal(power, ghost.Power);
        Assert.True(ghost.Samples.Count > 50, $"{ghost.Samples.Count} samples");
        // Pairs each sample with the one after it: distance along the track may stand still but
        // must not go back.
        Assert.All(ghost.Samples.Zip(ghost.Samples.Skip(1)), pair => Assert.True(pair.Second.X >= pair.First.X));

        using var second = new GameFixture(seed: 3, saveFolder: save.Path, testLevel: 0);
        second.RunScript("until state=Menu timeout 30\nautoplay on\nuntil state=Running timeout 60\nwait 2\n");
        var runner = Ghost(second);
        Assert.NotNull(runner);
        Assert.True(runner.body!.ActiveSelf, "the ghost runs once the run has started");
        // Two seconds in, the ghost is where the best run was two seconds in.
        var level = runner.level!;
        // Tries the eleven moments from 1.5 s to 2.5 s and takes the closest, so a small offset
        // between the state change and the ghost's own clock does not fail the test.
        float nearest = Enumerable.Range(0, 11)
            .Select(i => ghost.At(1.5f + (i * 0.1f)))
            .Min(at => Vector3.Distance(level.TrackPoint(at.X, at.Y), runner.Transform.Position));
        Assert.True(nearest < 0.5f, $"the ghost is {nearest} m from its run");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    public void ARunSavedFromAKeptBufferLoadsBackSampleForSampleAndAShorterOneLeavesNoTail(int kept)
    {
        using var save = new TempFolder();
        // Neither 0 nor 16 bytes can hold 300 samples, so Save has to replace the array and hand
        // the larger one back through the ref parameter.
        byte[] file = new byte[kept];
        var longRun = Enumerable.Range(0, 300).Select(i => new Vector2(i * 0.7f, MathF.Sin(i) * 2f)).ToList();
        Assert.True(GhostFile.Save(save.Path, 2, 512.5f, longRun, new Log(), ref file));
        var loaded = GhostFile.Load(save.Path, 2, new Log())!;
        Assert.Equal(512.5f, loaded.Power);
        Assert.Equal(longRun, loaded.Samples);
        Assert.Equal(GhostFile.BytesFor(300), new FileInfo(GhostFile.PathFor(save.Path, 2)).Length);

        var shortRun = longRun.Take(7).ToList();
        // Remembers the enlarged array, to show below that the shorter run reuses it instead of
        // allocating.
        var grown = file;
        Assert.True(GhostFile.Save(save.Path, 2, 9f, shortRun, new Log(), ref file));
        Assert.Same(grown, file);
        // The buffer is now longer than the seven samples need, so what is left of the long run
        // must not reach the file.
        Assert.Equal(shortRun, GhostFile.Load(save.Path, 2, new Log())!.Samples);
        var path = new GhostPath(9f, shortRun);
        Assert.True(GhostFile.Save(save.Path, 3, path, new Log()));
        // Saving the same run without a kept buffer must give identical bytes. The levels differ,
        // 3 against 2, so the level shows in the path and not in the contents.
        Assert.Equal(File.ReadAllBytes(GhostFile.PathFor(save.Path, 3)), File.ReadAllBytes(GhostFile.PathFor(save.Path, 2)));
    }

    [Fact]
    public void AWorseRunLeavesTheGhostAndTheSettingTurnsItOff()
    {
        using var save = new TempFolder();
        // The power has to exceed what the scripted run reaches, or that run would rightly replace
        // this ghost.
        var best = new GhostPath(1000f, new List<Vector2> { new(0, 0), new(1, 0) });
        Assert.True(GhostFile.Save(save.Path, 0, best, new Log()));
        var store = new KeyValueStore(save.Path, new Log());
        store.SetInt("ghost-runner", 0);
        // Flushed before the game opens the folder, so that it starts with the setting already
        // off.
        store.Flush();

        using (var game = new GameFixture(seed: 3, saveFolder: save.Path, testLevel: 0))
        {
            game.RunScript(ToTheArena);
            Assert.Null(Ghost(game));
        }

        Assert.Equal(1000f, GhostFile.Load(save.Path, 0, new Log())!.Power);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void ADamagedGhostIsDroppedWithOneLine(byte[] bytes)
    {
        using var save = new TempFolder();
        string path = GhostFile.PathFor(save.Path, 4);
        // Nothing has been saved here yet, so the ghost's folder has to be made by hand.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        var log = new Log();
        var lines = new List<string>();
        log.LineWritten += line => lines.Add(line.Text);

        Assert.Null(GhostFile.Load(save.Path, 4, log));

        // The message counts levels from one: index 4 is reported as level 5.
        Assert.Equal(new[] { "the ghost of level 5 was damaged and has been dropped" }, lines);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void AGhostCutShortOrWithABadNumberIsDamaged()
    {
        using var save = new TempFolder();
        var ghost = new GhostPath(50f, Enumerable.Range(0, 20).Select(i => new Vector2(i, 0.5f)).ToList());
        Assert.True(GhostFile.Save(save.Path, 0, ghost, new Log()));
        string path = GhostFile.PathFor(save.Path, 0);
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length <= GhostFile.MaxBytes);
        Assert.Equal(20, GhostFile.Load(save.Path, 0, new Log())!.Samples.Count);

        // Dropping four bytes takes away one float, so the last sample is incomplete.
        File.WriteAllBytes(path, bytes[..^4]);
        Assert.Null(GhostFile.Load(save.Path, 0, new Log()));

        // Saved afresh because a failed load deletes the file, and because the next case needs one
        // of full length.
        Assert.True(GhostFile.Save(save.Path, 0, ghost, new Log()));
        bytes = File.ReadAllBytes(path);
        // The length stays right, so the value itself has to be what gets the file rejected.
        BitConverter.GetBytes(float.NaN).CopyTo(bytes, bytes.Length - 4);
        File.WriteAllBytes(path, bytes);
        Assert.Null(GhostFile.Load(save.Path, 0, new Log()));
    }

    private static GhostRunner? Ghost(GameFixture game)
    {
        foreach (var root in game.Engine.Objects.Roots)
        {
            // Both the name and the component must match; null therefore means that no ghost is
            // racing.
            if (root.Name == "Ghost" && root.GetComponent<GhostRunner>() is { } runner)
            {
                return runner;
            }
        }
        return null;
    }
}
