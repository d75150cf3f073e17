using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts being drawn, so a steady frame hands raylib the same bytes without
/// marshalling a string per draw call. A text not drawn for <see cref="StaleFrames"/> frames (a score that moved on)
/// gives its bytes to the next new text that fits them, so texts that keep changing in play make no garbage once a
/// few have come and gone. Emptied when it grows past its budget.
/// </summary>
public sealed class Utf8Cache
{
    /// <summary>Frames a text may go undrawn before its bytes are taken back.</summary>
    public const int StaleFrames = 30;

    private const int MostSpares = 64;

    private readonly Dictionary<string, Entry> _bytes;
    private readonly List<byte[]> _spares = new(MostSpares);
    private int _frame;

    public Utf8Cache(int capacity = 512)
    {
        Capacity = capacity;
        _bytes = new Dictionary<string, Entry>(capacity, StringComparer.Ordinal);
    }

    public int Capacity { get; }

    public int Count => _bytes.Count;

    public byte[] Get(string text)
    {
        ref var kept = ref CollectionsMarshal.GetValueRefOrNullRef(_bytes, text);
        if (!Unsafe.IsNullRef(ref kept))
        {
            kept.Seen = _frame;
            return kept.Bytes;
        }
        if (_bytes.Count >= Capacity)
        {
            _bytes.Clear();
        }
        int length = Encoding.UTF8.GetByteCount(text);
        var bytes = TakeSpare(length + 1) ?? new byte[length + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        _bytes.Add(text, new Entry(bytes, _frame));
        return bytes;
    }

    /// <summary>Once a frame: texts not drawn for a while give their bytes back.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % StaleFrames != 0)
        {
            return;
        }
        foreach (var (text, entry) in _bytes)
        {
            if (_frame - entry.Seen > StaleFrames)
            {
                _bytes.Remove(text);
                if (_spares.Count < MostSpares)
                {
                    _spares.Add(entry.Bytes);
                }
            }
        }
    }

    private byte[]? TakeSpare(int length)
    {
        for (int i = 0; i < _spares.Count; i++)
        {
            var spare = _spares[i];
            if (spare.Length >= length)
            {
                _spares[i] = _spares[^1];
                _spares.RemoveAt(_spares.Count - 1);
                return spare;
            }
        }
        return null;
    }

    private record struct Entry(byte[] Bytes, int Seen);
}
