/*
 * Drives an AppStore by hand: Update is told the time, and answers are heard when the
 * MainThreadQueue is run. Run does both once per simulated frame, while the tests about ordering
 * call them apart. NewStore ties a store to the test's queue, to a PurchaseRecord in its temporary
 * folder and to _heard, which collects what Answered raises. The remaining tests need no running
 * store: they check prices by region, the territory in a locale, and the settings.
 */
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Store;
using RunBrawl.Platform.Threading;

namespace RunBrawl.Platform.Tests.Store;

public sealed class AppStoreTests : IDisposable
{
    private const string Item = "remove_ads";
    private readonly string _folder = Directory.CreateTempSubdirectory("runbrawl-store-").FullName;
    private readonly MainThreadQueue _queue = new();
    private readonly List<StoreAnswer> _heard = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private AppStore NewStore(StoreMode mode, double latency = 1)
    {
        var store = new AppStore(new StoreSettings { Mode = mode, AnswerLatencySeconds = latency }, _queue, new PurchaseRecord(_folder, new Log()));
        store.AddProduct(Item, "No ads", PriceTier.Small);
        store.Answered += _heard.Add;
        return store;
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time, as the engine does.</summary>
    private void Run(AppStore store, double from, double seconds)
    {
        // Both ends count as frames, and the 1e-9 keeps rounding in the summed steps from dropping
        // a frame that falls on the end. Running from 0 for 0.98 s gives 59 frames, the last at
        // 58/60 s.
        for (double t = from; t <= from + seconds + 1e-9; t += 1.0 / 60)
        {
            store.Update(t);
            _queue.RunPending();
        }
    }

    [Theory]
    [InlineData(StoreMode.Ok, StoreRequestKind.Purchase, false, StoreOutcome.Purchased, true)]
    [InlineData(StoreMode.Ok, StoreRequestKind.Purchase, true, StoreOutcome.Restored, true)]
    [InlineData(StoreMode.Ok, StoreRequestKind.Restore, true, StoreOutcome.Restored, true)]
    [InlineData(StoreMode.Ok, StoreRequestKind.Restore, false, StoreOutcome.NothingToRestore, false)]
    [InlineData(StoreMode.Cancel, StoreRequestKind.Purchase, false, StoreOutcome.Cancelled, false)]
    [InlineData(StoreMode.Cancel, StoreRequestKind.Restore, true, StoreOutcome.Cancelled, true)]
    [InlineData(StoreMode.Fail, StoreRequestKind.Purchase, false, StoreOutcome.Failed, false)]
    [InlineData(StoreMode.Fail, StoreRequestKind.Restore, true, StoreOutcome.Failed, true)]
    public void TheModeDecidesTheAnswerAndOnlyAPurchaseAddsToTheRecord(
        StoreMode mode, StoreRequestKind kind, bool ownedBefore, StoreOutcome outcome, bool ownedAfter)
    {
        if (ownedBefore)
        {
            // Written through a separate record before the store is made, so the store can learn
            // of the item only from the folder.
            new PurchaseRecord(_folder, new Log()).Add(Item);
        }
        var store = NewStore(mode);
        StoreAnswer? got = null;
        if (kind == StoreRequestKind.Purchase)
        {
            store.Purchase(Item, a => got = a);
        }
        else
        {
            store.Restore(Item, a => got = a);
        }

        // The latency is 1 s and the last frame here is at about 0.967 s, so the request must
        // still be open. The second run starts at exactly 1 s and must bring the answer.
        Run(store, 0, 0.98);
        Assert.Null(got);
        Assert.True(store.IsBusy);
        Run(store, 1, 0.02);

        Assert.Equal((kind, outcome), (got!.Kind, got.Outcome));
        Assert.False(store.IsBusy);
        Assert.Equal(ownedAfter, store.Owns(Item));
        // The record is on disk: a new launch reads the same.
        Assert.Equal(ownedAfter, new PurchaseRecord(_folder, new Log()).Owns(Item));
    }

    [Fact]
    public void EveryAnswerReachesTheListenersBeforeTheCallerAndOnlyOnTheQueue()
    {
        var store = NewStore(StoreMode.Ok, latency: 0);
        var order = new List<string>();
        store.Answered += _ => order.Add("listener");
        store.Purchase(Item, _ => order.Add("caller"));
        // With no latency the answer is due at this first Update, yet neither handler may run
        // inside it; they wait for RunPending.
        store.Update(0);
        Assert.Empty(order);

        _queue.RunPending();

        Assert.Equal(new[] { "listener", "caller" }, order);
        Assert.Single(_heard);
    }

    [Fact]
    public void ASecondRequestWhileOneIsOpenAndAnUnknownItemFailAtOnce()
    {
        var store = NewStore(StoreMode.Ok);
        var answers = new List<StoreAnswer>();
        store.Purchase(Item, answers.Add);
        // The purchase above is still open because no Update has run. These two are answered by
        // the next queue run without waiting out the latency, and refused requests use up sequence
        // numbers too, here 2 and 3.
        store.Restore(Item, answers.Add);
        store.Purchase("gold_pack", answers.Add);
        _queue.RunPending();

        Assert.Equal(new[] { StoreOutcome.Failed, StoreOutcome.Failed }, answers.Select(a => a.Outcome));
        Assert.Equal(new[] { 2L, 3L }, answers.Select(a => a.Sequence));
        Assert.True(store.IsBusy);
        // The frames pass the 1 s latency, and the open purchase still succeeds: the refusals have
        // neither cancelled nor replaced it.
        Run(store, 0, 1.1);
        Assert.Equal(StoreOutcome.Purchased, answers[^1].Outcome);
    }

    /// <summary>
    /// The case of the region code does not matter (de). One currency can be written in two ways:
    /// the euro sign follows a decimal comma number for de and leads for IE. BR and the empty
    /// region get the dollar price marked US$, while US itself shows a bare $.
    /// </summary>
    [Theory]
    [InlineData("US", "$2.99", "USD")]
    [InlineData("de", "2,99\u00a0\u20ac", "EUR")]
    [InlineData("IE", "\u20ac2.99", "EUR")]
    [InlineData("GB", "\u00a32.49", "GBP")]
    [InlineData("JP", "\u00a5480", "JPY")]
    [InlineData("SE", "35,00\u00a0kr", "SEK")]
    [InlineData("BR", "US$2.99", "USD")]
    [InlineData("", "US$2.99", "USD")]
    public void PricesShowInTheRegionsCurrencyAsItsStoreWritesThem(string region, string text, string code)
    {
        var price = PriceTier.Small.For(region);
        Assert.Equal((text, code), (price.Text, price.CurrencyCode));
    }

    /// <summary>
    /// Parts may be split by _ or -, a script is skipped, and an encoding or modifier is cut off:
    /// zh_Hant_TW gives TW and en_GB@euro gives GB. A locale with no territory gives null, as does
    /// null itself.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "DE")]
    [InlineData("en_GB@euro", "GB")]
    [InlineData("fr-FR", "FR")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("en", null)]
    [InlineData("zh_Hant_TW", "TW")]
    [InlineData(null, null)]
    public void TheRegionIsTheLocalesTerritory(string? locale, string? region) =>
        Assert.Equal(region, StoreRegion.Territory(locale));

    [Fact]
    public void BadSettingsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new AppStore(new StoreSettings { AnswerLatencySeconds = double.NaN }, _queue, new PurchaseRecord(_folder, new Log())));
        // Case and surrounding spaces are ignored, and an unknown word returns false instead of
        // throwing.
        Assert.True(StoreSettings.TryParseMode(" Cancel ", out var mode));
        Assert.Equal(StoreMode.Cancel, mode);
        Assert.False(StoreSettings.TryParseMode("maybe", out _));
    }
}
