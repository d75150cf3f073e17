using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench;

/// <summary>The held game's and the bare loop's median frames at one window size.</summary>
internal sealed record ResolutionFigures(
    [property: JsonPropertyName("held_ms")] double HeldMs,
    [property: JsonPropertyName("bare_ms")] double BareMs);
