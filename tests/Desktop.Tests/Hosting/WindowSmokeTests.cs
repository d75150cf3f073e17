/*
 * Launches the desktop program with a temporary save folder and judges it from outside, by its
 * exit code, its stderr and the files it leaves. Placement files and scripts are written into that
 * folder before the launch, and results are read only after the process has ended. The two
 * placement tests share RunBriefly for their launch, while the others pass their own arguments.
 */
using System.Buffers.Binary;
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>Starts the real executable: without a display it must say so and exit 2; with one it must draw and screenshot.</summary>
public sealed class WindowSmokeTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData(null)]
    // A display that names no running server: GLFW would crash inside raylib if asked.
    [InlineData(":4242")]
    public void WithoutADisplayTheWindowSaysSoInOneLineAndExits2(string? display)
    {
        // DISPLAY and WAYLAND_DISPLAY choose a display server only on Linux-like systems, so
        // elsewhere the test passes without starting the program.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var save = new TempFolder();

        // Wayland is nulled in both cases so that the desktop session running the tests can't
        // offer a display of its own.
        var (code, _, stderr) = WindowProcess.Run(
            new[] { "--save-dir", save.Path },
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            s_timeout);

        Assert.Equal(WindowHost.ExitNoDisplay, code);
        Assert.Equal(DisplayProbe.NoDisplayMessage, stderr.Trim());
    }

    // The canvas is drawn at the window's own pixels, and the screenshot is what was drawn.
    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void TheWindowDrawsTheGameAndWritesAScreenshotAtTheDrawnSize(int width, int height)
    {
        using var save = new TempFolder();
        var shot = Path.Combine(save.Path, "shots", "window.png");
        // The window's size is requested through the stored placement, as no size is given on the
        // command line.
        File.WriteAllText(Path.Combine(save.Path, WindowPlacementFile.FileName), WindowPlacementFile.Format(new WindowPlacement(new ScreenArea(20, 20, width, height), FullScreen: false)));

        var (code, _, stderr) = WindowProcess.Run(
            new[] { "--save-dir", save.Path, "--seed", "1", "--screenshot", shot, "--at", "1.5" },
            new Dictionary<string, string?>(),
            s_timeout);

        Assert.True(code == WindowHost.ExitOk, $"exit {code}: {stderr}");
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type,
        // which puts the big-endian width at byte 16 and the height at byte 20.
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // The lower limit scales with the width: 20,000 bytes at 540 and 13,333 at 360. A picture
        // of one flat colour would compress to far less.
        Assert.True(png.Length > 20_000 * width / 540, $"a {png.Length}-byte screenshot looks blank");
        Assert.True(File.Exists(Path.Combine(save.Path, "prefs.json")), "saved progress is flushed on the way out");
    }

    [DisplayFact]
    public void TheWindowOpensWhereItWasLeftAndStoresThatAgain()
    {
        using var save = new TempFolder();
        string file = Path.Combine(save.Path, WindowPlacementFile.FileName);
        var left = new WindowPlacement(new ScreenArea(60, 30, 360, 640), FullScreen: false);
        File.WriteAllText(file, WindowPlacementFile.Format(left));

        var (code, _, stderr) = RunBriefly(save.Path);

        Assert.True(code == WindowHost.ExitOk, $"exit {code}: {stderr}");
        Assert.DoesNotContain("window", stderr, StringComparison.OrdinalIgnoreCase);
        var stored = WindowPlacementFile.Parse(File.ReadAllText(file));
        Assert.NotNull(stored);
        // The size must come back exactly, while the position may end up to 64 pixels beyond the
        // 60 and 30 written above.
        Assert.Equal((360, 640), (stored.Value.Area.Width, stored.Value.Area.Height));
        // A window manager may nudge a window by its frame; a virtual display puts it exactly.
        Assert.InRange(stored.Value.Area.X, 0, 124);
        Assert.InRange(stored.Value.Area.Y, 0, 94);
    }

    [DisplayFact]
    public void ADamagedPlacementCostsOneLineAndTheDefaultWindow()
    {
        using var save = new TempFolder();
        string file = Path.Combine(save.Path, WindowPlacementFile.FileName);
        // The JSON breaks off after the second key, so it can't be parsed although x is already
        // there.
        File.WriteAllText(file, "{\"x\": 99999, \"y\"");

        var (code, _, stderr) = RunBriefly(save.Path);

        Assert.True(code == WindowHost.ExitOk, $"exit {code}: {stderr}");
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains(WindowPlacementFile.FileName, StringComparison.Ordinal));
        Assert.Single(lines);
        // The run must also have replaced the damaged text with a placement that parses, so the
        // next start has a readable one.
        Assert.NotNull(WindowPlacementFile.Parse(File.ReadAllText(file)));
    }

    /// <summary>
    /// The half-second script bounds the run, so the program ends by itself and the caller can then
    /// read the placement file it stored.
    /// </summary>
    private static (int ExitCode, string Stdout, string Stderr) RunBriefly(string saveFolder)
    {
        string script = Path.Combine(saveFolder, "brief.txt");
        File.WriteAllText(script, "wait 0.5\n");
        return WindowProcess.Run(
            new[] { "--save-dir", saveFolder, "--seed", "1", "--ads", "nofill", "--script", script },
            new Dictionary<string, string?>(),
            s_timeout);
    }
}
