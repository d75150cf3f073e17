using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>A resonant two-pole filter (the well-known "audio EQ cookbook" forms) for formants, sweeps and band-limited noise.</summary>
internal sealed class BiquadFilter
{
    private const int RetuneInterval = 16;

    private readonly FilterKind _kind;
    private readonly double _sampleRate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;
    private int _sinceTune;

    public BiquadFilter(FilterKind kind, int sampleRate, double frequency, double q = 0.707)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        Tune(frequency, q);
    }

    /// <summary>Moves the centre or corner frequency; the state is kept, so a sweep stays smooth.</summary>
    public void Tune(double frequency, double q = 0.707)
    {
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, _sampleRate * 0.45) / _sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(q, 0.1));
        double a0 = 1 + alpha;
        (double b0, double b1, double b2) = _kind switch
        {
            FilterKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    /// <summary>Filters <paramref name="input"/> while following a moving <paramref name="frequency"/>; retunes every few samples because retuning costs two trig calls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sweep(float input, double frequency, double q)
    {
        if (_sinceTune++ % RetuneInterval == 0)
        {
            Tune(frequency, q);
        }

        return Process(input);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        double output = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = output;
        return (float)output;
    }
}
