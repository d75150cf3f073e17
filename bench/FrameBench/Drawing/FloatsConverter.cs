/*
 * Converts between an unmanaged struct and a flat JSON array by reinterpreting its memory as
 * floats, so the array follows the struct's field order: X, Y, Z for a Vector3, and M11, M12
 * onwards for a Matrix4x4.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>A struct of N floats laid out one after another (the System.Numerics types are) as a JSON array.</summary>
internal sealed class FloatsConverter<T> : JsonConverter<T>
    where T : unmanaged
{
    /// <summary>
    /// Must equal the size of T in floats, as Write emits all of T and Read accepts only this many.
    /// </summary>
    private readonly int _count;

    public FloatsConverter(int count)
    {
        _count = count;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null gives a null array here and is refused like a wrong length.
        var values = JsonSerializer.Deserialize<float[]>(ref reader, options);
        if (values is null || values.Length != _count)
        {
            throw new JsonException($"expected {_count} numbers for a {typeof(T).Name}");
        }
        return MemoryMarshal.Read<T>(MemoryMarshal.AsBytes(values.AsSpan()));
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var floats = MemoryMarshal.Cast<T, float>(new ReadOnlySpan<T>(in value));
        writer.WriteStartArray();
        foreach (float f in floats)
        {
            writer.WriteNumberValue(f);
        }
        writer.WriteEndArray();
    }
}
