/*
 * Checks how the ad network answers load and initialization requests: when, on which thread, in
 * what order and with what error. The harness owns a manual clock, and each of its frames updates
 * the network and then runs the main-thread queue, where callbacks arrive. Answers are worked out
 * on a worker thread, so the tests hook BeforeEachAnswer to observe, slow or block it. A LoadProbe
 * records how often, when and with what a load was answered.
 */
using RunBrawl.Platform.Ads;

namespace RunBrawl.Platform.Tests.Ads;

public class AdLoadTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, typeof(InterstitialAd))]
    [InlineData(AdFormat.Rewarded, typeof(RewardedAd))]
    [InlineData(AdFormat.AppOpen, typeof(AppOpenAd))]
    [InlineData(AdFormat.Banner, typeof(BannerView))]
    public void FilledLoadArrivesOnTheMainThreadAtTheFirstUpdateThatReachesItsDueTime(AdFormat format, Type adType)
    {
        // The step and latency are exact binary fractions, so the clock adds up without rounding
        // and the answer time can be compared exactly.
        using var harness = new AdHarness(new AdNetworkSettings { LoadLatencySeconds = 0.5 }, step: 0.125);
        harness.Frames(2);

        LoadProbe probe = harness.Load(format);

        // The load is requested at 0.25 and due at 0.75. Three frames reach 0.625, one step short,
        // and the fourth lands on 0.75.
        harness.Frames(3);
        Assert.Equal(0, probe.Answers);
        harness.Frame();
        Assert.Equal(1, probe.Answers);
        Assert.Equal(0.75, probe.AnsweredAt);
        Assert.Equal(Environment.CurrentManagedThreadId, probe.AnswerThreadId);
        Assert.IsType(adType, probe.Ad);
        Assert.Null(probe.Error);

        // Further frames must not deliver the same answer again.
        harness.Frames(10);
        Assert.Equal(1, probe.Answers);
    }

    [Fact]
    public void AnswerIsComputedOnTheWorkerThread()
    {
        using var harness = new AdHarness();
        int workerThread = 0;
        harness.Network.BeforeEachAnswer = () => workerThread = Environment.CurrentManagedThreadId;

        LoadProbe probe = harness.Load(AdFormat.Interstitial);
        harness.FramesUntil(() => probe.Answers > 0);

        // Zero would mean the hook did not run at all, which the comparison with the main thread
        // alone would not reveal.
        Assert.NotEqual(0, workerThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
    }

    [Fact]
    public void AnswersDueInTheSameUpdateArriveInRequestOrder()
    {
        // The step is longer than the latency, so all three loads, due at 0.25, are overtaken by
        // the one update at 0.5 and their order depends on the requests alone.
        using var harness = new AdHarness(new AdNetworkSettings { LoadLatencySeconds = 0.25 }, step: 0.5);
        var order = new List<string>();
        harness.Network.LoadRewardedAd(AdHarness.UnitId, new AdRequest(), (_, _) => order.Add("rewarded"));
        harness.Network.LoadInterstitialAd(AdHarness.UnitId, new AdRequest(), (_, _) => order.Add("interstitial"));
        harness.Network.LoadAppOpenAd(AdHarness.UnitId, ScreenOrientation.Portrait, new AdRequest(), (_, _) => order.Add("app-open"));

        harness.Frame();

        Assert.Equal(new[] { "rewarded", "interstitial", "app-open" }, order);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.Banner)]
    public void NoFillAnswersWithAnErrorAndNoAd(AdFormat format)
    {
        using var harness = new AdHarness(new AdNetworkSettings { Mode = AdFillMode.NoFill });

        LoadProbe probe = harness.Load(format);
        harness.FramesUntil(() => probe.Answers > 0);

        Assert.Null(probe.Ad);
        LoadAdError error = Assert.IsType<LoadAdError>(probe.Error);
        Assert.Equal(AdErrorCodes.NoFill, error.GetCode());
        Assert.Equal("No fill.", error.GetMessage());
        Assert.Contains("No fill.", error.ToString(), StringComparison.Ordinal);
        Assert.NotNull(error.GetResponseInfo());
        // A refusal also waits out the load latency, so callers are not answered from inside their
        // own load call.
        Assert.True(probe.AnsweredAt >= probe.DueTime);
    }

    [Fact]
    public void EmptyUnitIdFailsAsAnInvalidRequestThroughTheSameDelayedPath()
    {
        using var harness = new AdHarness();

        // A unit id of a single space counts as empty, and the error comes through the callback
        // rather than as an exception.
        LoadProbe probe = harness.Load(AdFormat.Interstitial, unitId: " ");
        harness.FramesUntil(() => probe.Answers > 0);

        Assert.Equal(AdErrorCodes.InvalidRequest, probe.Error!.GetCode());
        Assert.True(probe.AnsweredAt >= probe.DueTime);
    }

    [Fact]
    public void ResponseInfoNamesTheUnitAndTheRequestKeyword()
    {
        using var harness = new AdHarness();
        InterstitialAd? ad = null;
        // Calls the network directly because the harness's own Load builds a request without
        // keywords.
        harness.Network.LoadInterstitialAd("unit-inter", new AdRequest().AddKeyword("runner"), (loaded, _) => ad = loaded);
        harness.FramesUntil(() => ad is not null);

        ResponseInfo info = ad!.GetResponseInfo();
        Assert.Equal("unit-inter", info.GetAdUnitId());
        Assert.Contains("unit-inter", info.ToString(), StringComparison.Ordinal);
        Assert.Contains("runner", info.ToString(), StringComparison.Ordinal);
        Assert.Equal(ResponseInfo.AdapterName, info.GetMediationAdapterClassName());
    }

    [Fact]
    public void InitializationCompletesOnTheMainThreadAtTheNextUpdate()
    {
        using var harness = new AdHarness();
        InitializationStatus? status = null;
        int thread = 0;
        harness.Network.Initialize(s =>
        {
            status = s;
            thread = Environment.CurrentManagedThreadId;
        });
        // The callback must not run inside Initialize itself; it waits for the next frame.
        Assert.Null(status);

        harness.Frame();

        Assert.NotNull(status);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(status!.GetAdapterStatusMap()[ResponseInfo.AdapterName].IsReady);
    }

    /// <summary>
    /// With no latency the load is due at once, so the single frame after it has to block until the
    /// worker is done. Exactly one answer after one frame proves that it waited.
    /// </summary>
    [Fact]
    public void UpdateWaitsForASlowWorkerSoTheAnswerKeepsItsFrame()
    {
        using var harness = new AdHarness(new AdNetworkSettings { LoadLatencySeconds = 0 });
        using var entered = new ManualResetEventSlim();
        harness.Network.BeforeEachAnswer = () =>
        {
            entered.Set();
            Thread.Sleep(200); // the worker is slow; the main thread must wait for it, not skip the frame
        };

        LoadProbe probe = harness.Load(AdFormat.Interstitial);
        // Makes sure the worker is already inside the slow hook before the frame runs; the time
        // limit turns a worker that never starts into a failure instead of a hang.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        harness.Frame();

        Assert.Equal(1, probe.Answers);
        Assert.IsType<InterstitialAd>(probe.Ad);
    }

    [Fact]
    public void AWorkerThatNeverAnswersTimesTheLoadOutOnceAndItsLateAnswerIsDropped()
    {
        using var harness = new AdHarness(new AdNetworkSettings { LoadLatencySeconds = 0 });
        using var release = new ManualResetEventSlim();
        // Both the limit and the blocking hook are set before the load, since the worker may pick
        // a request up immediately.
        harness.Network.AnswerWaitLimit = TimeSpan.FromMilliseconds(50);
        harness.Network.BeforeEachAnswer = () => release.Wait(TimeSpan.FromSeconds(30));
        try
        {
            LoadProbe stuck = harness.Load(AdFormat.Rewarded);
            // The update gives up after 50 milliseconds and answers with a network error while the
            // worker is still blocked.
            harness.Frame();

            Assert.Equal(1, stuck.Answers);
            Assert.Equal(AdErrorCodes.NetworkError, stuck.Error!.GetCode());

            release.Set();
            // The event stays set, so the hook no longer blocks and this load can succeed. The
            // worker has by then been freed from the first load, whose count must still be 1.
            LoadProbe next = harness.Load(AdFormat.Rewarded);
            harness.FramesUntil(() => next.Answers > 0);
            Assert.IsType<RewardedAd>(next.Ad);
            Assert.Equal(1, stuck.Answers);
        }
        finally
        {
            // Frees the worker even when an assertion fails, before the event and the harness are
            // disposed; otherwise it could stay blocked for up to 30 seconds.
            release.Set();
        }
    }
}
