using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>One person in a synthesised crowd: a saw voice that joins late, swoops up and down and swells in and out.</summary>
internal sealed class CrowdVoice
{
    private const double FadeIn = 0.06;
    private const int ControlBlock = 16;

    private readonly Oscillator _source;
    private readonly double _pitch;
    private readonly double _rise;
    private readonly double _swellRate;
    private readonly double _swellPhase;
    private readonly double _entry;
    private int _sinceUpdate;
    private double _frequency;
    private float _swell;

    public CrowdVoice(int sampleRate, NoiseSource random, double lowHz, double highHz, double stagger)
    {
        _source = new Oscillator(Waveform.Saw, sampleRate, phase: random.NextUnit());
        _pitch = random.Range(lowHz, highHz);
        _rise = random.Range(0.1, 0.4);
        _swellRate = random.Range(0.5, 2);
        _swellPhase = random.NextUnit();
        _entry = random.Range(0, stagger);
    }

    /// <summary>This voice's sample <paramref name="t"/> seconds into a cheer lasting <paramref name="length"/> seconds; call once per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(double t, double length)
    {
        double since = t - _entry;
        if (since <= 0)
        {
            return 0;
        }

        // Pitch contour and swell move slowly; updating them every few samples saves most of the cost of a big crowd.
        if (_sinceUpdate++ % ControlBlock == 0)
        {
            double contour = 1 + _rise * Oscillator.Sine(0.5 * Math.Min(1, t / length));
            _frequency = _pitch * contour;
            _swell = (float)((0.6 + 0.4 * Oscillator.Sine(_swellRate * t + _swellPhase)) * Math.Min(1, since / FadeIn));
        }

        return _swell * _source.Next(_frequency);
    }
}
