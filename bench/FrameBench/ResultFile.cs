using System.Text.Json;

namespace RunBrawl.FrameBench;

/// <summary>How a child process hands its figures back: one JSON file.</summary>
internal static class ResultFile
{
    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true, IncludeFields = true };

    /// <summary>Written whole under another name and renamed, so a process watching for the file never reads half of it.</summary>
    public static void Save<T>(T result, string file)
    {
        var temp = file + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(result, s_options));
        File.Move(temp, file, overwrite: true);
    }

    public static T Load<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(file), s_options) ?? throw new InvalidDataException($"{file} is empty");
}
