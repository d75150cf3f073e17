namespace RunBrawl.Desktop.Audio;

/// <summary>Ready-made voice functions (filtered noise, bells, vibrato) that recipes hand to <see cref="ClipBuilder.Add"/>.</summary>
internal static class Voices
{
    /// <summary>Noise coloured by a fixed filter.</summary>
    public static Func<double, float> Noise(NoiseSource noise, BiquadFilter filter) => _ => filter.Process(noise.Next());

    /// <summary>Noise through a filter retuned every sample to <paramref name="frequency"/>, the core of whooshes and sweeps.</summary>
    public static Func<double, float> SweptNoise(NoiseSource noise, BiquadFilter filter, Func<double, double> frequency, double q) =>
        t => filter.Sweep(noise.Next(), frequency(t), q);

    /// <summary>Noise that holds each value for <paramref name="hold"/> samples: a lo-fi grit for crunches.</summary>
    public static Func<double, float> GrittyNoise(NoiseSource noise, int hold)
    {
        int left = 0;
        float value = 0;
        return _ =>
        {
            if (left-- <= 0)
            {
                value = noise.Next();
                left = hold - 1;
            }

            return value;
        };
    }

    /// <summary>A sum of sine partials at the given ratios of <paramref name="fundamental"/>; inharmonic ratios sound metallic.</summary>
    public static Func<double, float> Partials(int sampleRate, double fundamental, params (double Ratio, double Gain)[] partials)
    {
        var oscillators = partials.Select(_ => new Oscillator(Waveform.Sine, sampleRate)).ToArray();
        return _ =>
        {
            float sum = 0;
            for (int i = 0; i < oscillators.Length; i++)
            {
                sum += (float)(partials[i].Gain * oscillators[i].Next(fundamental * partials[i].Ratio));
            }

            return sum;
        };
    }

    /// <summary>A pitch that wavers by <paramref name="depth"/> (fraction of the pitch) at <paramref name="rate"/> Hz, easing in over <paramref name="delay"/> seconds.</summary>
    public static Func<double, double> Vibrato(double frequency, double depth, double rate, double delay = 0.15) =>
        t => frequency * (1 + depth * Math.Min(1, t / delay) * Oscillator.Sine(rate * t));
}
