/*
 * Checks the ad network's outer contract: how fill modes are parsed, which settings its
 * constructor refuses, how app state changes are delivered and what happens after disposal. The
 * delivery test goes through the harness, whose frames run queued callbacks, while the others use
 * the settings or a bare network directly.
 */
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Threading;

namespace RunBrawl.Platform.Tests.Ads;

public class AdNetworkTests
{
    /// <summary>
    /// Letter case and surrounding blanks do not matter, as "FAIL" and " NoFill " show.
    /// </summary>
    [Theory]
    [InlineData("fill", AdFillMode.Fill)]
    [InlineData("nofill", AdFillMode.NoFill)]
    [InlineData("FAIL", AdFillMode.Fail)]
    [InlineData(" NoFill ", AdFillMode.NoFill)]
    public void ModeParsesTheCommandLineSpellings(string text, AdFillMode expected)
    {
        Assert.True(AdNetworkSettings.TryParseMode(text, out AdFillMode mode));
        Assert.Equal(expected, mode);
    }

    /// <summary>
    /// "1" must be refused although Enum.TryParse would accept a number, so only the names count.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no-fill")]
    [InlineData("1")]
    public void ModeRejectsAnythingElse(string? text)
    {
        Assert.False(AdNetworkSettings.TryParseMode(text, out _));
    }

    /// <summary>
    /// Each row pairs one bad value with an acceptable one, so the refusal can be traced to a
    /// single setting.
    /// </summary>
    [Theory]
    [InlineData(-0.1, 5)]
    [InlineData(double.NaN, 5)]
    [InlineData(0.5, -1)]
    [InlineData(0.5, double.PositiveInfinity)]
    public void NegativeOrNonFiniteTimesAreRefused(double latency, double duration)
    {
        var settings = new AdNetworkSettings { LoadLatencySeconds = latency, AdDurationSeconds = duration };

        Assert.Throws<ArgumentOutOfRangeException>(() => new AdNetwork(settings, new MainThreadQueue()));
    }

    [Fact]
    public void AppStateChangesReachHandlersOnTheMainThreadInOrder()
    {
        using var harness = new AdHarness();
        var states = new List<(AppState, int)>();
        harness.Network.AppStateChanged += state => states.Add((state, Environment.CurrentManagedThreadId));

        harness.Network.NotifyAppStateChanged(AppState.Background);
        harness.Network.NotifyAppStateChanged(AppState.Foreground);
        // Nothing may arrive before a frame runs, which shows that notifying only queues the
        // change. Both changes then come out in the one frame, in order.
        Assert.Empty(states);
        harness.Frame();

        int main = Environment.CurrentManagedThreadId;
        Assert.Equal(new[] { (AppState.Background, main), (AppState.Foreground, main) }, states);
    }

    [Fact]
    public void ADisposedNetworkRefusesFurtherUse()
    {
        var network = new AdNetwork(new AdNetworkSettings(), new MainThreadQueue());

        network.Dispose();

        Assert.Throws<ObjectDisposedException>(() => network.LoadRewardedAd("unit", new AdRequest(), (_, _) => { }));
        Assert.Throws<ObjectDisposedException>(() => network.Update(1));
    }
}
