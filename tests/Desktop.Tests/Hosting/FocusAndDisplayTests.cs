/*
 * Feeds made-up window states and environment values to the focus tracker and the display check,
 * so neither needs a real window. The tracker keeps the last state between polls, which makes the
 * order of the calls part of the test.
 */
using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>Checks the focus change detection and the display check that guards raylib's window creation.</summary>
public sealed class FocusAndDisplayTests
{
    [Fact]
    public void TheFirstPollOnlySetsTheBaselineThenChangesAreReportedOnce()
    {
        var focus = new FocusTracker();

        Assert.Null(focus.Poll(focused: false, minimized: false));
        Assert.Null(focus.Poll(focused: false, minimized: false));
        Assert.True(focus.Poll(focused: true, minimized: false));
        Assert.Null(focus.Poll(focused: true, minimized: false));
        // Minimised outranks focused, so this counts as losing focus; the next poll is still
        // unfocused and reports nothing.
        Assert.False(focus.Poll(focused: true, minimized: true));
        Assert.Null(focus.Poll(focused: false, minimized: true));
        Assert.True(focus.Poll(focused: true, minimized: false));
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", " ", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    // Windows and macOS own their screens: no variable is needed.
    [InlineData(null, null, false, true)]
    public void ADisplayServerMustBeNamed(string? display, string? wayland, bool usesDisplayServer, bool expected)
    {
        // Stands in for the process environment, leaving the real variables untouched for other
        // tests.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

        Assert.Equal(expected, DisplayProbe.NamesDisplay(Env, usesDisplayServer));
    }
}
