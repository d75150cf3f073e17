using System.Numerics;

namespace RunBrawl.Game.Runner.Ghosts;

/// <summary>
/// A run as the ghost shows it: where the character was along the track and across it, every tenth of a second
/// of game time from the start, and the power it brought to the arena (the best run is the one with the most).
/// </summary>
public sealed class GhostPath
{
    public const float SampleSeconds = 0.1f;

    /// <summary>Ten minutes of run: a ghost file stays under 50 KB.</summary>
    public const int MaxSamples = 6000;

    private readonly List<Vector2> _samples;

    public GhostPath(float power, List<Vector2> samples)
    {
        Power = power;
        _samples = samples;
    }

    public float Power { get; }

    /// <summary>(distance along the track, offset across it) per sample.</summary>
    public IReadOnlyList<Vector2> Samples => _samples;

    public float Seconds => Math.Max(0, _samples.Count - 1) * SampleSeconds;

    /// <summary>Distance and offset <paramref name="seconds"/> into the run, between the two samples around it; the last one past the end.</summary>
    public Vector2 At(float seconds)
    {
        if (_samples.Count == 0)
        {
            return Vector2.Zero;
        }
        float at = Math.Max(0f, seconds) / SampleSeconds;
        int before = (int)at;
        if (before >= _samples.Count - 1)
        {
            return _samples[^1];
        }
        return Vector2.Lerp(_samples[before], _samples[before + 1], at - before);
    }
}
