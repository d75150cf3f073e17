namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>Small measurements of a sample buffer: peak, loudness, brightness and a coarse fingerprint.</summary>
internal static class SignalStats
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }

        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Sign changes per second: rises with pitch for tones and with the centre frequency for filtered noise.</summary>
    public static double CrossingRate(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        return samples.Length < 2 ? 0 : crossings * (double)sampleRate / (samples.Length - 1);
    }

    /// <summary>The part of the clip louder than a tenth of its peak, in 10 ms windows, so fades and tails don't skew trends.</summary>
    public static float[] LoudPart(float[] samples, int sampleRate)
    {
        int window = sampleRate / 100;
        double threshold = 0.1 * Peak(samples);
        int first = -1;
        int last = -1;
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            if (Rms(samples.AsSpan(start, window)) > threshold / 2)
            {
                first = first < 0 ? start : first;
                last = start + window;
            }
        }

        return first < 0 ? [] : samples[first..last];
    }

    /// <summary>Duration, loudness shape over eight slices and brightness of each slice, scaled to comparable ranges.</summary>
    public static double[] Fingerprint(float[] samples, int sampleRate)
    {
        const int Slices = 8;
        var print = new List<double> { samples.Length / (double)sampleRate };
        int slice = samples.Length / Slices;
        double peak = Peak(samples);
        for (int i = 0; i < Slices; i++)
        {
            var part = samples.AsSpan(i * slice, slice);
            print.Add(Rms(part) / peak);
            print.Add(CrossingRate(part, sampleRate) / 5000);
        }

        return [.. print];
    }

    public static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());
}
