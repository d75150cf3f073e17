using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;
using RunBrawl.Platform.Store;

namespace RunBrawl.Game.Scenes;

/// <summary>What a host decides before the game starts: where data lives, the seed, the ads and the sounds.</summary>
public sealed record GameOptions
{
    /// <summary>Folder holding game.json and levels/.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Folder of the saved progress; the user's data folder when null.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>
    /// Saved progress the host opened beforehand with <see cref="GameApp.OpenSave"/> (with <see cref="Log"/>), so a
    /// damaged file is reported before a window opens; <see cref="GameApp.Start"/> opens <see cref="SaveFolder"/> when null.
    /// </summary>
    public KeyValueStore? Prefs { get; init; }

    /// <summary>The log <see cref="Prefs"/> writes to, which becomes the engine's; a new one when null.</summary>
    public Log? Log { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public AdFillMode AdMode { get; init; } = AdFillMode.Fill;

    /// <summary>How the simulated store answers purchases and restores.</summary>
    public StoreMode StoreMode { get; init; } = StoreMode.Ok;

    /// <summary>The player's region, which picks the currency of the store's prices.</summary>
    public string StoreRegion { get; init; } = Platform.Store.StoreRegion.Fallback;

    /// <summary>Seconds the store takes to answer.</summary>
    public double StoreLatencySeconds { get; init; } = 1;

    /// <summary>Developer switch: shows the test button that adds coins. Players never see it.</summary>
    public bool DevMode { get; init; }

    /// <summary>
    /// Designer switch: plays this level index whatever the save says, and stores it (the data manager's test
    /// mode; a negative index places no track). Null plays the stored level.
    /// </summary>
    public int? TestLevel { get; init; }

    /// <summary>The game is started for this day's challenge: its first level scene plays it (see <see cref="GameHandover"/>).</summary>
    public DateOnly? ChallengeDay { get; init; }

    /// <summary>
    /// The game takes over from another game of the same launch (a challenge, or watching one): it is no launch of
    /// its own, so no app-open ad, no welcome-back panel, and the daily reward was already looked at today.
    /// </summary>
    public bool ContinuesLaunch { get; init; }

    /// <summary>The challenge card opens at the first menu (back from watching a challenge).</summary>
    public bool OpensChallengeCard { get; init; }

    /// <summary>The game plays back the kept challenge of this day to watch; the screen says so.</summary>
    public DateOnly? WatchedDay { get; init; }

    /// <summary>The host keeps the challenges' recordings: true when <c>day</c>'s can be watched. Null: none can.</summary>
    public Func<DateOnly, bool>? ChallengeReplayable { get; init; }

    /// <summary>Where a headless run's calendar starts, so its dates do not hang on the machine's clock.</summary>
    public static readonly DateTimeOffset HeadlessCalendarStart = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>When set, the game's calendar starts here and follows its real time; otherwise it is the machine's clock.</summary>
    public DateTimeOffset? WallClockStart { get; init; }

    /// <summary>Seconds an ad load takes to answer.</summary>
    public double AdLatencySeconds { get; init; } = 0.5;

    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The clips of the sound table; silent stand-ins when null (headless runs).</summary>
    public IReadOnlyList<AudioClip>? Clips { get; init; }

    public AudioClip? Music { get; init; }

    /// <summary>Seconds the loading bar takes to fill.</summary>
    public float LoadSeconds { get; init; } = 2f;

    public static string DefaultSaveFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, "RunBrawl");
    }
}
