using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench;

/// <summary>
/// Garbage collections and bytes allocated by the whole process between the run's start and the decided fight,
/// and apart from them the bytes the bench's own driver (the script and the autoplay bot) allocated on the way,
/// which a player's game does not have.
/// </summary>
internal sealed class PlayCounters
{
    private readonly int[] _collectionsAtStart = new int[3];
    private long _bytesAtStart;
    private long _mainBytesAtStart;
    private long _driverStart;

    public int Gen0 { get; set; }

    public int Gen1 { get; set; }

    public int Gen2 { get; set; }

    /// <summary>Everything the process allocated in play, on every thread.</summary>
    public long ProcessBytes { get; set; }

    /// <summary>What the main thread allocated in play, the driver's work included; the rest was other threads'.</summary>
    public long MainThreadBytes { get; set; }

    /// <summary>What the script and the bot allocated in play (on the main thread, measured around their work).</summary>
    public long DriverBytes { get; set; }

    public bool Started { get; set; }

    public bool Stopped { get; set; }

    /// <summary>The game's own: the process's bytes without the driver's.</summary>
    [JsonIgnore]
    public long GameBytes => ProcessBytes - DriverBytes;

    [JsonIgnore]
    public int Collections => Gen0 + Gen1 + Gen2;

    public void Start()
    {
        Started = true;
        for (int gen = 0; gen < 3; gen++)
        {
            _collectionsAtStart[gen] = GC.CollectionCount(gen);
        }
        _bytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
        _mainBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Stop()
    {
        if (!Started || Stopped)
        {
            return;
        }
        Stopped = true;
        ProcessBytes = GC.GetTotalAllocatedBytes(precise: true) - _bytesAtStart;
        MainThreadBytes = GC.GetAllocatedBytesForCurrentThread() - _mainBytesAtStart;
        // A gen-1 collection also counts as a gen-0 one, a gen-2 one as all three: each is reported once, at its own generation.
        int all0 = GC.CollectionCount(0) - _collectionsAtStart[0];
        int all1 = GC.CollectionCount(1) - _collectionsAtStart[1];
        Gen2 = GC.CollectionCount(2) - _collectionsAtStart[2];
        Gen1 = all1 - Gen2;
        Gen0 = all0 - all1;
    }

    /// <summary>Call around the driver's work each frame: the main thread's bytes before it, then after it.</summary>
    public void DriverBegin() => _driverStart = GC.GetAllocatedBytesForCurrentThread();

    public void DriverEnd()
    {
        if (Started && !Stopped)
        {
            DriverBytes += GC.GetAllocatedBytesForCurrentThread() - _driverStart;
        }
    }

    public GcFigures Figures => new(Gen0, Gen1, Gen2);

    public string Describe() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Gen0} gen-0, {Gen1} gen-1, {Gen2} gen-2 collections; {GameBytes / 1024.0:F0} KB allocated by the game, {(ProcessBytes - MainThreadBytes) / 1024.0:F0} KB of it on other threads ({ProcessBytes / 1024.0:F0} KB with the script and bot)");
}
