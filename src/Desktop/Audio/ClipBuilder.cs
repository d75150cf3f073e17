using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>A mixing buffer that recipes layer enveloped voices into, then normalise and trim into a clip.</summary>
internal sealed class ClipBuilder
{
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.008;
    private const int ControlBlock = 16;

    private readonly float[] _mix;
    private readonly bool _loops;

    /// <param name="loops">A loop wraps notes that run past the end back to the start, so the seam is seamless.</param>
    public ClipBuilder(int sampleRate, double seconds, bool loops = false)
    {
        SampleRate = sampleRate;
        _mix = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        _loops = loops;
    }

    public int SampleRate { get; }

    /// <summary>
    /// Mixes <paramref name="voice"/> (called once per sample with the seconds since the note began) from
    /// <paramref name="start"/> seconds on, shaped by <paramref name="envelope"/> held for <paramref name="hold"/> seconds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(double start, Envelope envelope, double hold, double gain, Func<double, float> voice)
    {
        double tick = 1.0 / SampleRate;
        int count = (int)Math.Ceiling(envelope.Length(hold) * SampleRate);
        int index = (int)Math.Round(start * SampleRate);
        if (_loops)
        {
            index %= _mix.Length;
        }
        else
        {
            count = Math.Min(count, _mix.Length - index);
        }

        double level = 0;
        double slope = 0;
        for (int i = 0; i < count; i++)
        {
            // The envelope is smooth, so evaluate it every few samples and interpolate between.
            if (i % ControlBlock == 0)
            {
                level = envelope.Level(i * tick, hold);
                slope = (envelope.Level((i + ControlBlock) * tick, hold) - level) / ControlBlock;
            }

            _mix[index] += (float)(gain * level * voice(i * tick));
            level += slope;
            if (++index == _mix.Length)
            {
                index = 0;
            }
        }
    }

    /// <summary>Mixes a plain oscillator tone whose frequency follows <paramref name="pitch"/> over the note's time.</summary>
    public void Tone(double start, Envelope envelope, double hold, double gain, Waveform shape, Func<double, double> pitch, double pulseWidth = 0.5)
    {
        var oscillator = new Oscillator(shape, SampleRate, pulseWidth);
        Add(start, envelope, hold, gain, t => oscillator.Next(pitch(t)));
    }

    /// <summary>Mixes a tone at a fixed frequency.</summary>
    public void Tone(double start, Envelope envelope, double hold, double gain, Waveform shape, double frequency, double pulseWidth = 0.5)
    {
        var oscillator = new Oscillator(shape, SampleRate, pulseWidth);
        Add(start, envelope, hold, gain, _ => oscillator.Next(frequency));
    }

    /// <summary>Scales the whole mix to <paramref name="peak"/> and, unless it loops, fades the first and last milliseconds so it never clicks.</summary>
    public float[] Finish(double peak = 0.8)
    {
        float max = 0;
        foreach (float sample in _mix)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        float scale = max > 0 ? (float)(peak / max) : 0;
        for (int i = 0; i < _mix.Length; i++)
        {
            _mix[i] *= scale;
        }

        if (!_loops)
        {
            Fade(FadeInSeconds, fromStart: true);
            Fade(FadeOutSeconds, fromStart: false);
        }

        return _mix;
    }

    private void Fade(double seconds, bool fromStart)
    {
        int count = Math.Min(_mix.Length, Math.Max(1, (int)(seconds * SampleRate)));
        for (int i = 0; i < count; i++)
        {
            int index = fromStart ? i : _mix.Length - 1 - i;
            _mix[index] *= (float)i / count;
        }
    }
}
