/*
 * Launches the game as a separate process through WindowProcess and judges it by exit code, error
 * output and the files left behind. Each run saves into its own temporary folder, so no real
 * progress is read or changed.
 */
using System.Buffers.Binary;
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Game.Tests.Desktop.Hosting;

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
        // Elsewhere the test passes without checking anything, since these environment variables
        // select a display only on Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var save = new TempFolder();

        // WAYLAND_DISPLAY is nulled too, so that a Wayland session on the developer's machine does
        // not stand in for the missing X display.
        var (code, _, stderr) = WindowProcess.Run(
            new[] { "--save-dir", save.Path },
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            s_timeout);

        Assert.Equal(WindowHost.ExitNoDisplay, code);
        Assert.Equal(DisplayProbe.NoDisplayMessage, stderr.Trim());
    }

    [DisplayFact]
    public void TheWindowDrawsTheGameAndWritesACanvasSizedScreenshot()
    {
        using var save = new TempFolder();
        var shot = Path.Combine(save.Path, "shots", "window.png");

        var (code, _, stderr) = WindowProcess.Run(
            new[] { "--save-dir", save.Path, "--seed", "1", "--screenshot", shot, "--at", "1.5" },
            new Dictionary<string, string?>(),
            s_timeout);

        Assert.True(code == WindowHost.ExitOk, $"exit {code}: {stderr}");
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the big-endian width sits at byte 16 and the height at byte 20.
        Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.True(png.Length > 20_000, $"a {png.Length}-byte screenshot looks blank");
        Assert.True(File.Exists(Path.Combine(save.Path, "prefs.json")), "saved progress is flushed on the way out");
    }
}
