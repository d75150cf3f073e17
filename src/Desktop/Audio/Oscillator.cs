using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>A tone generator that keeps its own phase, so its pitch can glide sample by sample without clicks.</summary>
internal sealed class Oscillator
{
    private readonly Waveform _shape;
    private readonly double _sampleRate;
    private readonly double _pulseWidth;
    private double _phase;

    public Oscillator(Waveform shape, int sampleRate, double pulseWidth = 0.5, double phase = 0)
    {
        _shape = shape;
        _sampleRate = sampleRate;
        _pulseWidth = Math.Clamp(pulseWidth, 0.05, 0.95);
        _phase = phase - Math.Floor(phase);
    }

    /// <summary>Returns the current sample in [-1, 1] and advances by one sample at <paramref name="frequency"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(double frequency)
    {
        double step = Math.Clamp(frequency / _sampleRate, 0, 0.5);
        double value = _shape switch
        {
            Waveform.Sine => Sine(_phase),
            Waveform.Square => Square(step),
            Waveform.Saw => 2 * _phase - 1 - PolyBlep(_phase, step),
            _ => 1 - 4 * Math.Abs(_phase - 0.5),
        };
        _phase += step;
        if (_phase >= 1)
        {
            _phase -= 1;
        }

        return (float)value;
    }

    /// <summary>sin(2&#960; <paramref name="cycles"/>) to within about 0.1%, several times cheaper than <see cref="Math.Sin"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Sine(double cycles)
    {
        double x = cycles - Math.Floor(cycles + 0.5);
        double y = 8 * x * (1 - 2 * Math.Abs(x));
        return y + 0.225 * (y * Math.Abs(y) - y);
    }

    private double Square(double step)
    {
        double value = _phase < _pulseWidth ? 1 : -1;
        double fall = _phase - _pulseWidth;
        return value + PolyBlep(_phase, step) - PolyBlep(fall < 0 ? fall + 1 : fall, step);
    }

    // Smooths the jump of square and saw edges; without it high notes alias into a harsh fizz.
    private static double PolyBlep(double t, double step)
    {
        if (step <= 0)
        {
            return 0;
        }

        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }

        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
