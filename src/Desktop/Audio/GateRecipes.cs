namespace RunBrawl.Desktop.Audio;

/// <summary>The sounds of a math gate: a bright rising sweep for a gain, a sagging fall for a loss.</summary>
internal static class GateRecipes
{
    /// <summary>A gate that gains: a quick sparkling glide up an octave and a half, landing on a bell-like ping.</summary>
    public static float[] Gain(int rate)
    {
        var clip = new ClipBuilder(rate, 0.55);
        var sweep = new Envelope(0.005, 0.05, 0.7, 0.08);
        clip.Tone(0, sweep, 0.26, 0.5, Waveform.Triangle, Pitch.Glide(Pitch.Midi(67), Pitch.Midi(86), 0.28));
        clip.Tone(0, sweep, 0.26, 0.25, Waveform.Square, Pitch.Glide(Pitch.Midi(79), Pitch.Midi(98), 0.28), 0.2);
        clip.Tone(0.3, Envelope.Pluck(0.002, 0.22, 3), 0, 0.55, Waveform.Sine, Pitch.Midi(98));
        clip.Add(0, Envelope.Pluck(0.004, 0.2, 2), 0, 0.12,
            Voices.SweptNoise(new NoiseSource(21), new BiquadFilter(FilterKind.BandPass, rate, 2000), Pitch.Glide(2000, 9000, 0.25), 4));
        return clip.Finish();
    }

    /// <summary>A gate that costs: a buzzy tone sliding down more than an octave, its brightness closing as it falls.</summary>
    public static float[] Loss(int rate)
    {
        var clip = new ClipBuilder(rate, 0.6);
        var saw = new Oscillator(Waveform.Saw, rate);
        var fall = Pitch.Glide(Pitch.Midi(72), Pitch.Midi(55), 0.45);
        var dull = new BiquadFilter(FilterKind.LowPass, rate, 3000);
        clip.Add(0, new Envelope(0.004, 0.08, 0.75, 0.1), 0.4, 0.6, t => dull.Sweep(saw.Next(fall(t)), Math.Max(400, 3000 - (5000 * t)), 0.9));
        clip.Tone(0, new Envelope(0.004, 0.08, 0.75, 0.1), 0.4, 0.4, Waveform.Sine, t => fall(t) / 2);
        return clip.Finish();
    }
}
