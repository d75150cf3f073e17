using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>Seeded white noise (xorshift), so every render of a clip is identical.</summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Xorshift sticks at zero; spread the seed so neighbouring seeds start far apart.
        _state = unchecked((uint)seed * 2654435761u) | 1u;
    }

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next() => (float)(NextUnit() * 2 - 1);

    /// <summary>Next value, uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216.0;
    }

    /// <summary>Next value, uniform in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
