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

    [JsonPropertyName("allocating_tick_frames_run")]
    public int AllocatingTickFramesRun { get; set; }

    [JsonPropertyName("allocating_tick_frames_fight")]
    public int AllocatingTickFramesFight { get; set; }
}
