/*
 * Covers WindowPlacement.FitsOn, which judges a window rectangle against the monitors, and
 * WindowPlacementFile, which parses, saves and loads that rectangle with its full-screen flag.
 * Load answers with a placement or null, plus a one-line problem when a file is there but can't be
 * used; Save answers null on success. The tests share one two-monitor layout and work on real
 * files in temporary folders, including links and a FIFO put where the placement belongs.
 */
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>The stored window placement: what counts as on screen, what counts as damage, and the file round trip.</summary>
public sealed class WindowPlacementTests
{
    // A 1920 x 1080 monitor with a 1280 x 1024 one to its right, its top 100 px lower.
    private static readonly ScreenArea[] s_monitors = { new(0, 0, 1920, 1080), new(1920, 100, 1280, 1024) };

    /// <summary>
    /// The second monitor spans x 1920 to 3200 and y 100 to 1124. A window at x 1700 has 1920 -
    /// 1700 = 220 px of its top strip on the first monitor and passes; at x 1850 only 70 px are
    /// left and it fails. At x 3180 just 20 px remain on the second. For the overflow rows,
    /// 2147483000 + 1000 is 353 past int.MaxValue, so the sum needs a wider type than int.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, true)]
    [InlineData(2000, 120, 540, 900, true)]
    // Half over the edge between the monitors: still grabbable on the first.
    [InlineData(1700, 40, 540, 960, true)]
    // The top strip above the second monitor's top edge cannot be grabbed there.
    [InlineData(2000, 60, 540, 900, false)]
    // Only a sliver on screen, or none at all (a monitor unplugged since).
    [InlineData(1850, 50, 540, 960, false)]
    [InlineData(3180, 200, 540, 800, false)]
    [InlineData(-600, 50, 540, 960, false)]
    [InlineData(4000, 50, 540, 960, false)]
    [InlineData(100, 1060, 540, 960, false)]
    // Taller than any monitor.
    [InlineData(0, 0, 1080, 1920, false)]
    // Edges past the int range: the right edge must not wrap round onto a monitor.
    [InlineData(2147483000, 50, 1000, 960, false)]
    [InlineData(2147483000, 2147483000, 1000, 960, false)]
    [InlineData(-2147483000, 50, 1000, 960, false)]
    public void AWindowCountsAsOnScreenWhenItFitsAMonitorAndItsTopStripLiesOnIt(int x, int y, int width, int height, bool fits)
    {
        var placement = new WindowPlacement(new ScreenArea(x, y, width, height), FullScreen: false);

        Assert.Equal(fits, placement.FitsOn(s_monitors));
    }

    /// <summary>
    /// Parse judges form only and answers null for bad text instead of throwing. A negative x is
    /// valid, since a monitor may lie left of the first one; whether the place is on screen is left
    /// to Load. A missing field, a fraction, a quoted number, a value beyond int or a number for
    /// the flag each reject the whole text.
    /// </summary>
    [Theory]
    [InlineData("""{"x": 10, "y": 20, "width": 540, "height": 960, "fullScreen": false}""", true)]
    [InlineData("""{"x": -10, "y": 0, "width": 400, "height": 700, "fullScreen": true}""", true)]
    [InlineData("", false)]
    [InlineData("\0\0\0\0", false)]
    [InlineData("""{"x": 10, "y": 20, "width": 540, "height": 960""", false)]
    [InlineData("""[10, 20, 540, 960]""", false)]
    [InlineData("""{"x": 10, "y": 20, "width": 540, "fullScreen": false}""", false)]
    [InlineData("""{"x": 10.5, "y": 20, "width": 540, "height": 960, "fullScreen": false}""", false)]
    [InlineData("""{"x": "10", "y": 20, "width": 540, "height": 960, "fullScreen": false}""", false)]
    [InlineData("""{"x": 10, "y": 20, "width": 540, "height": 1e12, "fullScreen": false}""", false)]
    [InlineData("""{"x": 10, "y": 20, "width": 540, "height": 960, "fullScreen": 1}""", false)]
    public void OnlyACompletePlacementOfWholeNumbersIsRead(string text, bool read)
    {
        Assert.Equal(read, WindowPlacementFile.Parse(text) is not null);
    }

    [Fact]
    public void APlacementSurvivesTheRoundTripThroughItsFile()
    {
        using var folder = new TempFolder();
        // The nested folder doesn't exist yet, so Save has to create it. The area lies wholly on
        // the second monitor (right edge 2550, bottom 950), otherwise Load would turn it down.
        string path = Path.Combine(folder.Path, "nested", WindowPlacementFile.FileName);
        var placement = new WindowPlacement(new ScreenArea(2100, 150, 450, 800), FullScreen: true);

        Assert.Null(WindowPlacementFile.Save(path, placement));
        var (loaded, problem) = WindowPlacementFile.Load(path, s_monitors);

        Assert.Equal(placement, loaded);
        Assert.Null(problem);
        // The placement is the only file left in the folder, so no temporary file stays behind
        // after a save.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>
    /// The 20 x 30 window parses and lies on a monitor, yet Load refuses it: a size too small to
    /// use counts as damage too. A missing file gives null without a problem, unlike a file that is
    /// there but unusable.
    /// </summary>
    [Theory]
    // The first launch has nothing to say.
    [InlineData(null, false)]
    [InlineData("{ not json", true)]
    [InlineData("""{"x": 10, "y": 20, "width": 20, "height": 30, "fullScreen": false}""", true)]
    [InlineData("""{"x": 5000, "y": 20, "width": 540, "height": 960, "fullScreen": false}""", true)]
    [InlineData("""{"x": 2147483000, "y": 20, "width": 1000, "height": 960, "fullScreen": false}""", true)]
    public void AMissingDamagedOrOffScreenPlacementOpensAtTheDefaultWithAtMostOneLine(string? text, bool complains)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, WindowPlacementFile.FileName);
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        var (placement, problem) = WindowPlacementFile.Load(path, s_monitors);

        Assert.Null(placement);
        Assert.Equal(complains, problem is not null);
        if (problem is not null)
        {
            Assert.Contains(path, problem, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', problem);
        }
    }

    /// <summary>
    /// The link stands either at the temporary name or at the placement's own name. In the first
    /// case the placement itself is missing, so Load stays silent; in the second it refuses the
    /// link and reports a problem.
    /// </summary>
    [Theory]
    [InlineData(WindowPlacementFile.FileName + ".tmp")]
    [InlineData(WindowPlacementFile.FileName)]
    public void APlantedLinkIsNeverWrittenThroughAndNeverRead(string entry)
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string victim = Path.Combine(elsewhere.Path, "victim.txt");
        File.WriteAllText(victim, """{"x": 10, "y": 20, "width": 540, "height": 960, "fullScreen": false}""");
        string path = Path.Combine(folder.Path, WindowPlacementFile.FileName);
        File.CreateSymbolicLink(Path.Combine(folder.Path, entry), victim);

        // Load runs before Save because saving replaces a link at the placement's own name with a
        // plain file, after which there would be nothing left to refuse.
        var (read, problem) = WindowPlacementFile.Load(path, s_monitors);
        Assert.Null(WindowPlacementFile.Save(path, new WindowPlacement(new ScreenArea(2100, 150, 450, 800), FullScreen: false)));

        Assert.Equal(entry == WindowPlacementFile.FileName, problem is not null);
        Assert.Null(read);
        // The victim's text must be unchanged and the path must hold a plain file, which together
        // show that Save replaced the link and did not follow it.
        Assert.Equal("""{"x": 10, "y": 20, "width": 540, "height": 960, "fullScreen": false}""", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(2100, WindowPlacementFile.Load(path, s_monitors).Placement?.Area.X);
    }

    [LinuxFact]
    public void AFifoInThePlacementsPlaceIsRefusedWithoutBlocking()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, WindowPlacementFile.FileName);
        // Opening a FIFO for reading normally waits until a writer appears, and none does here, so
        // a Load that simply opened the path would hang the test.
        Fifo.Make(path);

        var (placement, problem) = WindowPlacementFile.Load(path, s_monitors);

        Assert.Null(placement);
        Assert.Equal($"{path} is a FIFO, not a plain file, and is never read; the window opens at its default place", problem);
    }
}
