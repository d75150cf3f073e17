using System.Numerics;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Runtime;

/// <summary>What a host chooses when it creates the engine.</summary>
public sealed class EngineOptions
{
    public Vector2 ScreenSize { get; init; } = Engine.DefaultScreenSize;

    public int Seed { get; init; } = 1;

    public Log? Log { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public KeyValueStore? Prefs { get; init; }

    /// <summary>When set, the wall clock starts here and follows the engine's real time; otherwise it is the machine's.</summary>
    public DateTimeOffset? WallClockStart { get; init; }
}
