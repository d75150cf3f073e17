using RunBrawl.Platform.Threading;

namespace RunBrawl.Platform.Store;

/// <summary>
/// The simulated app store: sells one-off items and restores them from its own record. Nothing is charged or sent
/// anywhere. Requests are answered after <see cref="StoreSettings.AnswerLatencySeconds"/> of the real time the
/// host passes to <see cref="Update"/> (simulated in headless runs), on the main thread through the engine's queue.
/// </summary>
/// <remarks>
/// Every answer, whatever produced it, reaches game code through <see cref="Deliver"/>: it updates the record,
/// raises <see cref="Answered"/> and then runs the request's callback. A recording of a run reads the answers
/// there. One request is open at a time, as a store's sheet is; a second one is answered at once as failed.
/// </remarks>
public sealed class AppStore
{
    private readonly MainThreadQueue _mainThread;
    private readonly PurchaseRecord _record;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private Pending? _pending;
    private long _nextSequence;
    private double _now;

    public AppStore(StoreSettings settings, MainThreadQueue mainThread, PurchaseRecord record)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(record);
        settings.Validate();
        Settings = settings;
        _mainThread = mainThread;
        _record = record;
    }

    /// <summary>Raised on the main thread with every answer, before the request's own callback runs.</summary>
    public event Action<StoreAnswer>? Answered;

    public StoreSettings Settings { get; }

    /// <summary>True from a request until its answer is delivered.</summary>
    public bool IsBusy => _pending is not null;

    /// <summary>Puts an item on sale at <paramref name="tier"/>, priced in the currency of the settings' region.</summary>
    public StoreProduct AddProduct(string id, string title, PriceTier tier)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(tier);
        var product = new StoreProduct(id, title, tier.For(Settings.Region));
        _products[id] = product;
        return product;
    }

    public StoreProduct? GetProduct(string id) => _products.GetValueOrDefault(id);

    /// <summary>True when the store's record holds the item.</summary>
    public bool Owns(string productId) => _record.Owns(productId);

    /// <summary>Buys the item; <paramref name="onAnswer"/> runs on the main thread with the answer.</summary>
    public void Purchase(string productId, Action<StoreAnswer> onAnswer) => Request(StoreRequestKind.Purchase, productId, onAnswer);

    /// <summary>Looks the item up in the store's record; <paramref name="onAnswer"/> runs on the main thread with the answer.</summary>
    public void Restore(string productId, Action<StoreAnswer> onAnswer) => Request(StoreRequestKind.Restore, productId, onAnswer);

    /// <summary>Once per frame on the main thread: posts the open request's answer when it is due at <paramref name="realTimeNow"/>.</summary>
    public void Update(double realTimeNow)
    {
        if (!double.IsFinite(realTimeNow))
        {
            throw new ArgumentOutOfRangeException(nameof(realTimeNow), realTimeNow, "Real time must be finite.");
        }
        _now = Math.Max(_now, realTimeNow);
        if (_pending is { } pending && pending.DueTime <= _now)
        {
            _pending = null;
            Answer(pending);
        }
    }

    // Apart from Update: the closure's captures would otherwise be allocated on every frame's call, not only on an answer's.
    private void Answer(Pending pending)
    {
        var answer = Decide(pending);
        _mainThread.Post(() => Deliver(answer, pending.OnAnswer));
    }

    /// <summary>The one door by which answers reach the game: the record first, then the listeners, then the caller.</summary>
    public void Deliver(StoreAnswer answer, Action<StoreAnswer>? onAnswer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (answer is { Kind: StoreRequestKind.Purchase, Outcome: StoreOutcome.Purchased })
        {
            _record.Add(answer.ProductId);
        }
        Answered?.Invoke(answer);
        onAnswer?.Invoke(answer);
    }

    private void Request(StoreRequestKind kind, string productId, Action<StoreAnswer> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(onAnswer);
        long sequence = ++_nextSequence;
        if (_pending is not null)
        {
            var busy = new StoreAnswer(sequence, kind, productId, StoreOutcome.Failed, "Another store request is still open.");
            _mainThread.Post(() => Deliver(busy, onAnswer));
            return;
        }
        if (!_products.ContainsKey(productId))
        {
            var unknown = new StoreAnswer(sequence, kind, productId, StoreOutcome.Failed, "The store sells no such item.");
            _mainThread.Post(() => Deliver(unknown, onAnswer));
            return;
        }
        _pending = new Pending(sequence, kind, productId, _now + Settings.AnswerLatencySeconds, onAnswer);
    }

    private StoreAnswer Decide(Pending request)
    {
        (StoreOutcome outcome, string message) = (Settings.Mode, request.Kind) switch
        {
            (StoreMode.Cancel, _) => (StoreOutcome.Cancelled, "The player closed the store sheet."),
            (StoreMode.Fail, _) => (StoreOutcome.Failed, "The store could not be reached."),
            (_, StoreRequestKind.Purchase) when _record.Owns(request.ProductId) => (StoreOutcome.Restored, "The item is already owned."),
            (_, StoreRequestKind.Purchase) => (StoreOutcome.Purchased, "Purchase complete."),
            _ when _record.Owns(request.ProductId) => (StoreOutcome.Restored, "Purchase restored."),
            _ => (StoreOutcome.NothingToRestore, "No purchase of this item to restore."),
        };
        return new StoreAnswer(request.Sequence, request.Kind, request.ProductId, outcome, message);
    }

    private sealed record Pending(long Sequence, StoreRequestKind Kind, string ProductId, double DueTime, Action<StoreAnswer> OnAnswer);
}
