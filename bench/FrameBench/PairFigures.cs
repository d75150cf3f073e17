using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench;

/// <summary>One A/B pair, taken back to back: medians of the held game, the naive loop and the bare loop.</summary>
internal sealed record PairFigures(
    [property: JsonPropertyName("held_ms")] double HeldMs,
    [property: JsonPropertyName("naive_ms")] double NaiveMs,
    [property: JsonPropertyName("bare_ms")] double BareMs);
