/*
 * Saves a recorded frame to a JSON file and loads it back with one shared set of options, so both
 * directions agree on the number arrays.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>Writes and reads a draw list as JSON, vectors and matrices as plain number arrays.</summary>
internal static class DrawListJson
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without these converters the components
    /// of the vectors would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        Converters = { new FloatsConverter<Vector2>(2), new FloatsConverter<Vector3>(3), new FloatsConverter<Vector4>(4), new FloatsConverter<Matrix4x4>(16) },
    };

    public static void Save(DrawList list, string file) => File.WriteAllText(file, JsonSerializer.Serialize(list, s_options));

    public static DrawList Load(string file) =>
        JsonSerializer.Deserialize<DrawList>(File.ReadAllText(file), s_options) ?? throw new InvalidDataException($"{file} holds no draw list");
}
