using System.Diagnostics;
using RunBrawl.Platform.Threading;

namespace RunBrawl.Platform.Ads;

/// <summary>The simulated mobile ad network: loads, shows and banners, answered off-thread and delivered on the main thread.</summary>
/// <remarks>
/// <para>
/// Threading. A load is answered on the network's worker thread, never on the caller's. The answer is not handed to
/// game code from there: every callback and event is posted to the <see cref="MainThreadQueue"/>, so game handlers
/// run only on the main thread, inside <see cref="MainThreadQueue.RunPending"/>.
/// </para>
/// <para>
/// Timing. Latency is counted on the real-time clock the host passes to <see cref="Update"/> (simulated in headless
/// runs), not on the wall clock. A request made after the Update at time t is due at t + latency and is posted by the
/// first Update whose time reaches that; if the worker is still busy then, Update waits for it (at most
/// <see cref="AnswerWaitLimit"/>, after which the load fails as timed out). The worker's speed thus never moves an
/// answer to another frame, and the same script gives the same frames every run. Answers due in the same Update are
/// posted in request order.
/// </para>
/// <para>
/// Per frame, on the main thread, the host calls <see cref="Update"/> and then <see cref="MainThreadQueue.RunPending"/>,
/// so an answer is delivered in the frame it falls due. Everything else here is also called from the main thread.
/// </para>
/// </remarks>
public sealed class AdNetwork : IDisposable
{
    private static readonly TimeSpan s_replayWait = TimeSpan.FromMinutes(1);

    private readonly MainThreadQueue _mainThread;
    private readonly LoadWorker _worker = new();
    private readonly object _pendingGate = new();
    private readonly List<PendingAnswer> _pending = new();
    private readonly List<BannerView> _banners = new();
    private long _nextSequence;
    private long _nextRequest;
    private double _now;
    private bool _isDisposed;

    public AdNetwork(AdNetworkSettings settings, MainThreadQueue mainThread)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mainThread);
        settings.Validate();
        Settings = settings;
        _mainThread = mainThread;
    }

    /// <summary>Raised on the main thread after the host reports a focus change.</summary>
    public event Action<AppState>? AppStateChanged;

    public AdNetworkSettings Settings { get; }

    /// <summary>The host's full-screen overlay. Without one, every show fails as not ready.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The full-screen format on screen, from show until the presenter reports it closed; null when none.</summary>
    public AdFormat? ShowingFormat { get; private set; }

    /// <summary>Banners created and not destroyed, in creation order; draw those that are <see cref="BannerView.IsShown"/>.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>True while some banner holds an ad and is not destroyed.</summary>
    public bool IsBannerShown
    {
        get
        {
            foreach (BannerView banner in _banners)
            {
                if (banner.IsShown)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Raised with a request's number when the worker was too slow and it was answered as timed out (a recording keeps these).</summary>
    public event Action<long>? AnswerTimedOut;

    /// <summary>
    /// Set by a replay: whether the request with this number timed out in the recorded play. The worker's own
    /// speed then decides nothing: a request that did not time out is waited for up to a minute.
    /// </summary>
    public Func<long, bool>? RecordedTimeout { get; set; }

    /// <summary>Longest a single <see cref="Update"/> waits in total for a busy worker.</summary>
    internal TimeSpan AnswerWaitLimit { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Runs on the worker before each answer (tests: keep it busy, see its thread).</summary>
    internal Action? BeforeEachAnswer
    {
        get => _worker.BeforeEachAnswer;
        set => _worker.BeforeEachAnswer = value;
    }

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main thread at the next Update.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Enqueue(
            0,
            () =>
            {
                InitializationStatus status = HouseAdServer.Initialized();
                return () => onComplete(status);
            },
            () => onComplete(HouseAdServer.InitializationTimedOut()));
    }

    /// <summary>Loads an interstitial; <paramref name="onLoaded"/> gets the ad, or null and the error.</summary>
    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, request, outcome => new InterstitialAd(this, outcome), onLoaded);

    /// <summary>Loads a rewarded ad; <paramref name="onLoaded"/> gets the ad, or null and the error.</summary>
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, request, outcome => new RewardedAd(this, outcome), onLoaded);

    /// <summary>Loads an app-open ad for <paramref name="orientation"/>; <paramref name="onLoaded"/> gets the ad, or null and the error.</summary>
    public void LoadAppOpenAd(
        string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded) =>
        LoadFullScreen(AdFormat.AppOpen, adUnitId, request, outcome => new AppOpenAd(this, outcome, orientation), onLoaded);

    /// <summary>Creates an empty banner slot; call <see cref="BannerView.LoadAd"/> to fill it.</summary>
    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        ThrowIfDisposed();
        var banner = new BannerView(this, adUnitId ?? "", size, position);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>Host: the application went to the background or came back; game handlers hear it on the main thread.</summary>
    public void NotifyAppStateChanged(AppState state) => Post(() => AppStateChanged?.Invoke(state));

    /// <summary>Once per frame on the main thread: posts every answer due at <paramref name="realTimeNow"/>.</summary>
    public void Update(double realTimeNow)
    {
        ThrowIfDisposed();
        if (!double.IsFinite(realTimeNow))
        {
            throw new ArgumentOutOfRangeException(nameof(realTimeNow), realTimeNow, "Real time must be finite.");
        }
        _now = Math.Max(_now, realTimeNow);

        long deadline = Stopwatch.GetTimestamp() + (long)(AnswerWaitLimit.TotalSeconds * Stopwatch.Frequency);
        lock (_pendingGate)
        {
            int kept = 0;
            for (int i = 0; i < _pending.Count; i++)
            {
                PendingAnswer request = _pending[i];
                if (request.DueTime > _now)
                {
                    _pending[kept++] = request;
                    continue;
                }
                _mainThread.Post(Delivery(request, deadline));
            }
            _pending.RemoveRange(kept, _pending.Count - kept);
        }
    }

    private Action Delivery(PendingAnswer request, long deadline)
    {
        if (RecordedTimeout is { } recorded)
        {
            return recorded(request.Index) ? request.TimedOut : request.WaitForDelivery(s_replayWait) ?? request.TimedOut;
        }
        double secondsLeft = Math.Max(0, (double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
        if (request.WaitForDelivery(TimeSpan.FromSeconds(secondsLeft)) is { } delivery)
        {
            return delivery;
        }
        AnswerTimedOut?.Invoke(request.Index);
        return request.TimedOut;
    }

    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }
        _isDisposed = true;
        _worker.Dispose();
    }

    internal void Post(Action action) => _mainThread.Post(action);

    internal void LoadBanner(BannerView banner, AdRequest request)
    {
        LoadTicket ticket = NewTicket(AdFormat.Banner, banner.AdUnitId, request);
        Enqueue(
            Settings.LoadLatencySeconds,
            () =>
            {
                LoadOutcome outcome = HouseAdServer.Answer(ticket);
                return () => banner.Deliver(outcome);
            },
            () => banner.Deliver(LoadOutcome.Failed(HouseAdServer.TimedOut())));
    }

    internal void RemoveBanner(BannerView banner) => _banners.Remove(banner);

    /// <summary>Hands <paramref name="ad"/> to the presenter, or says why it cannot be shown.</summary>
    internal AdError? TryPresent(FullScreenAd ad)
    {
        if (ShowingFormat is not null)
        {
            return new AdError(AdErrorCodes.NotReady, "Another full-screen ad is already showing.");
        }
        if (Presenter is null)
        {
            return new AdError(AdErrorCodes.NotReady, "No ad presenter is attached.");
        }
        if (Settings.Mode == AdFillMode.Fail)
        {
            return new AdError(AdErrorCodes.InternalError, "The ad failed to present full screen content.");
        }

        ShowingFormat = ad.Format;
        try
        {
            Presenter.Present(new AdPresentation(ad, Settings.AdDurationSeconds));
        }
        catch
        {
            ShowingFormat = null;
            throw;
        }
        return null;
    }

    internal void EndPresentation() => ShowingFormat = null;

    private void LoadFullScreen<TAd>(
        AdFormat format, string adUnitId, AdRequest request, Func<LoadOutcome, TAd> create, Action<TAd?, LoadAdError?> onLoaded)
        where TAd : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        LoadTicket ticket = NewTicket(format, adUnitId, request);
        Enqueue(
            Settings.LoadLatencySeconds,
            () =>
            {
                LoadOutcome outcome = HouseAdServer.Answer(ticket);
                return outcome.Error is null
                    ? () => onLoaded(create(outcome), null)
                    : () => onLoaded(null, outcome.Error);
            },
            () => onLoaded(null, HouseAdServer.TimedOut()));
    }

    private LoadTicket NewTicket(AdFormat format, string? adUnitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return new LoadTicket(++_nextSequence, format, adUnitId ?? "", string.Join(",", request.Keywords), Settings.Mode);
    }

    private void Enqueue(double latencySeconds, Func<Action> answer, Action timedOut)
    {
        ThrowIfDisposed();
        var request = new PendingAnswer(++_nextRequest, _now + latencySeconds, answer, timedOut);
        lock (_pendingGate)
        {
            _pending.Add(request);
        }
        _worker.Enqueue(request);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_isDisposed, this);
}
