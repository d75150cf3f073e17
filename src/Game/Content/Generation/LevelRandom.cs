
namespace RunBrawl.Game.Content.Generation;

/// <summary>The generator's own random numbers (xorshift), so a seed writes the same level on every machine and runtime.</summary>
internal sealed class LevelRandom
{
    private ulong _state;

    public LevelRandom(int seed)
    {
        // Spread small seeds apart; the state must never be 0.
        _state = ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) ^ 0xD1B54A32D192ED03UL;
        if (_state == 0)
        {
            _state = 1;
        }
        for (int i = 0; i < 4; i++)
        {
            NextBits();
        }
    }

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next() => (NextBits() >> 40) / 16777216f;

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A whole number from 0 to <paramref name="count"/> - 1.</summary>
    public int Below(int count) => (int)(Next() * count) % Math.Max(1, count);

    public bool Chance(float share) => Next() < share;

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Below(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private ulong NextBits()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }
}
