using System.Text.Json;

namespace RunBrawl.FrameBench;

/// <summary>How a child process hands its figures back: one JSON file.</summary>
internal static class ResultFile
{
    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true, IncludeFields = true };

    public static void Save<T>(T result, string file) => File.WriteAllText(file, JsonSerializer.Serialize(result, s_options));

    public static T Load<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(file), s_options) ?? throw new InvalidDataException($"{file} is empty");
}
