using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench;

/// <summary>Collections of each generation, each counted once at its own generation.</summary>
internal sealed record GcFigures(
    [property: JsonPropertyName("gen0")] int Gen0,
    [property: JsonPropertyName("gen1")] int Gen1,
    [property: JsonPropertyName("gen2")] int Gen2);
