/*
 * Turns a store answer into the line of text for the player, choosing by outcome first and by
 * request kind where buying and restoring share an outcome.
 */
using RunBrawl.Platform.Store;

namespace RunBrawl.Game.Screens;

/// <summary>What the notification says after each answer of the store, so the player always knows why.</summary>
public static class StoreNotice
{
    public const string Purchased = "Ads removed. Thank you!";
    public const string Restored = "Purchase restored: ads removed";
    public const string NothingToRestore = "No purchase to restore";
    public const string Cancelled = "Purchase cancelled: nothing was charged";
    public const string PurchaseFailed = "The store is unavailable: nothing was charged";
    public const string RestoreFailed = "The store is unavailable: try again later";
    public const string RestoreCancelled = "Restore cancelled";

    public static string For(StoreAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        // Every kind other than Purchase is worded as a restore, so Cancelled then gives "Restore
        // cancelled".
        bool buying = answer.Kind == StoreRequestKind.Purchase;
        // The last arm takes every outcome not named above it, so a new StoreOutcome value reads
        // as an unavailable store, and for a purchase as nothing charged, until it has its own
        // arm.
        return answer.Outcome switch
        {
            StoreOutcome.Purchased => Purchased,
            StoreOutcome.Restored => Restored,
            StoreOutcome.NothingToRestore => NothingToRestore,
            StoreOutcome.Cancelled => buying ? Cancelled : RestoreCancelled,
            _ => buying ? PurchaseFailed : RestoreFailed,
        };
    }
}
