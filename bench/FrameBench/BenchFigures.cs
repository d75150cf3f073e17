using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench;

/// <summary>Every headline figure of one bench run, as <c>--json FILE</c> writes it; figures not measured stay 0.</summary>
internal sealed class BenchFigures
{
    [JsonPropertyName("held_ms")]
    public double HeldMs { get; set; }

    [JsonPropertyName("bare_ms")]
    public double BareMs { get; set; }

    [JsonPropertyName("naive_ms")]
    public double NaiveMs { get; set; }

    /// <summary>Each pair taken side by side: the held game, the naive loop and the bare loop, medians.</summary>
    [JsonPropertyName("pairs")]
    public List<PairFigures> Pairs { get; set; } = new();

    [JsonPropertyName("draw_calls")]
    public int DrawCalls { get; set; }

    [JsonPropertyName("vertices")]
    public int Vertices { get; set; }

    [JsonPropertyName("particle_draws")]
    public int ParticleDraws { get; set; }

    [JsonPropertyName("naive_draw_calls")]
    public int NaiveDrawCalls { get; set; }

    [JsonPropertyName("naive_vertices")]
    public int NaiveVertices { get; set; }

    [JsonPropertyName("first_frame_ms")]
    public double FirstFrameMs { get; set; }

    [JsonPropertyName("scene_load_cold_ms")]
    public double SceneLoadColdMs { get; set; }

    [JsonPropertyName("scene_reload_ms")]
    public double SceneReloadMs { get; set; }

    [JsonPropertyName("headless_ticks_x")]
    public double HeadlessTicksX { get; set; }

    [JsonPropertyName("headless_bot_x")]
    public double HeadlessBotX { get; set; }

    [JsonPropertyName("fresh_run_x")]
    public double FreshRunX { get; set; }

    /// <summary>Frames of the window run whose draw path allocated, per 1,000 drawn.</summary>
    [JsonPropertyName("alloc_frames_per_1000")]
    public double AllocFramesPer1000 { get; set; }

    [JsonPropertyName("most_draw_bytes")]
    public long MostDrawBytes { get; set; }

    /// <summary>Frame times over the whole level in the window (the run's start to the decided fight, held frames left out).</summary>
    [JsonPropertyName("p50_ms")]
    public double P50Ms { get; set; }

    [JsonPropertyName("p95_ms")]
    public double P95Ms { get; set; }

    [JsonPropertyName("p99_ms")]
    public double P99Ms { get; set; }

    [JsonPropertyName("worst_ms")]
    public double WorstMs { get; set; }

    /// <summary>The bare loop's worst frame, over its stretches in the same run.</summary>
    [JsonPropertyName("bare_worst_ms")]
    public double BareWorstMs { get; set; }

    /// <summary>Collections in the window's play of the level.</summary>
    [JsonPropertyName("gc_in_play")]
    public GcFigures GcInPlay { get; set; } = new(0, 0, 0);

    /// <summary>Bytes the game allocated in the window's play of the level (the bench's script and bot left out).</summary>
    [JsonPropertyName("alloc_bytes_in_play")]
    public long AllocBytesInPlay { get; set; }

    [JsonPropertyName("headless_gc_in_play")]
    public GcFigures HeadlessGcInPlay { get; set; } = new(0, 0, 0);

    [JsonPropertyName("headless_alloc_bytes_in_play")]
    public long HeadlessAllocBytesInPlay { get; set; }

    /// <summary>The window's first frame shown after the level scene's load, from its start to the next frame's.</summary>
    [JsonPropertyName("load_frame_ms")]
    public double LoadFrameMs { get; set; }

    /// <summary>How long the last picture before the level scene stayed up, unshown frames, while the scene was built and warmed up under it.</summary>
    [JsonPropertyName("load_cover_ms")]
    public double LoadCoverMs { get; set; }

    /// <summary>Held and bare medians at each window size measured, keyed "540x960".</summary>
    [JsonPropertyName("resolutions")]
    public Dictionary<string, ResolutionFigures> Resolutions { get; set; } = new();

    /// <summary>The published release folder, when the bench was given one.</summary>
    [JsonPropertyName("release_mb")]
    public double ReleaseMb { get; set; }

    [JsonPropertyName("release_archive_mb")]
    public double ReleaseArchiveMb { get; set; }

    [JsonPropertyName("allocating_tick_frames_run")]
    public int AllocatingTickFramesRun { get; set; }

    [JsonPropertyName("allocating_tick_frames_fight")]
    public int AllocatingTickFramesFight { get; set; }
}
