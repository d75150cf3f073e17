/*
 * Runs an ad network through 240 simulated frames of four load requests each while its answering
 * side is kept busy, then steps further frames until nothing is outstanding. Request notes when
 * each answer is due and routes it to Answered, which checks the frame, hooks the ad's events and
 * shows the ad if the screen is free. CloseDueAds plays the user, closing ads some frames after
 * they appear. Callbacks record offences and counts in shared fields, and the test asserts on them
 * only once the run has drained.
 */
using System.Collections.Concurrent;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Platform.Tests.Ads;

/// <summary>Many loads and shows against a busy worker: every callback stays on the main thread and on its frame.</summary>
public class AdNetworkLoadStressTests
{
    private const double Latency = 0.1;
    private const int RequestFrames = 240;

    /// <summary>
    /// Taken while the test class is constructed. The thread checks rely on the test body then
    /// stepping its frames from that same thread.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _offMainThread = new();
    private readonly List<string> _offFrame = new();
    private readonly List<string> _failedLoads = new();
    /// <summary>
    /// Banner events do not say which load they answer, so the due times wait here per banner.
    /// Full-screen loads need no queue because their callbacks capture the due time.
    /// </summary>
    private readonly Dictionary<BannerView, Queue<double>> _bannerDue = new();
    private int _answers;
    private int _closedEvents;
    private int _rewards;

    [Fact]
    public void UnderLoadEveryCallbackRunsOnTheUpdatingThreadAtItsDueFrame()
    {
        using var harness = new AdHarness(new AdNetworkSettings { LoadLatencySeconds = Latency }, step: 1.0 / 60);
        var workerThreads = new ConcurrentDictionary<int, bool>();
        // Incremented atomically because the hook runs away from the test thread. Calls 7, 14, 21
        // and so on sleep about 2 ms on top of the spin that each answer pays.
        int answered = 0;
        harness.Network.BeforeEachAnswer = () =>
        {
            workerThreads[Environment.CurrentManagedThreadId] = true;
            // Keep the worker busy so answers are often still being computed when they fall due.
            if (Interlocked.Increment(ref answered) % 7 == 0)
            {
                Thread.Sleep(2);
            }
            Thread.SpinWait(20_000);
        };
        harness.Network.AppStateChanged += _ => OnMain("app state");
        BannerView[] banners = Enumerable.Range(0, 3).Select(i => NewBanner(harness, i)).ToArray();
        var onScreen = new List<(AdPresentation Presentation, int CloseFrame)>();
        int rewardedClosed = 0;

        int requests = 0;
        for (int frame = 0; frame < RequestFrames; frame++)
        {
            // Each frame asks for each of the four kinds once: frame 0 in the order 0, 1, 2, 3 and
            // frame 1 in the order 1, 2, 3, 0. That makes 960 requests in total.
            for (int i = 0; i < 4; i++)
            {
                // Rotate the order so each format is sometimes first to arrive while the screen is free.
                Request(harness, banners[frame % banners.Length], (frame + i) % 4);
                requests++;
            }
            if (frame % 50 == 0)
            {
                harness.Network.NotifyAppStateChanged(frame % 100 == 0 ? AppState.Background : AppState.Foreground);
            }
            harness.Frame();
            // Runs after the frame so that ads shown by answers delivered in it are noticed at
            // once. An ad seen in frame 10 is closed in frame 15.
            CloseDueAds(harness, onScreen, frame);
        }
        // Carries on the loop's numbering, so close frames already recorded stay comparable: an ad
        // noticed in frame 239 is due to close at 244.
        int drainFrame = RequestFrames;
        // The condition also does work: without closing ads here, the last one would stay on
        // screen and the wait could not end.
        harness.FramesUntil(() =>
        {
            CloseDueAds(harness, onScreen, drainFrame++);
            // The queue must be empty as well, because closing an ad frees the screen at once
            // while its closed event still waits there to be counted.
            return _answers == requests && harness.Network.ShowingFormat is null && harness.Queue.PendingCount == 0;
        });

        Assert.Empty(_offMainThread);
        Assert.Empty(_offFrame);
        Assert.Empty(_failedLoads);
        Assert.Equal(requests, _answers);
        Assert.DoesNotContain(_mainThread, workerThreads.Keys);
        // The check above would also pass if the hook had never run, so this proves that some
        // worker thread was seen.
        Assert.NotEmpty(workerThreads);
        Assert.True(harness.Presenter.Presented.Count > 10, $"only {harness.Presenter.Presented.Count} ads were shown");
        Assert.Equal(harness.Presenter.Presented.Count, _closedEvents);
        int rewardedPresentations = harness.Presenter.Presented.Count(p => p.IsRewarded);
        Assert.True(rewardedPresentations > 0);
        Assert.Equal(rewardedPresentations, _rewards);
        Assert.Contains(harness.Presenter.Presented, p => p.OffersReward && !p.IsRewarded);

        void CloseDueAds(AdHarness h, List<(AdPresentation Presentation, int CloseFrame)> shown, int frame)
        {
            // The filter has finished reading the list for one ad before the body adds that ad, so
            // the list can grow during the loop.
            foreach (AdPresentation p in h.Presenter.Presented.Where(p => !p.IsClosed && shown.All(s => s.Presentation != p)))
            {
                shown.Add((p, frame + 5));
            }
            foreach ((AdPresentation p, int closeFrame) in shown.Where(s => !s.Presentation.IsClosed && s.CloseFrame <= frame).ToList())
            {
                // Every other rewarded ad is closed before its countdown ends.
                if (p.OffersReward && rewardedClosed++ % 2 == 0)
                {
                    // The counter starts at 0, so the first, third and fifth ads offering a reward
                    // are rewarded and those between are not. The reward must be reported before
                    // the close.
                    p.Rewarded();
                }
                p.Closed();
            }
        }
    }

    private BannerView NewBanner(AdHarness harness, int index)
    {
        BannerView banner = harness.Network.CreateBannerView($"banner-{index}", AdSize.Banner, AdPosition.Bottom);
        // A banner's answers come back in the order it asked, so each one settles the oldest open load.
        var due = new Queue<double>();
        _bannerDue[banner] = due;
        // The type argument is spelled out because nulls give nothing to infer it from. A null ad
        // makes Answered stop after its thread and timing checks.
        banner.OnBannerAdLoaded += () => Answered<FullScreenAd>(harness, due.Dequeue(), "banner", null, null, null);
        banner.OnBannerAdLoadFailed += error => Answered<FullScreenAd>(harness, due.Dequeue(), "banner", null, error, null);
        banner.OnAdImpressionRecorded += () => OnMain("banner impression");
        banner.OnAdPaid += _ => OnMain("banner paid");
        return banner;
    }

    private void Request(AdHarness harness, BannerView banner, int kind)
    {
        // Requests are made before the frame is stepped, so at 1/60 s a frame the 0.1 s latency
        // runs out about six frames later.
        double due = harness.Now + Latency;
        var request = new AdRequest().AddKeyword("stress");
        switch (kind)
        {
            case 0:
                harness.Network.LoadInterstitialAd("inter", request, (ad, error) => Answered(harness, due, "interstitial", ad, error, a => a.Show()));
                break;
            case 1:
                harness.Network.LoadRewardedAd("reward", request, (ad, error) => Answered(harness, due, "rewarded", ad, error, a => a.Show(_ =>
                {
                    OnMain("reward");
                    _rewards++;
                })));
                break;
            case 2:
                harness.Network.LoadAppOpenAd("open", ScreenOrientation.Portrait, request, (ad, error) => Answered(harness, due, "app-open", ad, error, a => a.Show()));
                break;
            default:
                // Queued before the load starts, so the due time is already there when an answer
                // dequeues it.
                _bannerDue[banner].Enqueue(due);
                banner.LoadAd(request);
                break;
        }
    }

    private void Answered<T>(AdHarness harness, double due, string what, T? ad, LoadAdError? error, Action<T>? show)
        where T : FullScreenAd
    {
        OnMain(what + " load");
        _answers++;
        if (error is not null)
        {
            _failedLoads.Add($"{what}: {error}");
        }
        // The first Update whose time reached the due time delivers it: not before, and not a frame late.
        if (harness.Now < due || harness.PreviousNow >= due)
        {
            _offFrame.Add($"{what} due {due:F4} answered {harness.Now:F4}");
        }
        if (ad is null || show is null)
        {
            return;
        }
        // Handlers are attached before the ad is shown, so that its opening events are covered
        // too.
        ad.OnAdFullScreenContentOpened += () => OnMain(what + " opened");
        ad.OnAdImpressionRecorded += () => OnMain(what + " impression");
        ad.OnAdPaid += _ => OnMain(what + " paid");
        ad.OnAdFullScreenContentFailed += _ => OnMain(what + " failed");
        ad.OnAdFullScreenContentClosed += () =>
        {
            OnMain(what + " closed");
            _closedEvents++;
        };
        // An ad that arrives while another is on screen is dropped unshown, so far fewer ads are
        // presented than loaded.
        if (harness.Network.ShowingFormat is null)
        {
            show(ad);
        }
    }

    private void OnMain(string what)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            // Only calls from other threads get here, and several could arrive together, so the
            // list needs the lock.
            lock (_offMainThread)
            {
                _offMainThread.Add($"{what} on thread {Environment.CurrentManagedThreadId}");
            }
        }
    }
}
