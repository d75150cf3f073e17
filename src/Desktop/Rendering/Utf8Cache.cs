using System.Text;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts being drawn, so a steady frame hands raylib the same bytes without
/// marshalling a string per draw call. Emptied when it grows past its budget (texts such as timers keep changing).
/// </summary>
public sealed class Utf8Cache
{
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public Utf8Cache(int capacity = 512)
    {
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count => _bytes.Count;

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes))
        {
            return bytes;
        }
        if (_bytes.Count >= Capacity)
        {
            _bytes.Clear();
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes.Add(text, bytes);
        return bytes;
    }
}
