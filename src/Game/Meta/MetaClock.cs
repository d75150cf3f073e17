using System.Globalization;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta;

/// <summary>The player's calendar as the meta game reads it: the engine's wall clock in local time, never the machine's.</summary>
public static class MetaClock
{
    /// <summary>The form the last-seen time is stored in: every culture's parser reads it back.</summary>
    public const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private static DateTimeOffset Now => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).WallClock.Now;

    public static DateOnly Today => DateOnly.FromDateTime(Now.DateTime);

    /// <summary>Local time now, in <see cref="StampFormat"/>.</summary>
    public static string Stamp => Now.DateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
}
