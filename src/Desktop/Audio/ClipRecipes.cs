namespace RunBrawl.Desktop.Audio;

/// <summary>How each interface, pickup, hit and upgrade sound is layered from the synth building blocks.</summary>
internal static class ClipRecipes
{
    /// <summary>A soft pop for a released button.</summary>
    public static float[] Click(int rate)
    {
        var clip = new ClipBuilder(rate, 0.08);
        clip.Tone(0, Envelope.Pluck(0.001, 0.06, 3), 0, 1, Waveform.Sine, Pitch.Glide(1400, 650, 0.03));
        clip.Add(0, Envelope.Pluck(0.0005, 0.012), 0, 0.3, Voices.Noise(new NoiseSource(1), new BiquadFilter(FilterKind.HighPass, rate, 4000)));
        return clip.Finish();
    }

    /// <summary>A panel unrolling: a noise band and a soft tone rising together, with a papery flutter.</summary>
    public static float[] Unroll(int rate)
    {
        var clip = new ClipBuilder(rate, 0.42);
        var band = Voices.SweptNoise(new NoiseSource(2), new BiquadFilter(FilterKind.BandPass, rate, 400), Pitch.Glide(400, 4500, 0.4), 3);
        clip.Add(0, Envelope.Pluck(0.28, 0.12, 1.5), 0, 1, t => band(t) * (float)(0.75 + 0.25 * Oscillator.Sine((20 + 40 * t) * t)));
        clip.Tone(0, Envelope.Pluck(0.25, 0.15, 2), 0, 0.2, Waveform.Triangle, Pitch.Glide(300, 900, 0.4));
        return clip.Finish();
    }

    /// <summary>A panel folding away: the unroll turned downwards, closing on a small tap.</summary>
    public static float[] Fold(int rate)
    {
        var clip = new ClipBuilder(rate, 0.32);
        var band = Voices.SweptNoise(new NoiseSource(3), new BiquadFilter(FilterKind.BandPass, rate, 3500), Pitch.Glide(3500, 350, 0.28), 3);
        clip.Add(0, Envelope.Pluck(0.05, 0.23, 1.5), 0, 1, band);
        clip.Tone(0, Envelope.Pluck(0.04, 0.22, 2), 0, 0.2, Waveform.Triangle, Pitch.Glide(800, 250, 0.26));
        clip.Tone(0.25, Envelope.Pluck(0.001, 0.05, 3), 0, 0.5, Waveform.Sine, Pitch.Glide(320, 150, 0.05));
        return clip.Finish();
    }

    /// <summary>An explosion: a low thump, a noise blast whose brightness dies away, rumble and crackle.</summary>
    public static float[] Explosion(int rate)
    {
        var clip = new ClipBuilder(rate, 1.3);
        var noise = new NoiseSource(4);
        clip.Tone(0, Envelope.Pluck(0.003, 0.6, 2.5), 0, 1, Waveform.Sine, Pitch.Glide(150, 40, 0.35));
        var blast = Voices.SweptNoise(noise, new BiquadFilter(FilterKind.LowPass, rate, 6000), Pitch.Glide(6000, 200, 1.1), 0.8);
        clip.Add(0, Envelope.Pluck(0.004, 1.25, 2.2), 0, 0.9, t => (float)Math.Tanh(2 * blast(t)));
        var rumble = new OnePoleFilter(rate, 120);
        clip.Add(0, Envelope.Pluck(0.02, 1.2, 1.5), 0, 3, _ => rumble.LowPass(noise.Next()));
        AddScatter(clip, noise, count: 12, from: 0.05, to: 0.8, gain: 0.35, lowHz: 1500, highHz: 4000);
        return clip.Finish();
    }

    /// <summary>A wall giving way: gritty crunch, a low impact, then debris pattering down.</summary>
    public static float[] WallSmash(int rate)
    {
        var clip = new ClipBuilder(rate, 1.0);
        var noise = new NoiseSource(5);
        clip.Tone(0, Envelope.Pluck(0.002, 0.35, 2.5), 0, 1, Waveform.Sine, Pitch.Glide(110, 45, 0.25));
        var grit = Voices.GrittyNoise(noise, 3);
        var body = new BiquadFilter(FilterKind.BandPass, rate, 1800, 0.8);
        clip.Add(0, Envelope.Pluck(0.001, 0.22, 2), 0, 0.8, t => (float)Math.Tanh(3 * body.Process(grit(t))));
        AddScatter(clip, noise, count: 10, from: 0.12, to: 0.85, gain: 0.5, lowHz: 1200, highHz: 5000);
        return clip.Finish();
    }

    /// <summary>A bright major arpeggio landing on a held chord.</summary>
    public static float[] WinFanfare(int rate)
    {
        var clip = new ClipBuilder(rate, 1.5);
        var step = new Envelope(0.005, 0.05, 0.6, 0.05);
        int[] run = [67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            clip.Tone(i * 0.11, step, 0.09, 0.5, Waveform.Square, Pitch.Midi(run[i]), 0.25);
        }

        var chord = new Envelope(0.01, 0.15, 0.7, 0.25, 2);
        foreach (int note in (int[])[72, 76, 79])
        {
            clip.Tone(0.48, chord, 0.72, 0.3, Waveform.Triangle, Voices.Vibrato(Pitch.Midi(note), 0.005, 6));
        }

        clip.Tone(0.48, chord, 0.72, 0.45, Waveform.Square, Voices.Vibrato(Pitch.Midi(84), 0.006, 6), 0.25);
        clip.Tone(0.48, chord, 0.72, 0.3, Waveform.Triangle, Pitch.Midi(48));
        return clip.Finish();
    }

    /// <summary>A descending minor line whose last note sags and wobbles.</summary>
    public static float[] LoseJingle(int rate)
    {
        var clip = new ClipBuilder(rate, 1.5);
        var step = new Envelope(0.01, 0.08, 0.7, 0.06);
        int[] line = [67, 63, 62];
        for (int i = 0; i < line.Length; i++)
        {
            AddMellow(clip, i * 0.25, step, 0.19, Pitch.Midi(line[i]));
        }

        double last = Pitch.Midi(60);
        var sag = Pitch.Glide(last, last * 0.94, 0.7);
        AddMellow(clip, 0.75, new Envelope(0.01, 0.1, 0.75, 0.2, 2), 0.5, t => sag(t) * (1 + 0.02 * Oscillator.Sine(5 * t)));
        return clip.Finish();
    }

    /// <summary>The attack upgrade: a ring-modulated sweep that ends in a metallic shing.</summary>
    public static float[] AttackUpgrade(int rate)
    {
        var clip = new ClipBuilder(rate, 0.8);
        var saw = new Oscillator(Waveform.Saw, rate);
        var ring = new Oscillator(Waveform.Sine, rate);
        var band = new BiquadFilter(FilterKind.BandPass, rate, 300, 5);
        var sweep = Pitch.Glide(150, 1200, 0.5);
        clip.Add(0, new Envelope(0.02, 0.1, 0.7, 0.25), 0.45, 1, t =>
        {
            double frequency = sweep(t);
            return band.Sweep(saw.Next(frequency) * ring.Next(frequency * 1.41), frequency * 2, 5) * 3;
        });
        clip.Add(0.45, Envelope.Pluck(0.002, 0.34), 0, 0.6, Voices.Partials(rate, 2200, (1, 0.5), (2.76, 0.3), (5.4, 0.15)));
        return clip.Finish();
    }

    /// <summary>The HP upgrade: warm bell notes climbing a major chord over a soft pad.</summary>
    public static float[] HpUpgrade(int rate)
    {
        var clip = new ClipBuilder(rate, 0.9);
        int[] notes = [67, 72, 76, 79];
        for (int i = 0; i < notes.Length; i++)
        {
            clip.Add(i * 0.09, Envelope.Pluck(0.004, 0.55), 0, 0.5, Voices.Partials(rate, Pitch.Midi(notes[i]), (1, 1), (2, 0.35), (3, 0.1)));
        }

        clip.Tone(0, new Envelope(0.15, 0.2, 0.5, 0.3), 0.3, 0.2, Waveform.Triangle, Pitch.Midi(60));
        return clip.Finish();
    }

    /// <summary>The coin upgrade: a click, then the two-note "ka-ching" with a ringing top.</summary>
    public static float[] CoinUpgrade(int rate)
    {
        var clip = new ClipBuilder(rate, 0.65);
        clip.Add(0, Envelope.Pluck(0.001, 0.03), 0, 0.5, Voices.Noise(new NoiseSource(9), new BiquadFilter(FilterKind.HighPass, rate, 3000)));
        clip.Tone(0, new Envelope(0.002, 0.02, 0.8, 0.02), 0.07, 0.5, Waveform.Square, Pitch.Midi(83));
        double top = Pitch.Midi(88);
        clip.Tone(0.08, Envelope.Pluck(0.002, 0.5, 2), 0, 0.5, Waveform.Square, top);
        clip.Add(0.08, Envelope.Pluck(0.002, 0.35), 0, 0.4, Voices.Partials(rate, top, (2, 0.6), (2.4, 0.4)));
        return clip.Finish();
    }

    /// <summary>A short two-step blip for eating food.</summary>
    public static float[] FoodPickup(int rate)
    {
        var clip = new ClipBuilder(rate, 0.17);
        Func<double, double> pitch = t => t < 0.05 ? Pitch.Midi(84) : Pitch.Midi(91);
        var envelope = new Envelope(0.003, 0.04, 0.6, 0.06);
        clip.Tone(0, envelope, 0.08, 0.6, Waveform.Square, pitch, 0.25);
        clip.Tone(0, envelope, 0.08, 0.4, Waveform.Sine, pitch);
        return clip.Finish();
    }

    /// <summary>A trap: a dull low thud with a short electric buzz.</summary>
    public static float[] TrapThud(int rate)
    {
        var clip = new ClipBuilder(rate, 0.4);
        clip.Tone(0, Envelope.Pluck(0.003, 0.3, 2.2), 0, 1, Waveform.Sine, Pitch.Glide(120, 50, 0.15));
        var saw = new Oscillator(Waveform.Saw, rate);
        var dull = new OnePoleFilter(rate, 500);
        clip.Add(0, Envelope.Pluck(0.005, 0.3, 1.5), 0, 0.35, t => dull.LowPass(saw.Next(55)) * (float)(0.6 + 0.4 * Oscillator.Sine(30 * t)));
        clip.Add(0, Envelope.Pluck(0.001, 0.06), 0, 0.6, Voices.Noise(new NoiseSource(11), new BiquadFilter(FilterKind.LowPass, rate, 300)));
        return clip.Finish();
    }

    /// <summary>A punch: a quick falling thump under a bright snap.</summary>
    public static float[] Punch(int rate)
    {
        var clip = new ClipBuilder(rate, 0.22);
        var noise = new NoiseSource(12);
        clip.Tone(0, Envelope.Pluck(0.001, 0.16, 2.5), 0, 1, Waveform.Sine, Pitch.Glide(180, 60, 0.06));
        clip.Add(0, Envelope.Pluck(0.0005, 0.035), 0, 0.7, Voices.Noise(noise, new BiquadFilter(FilterKind.HighPass, rate, 1500)));
        clip.Add(0, Envelope.Pluck(0.001, 0.06), 0, 0.5, Voices.Noise(noise, new BiquadFilter(FilterKind.BandPass, rate, 400, 1)));
        return clip.Finish();
    }

    /// <summary>A kick: the swish of the leg, then a heavier and lower whump than the punch.</summary>
    public static float[] Kick(int rate)
    {
        var clip = new ClipBuilder(rate, 0.4);
        var noise = new NoiseSource(13);
        clip.Add(0, Envelope.Pluck(0.04, 0.03, 1), 0, 0.3, Voices.Noise(noise, new BiquadFilter(FilterKind.LowPass, rate, 700)));
        clip.Tone(0.05, Envelope.Pluck(0.002, 0.32, 2.2), 0, 1, Waveform.Sine, Pitch.Glide(120, 38, 0.12));
        clip.Add(0.05, Envelope.Pluck(0.001, 0.08), 0, 0.6, Voices.Noise(noise, new BiquadFilter(FilterKind.LowPass, rate, 500)));
        clip.Add(0.05, Envelope.Pluck(0.0005, 0.03), 0, 0.35, Voices.Noise(noise, new BiquadFilter(FilterKind.BandPass, rate, 900)));
        return clip.Finish();
    }

    /// <summary>Growing a size: a chiptune arpeggio gliding up two octaves over a rising sub tone.</summary>
    public static float[] GrowUp(int rate)
    {
        var clip = new ClipBuilder(rate, 1.1);
        double[] steps = [1, 1.26, 1.5];
        var envelope = new Envelope(0.01, 0.1, 0.8, 0.15);
        var rise = Pitch.Glide(220, 880, 0.85);
        clip.Tone(0, envelope, 0.85, 0.6, Waveform.Square, t => rise(t) * steps[(int)(t / 0.03) % steps.Length]);
        clip.Tone(0, envelope, 0.85, 0.4, Waveform.Triangle, Pitch.Glide(110, 440, 0.85));
        return clip.Finish();
    }

    /// <summary>The player's defeat: a sagging, wah-filtered groan.</summary>
    public static float[] Defeat(int rate)
    {
        var clip = new ClipBuilder(rate, 1.3);
        var saw = new Oscillator(Waveform.Saw, rate);
        var sub = new Oscillator(Waveform.Square, rate);
        var wah = new BiquadFilter(FilterKind.LowPass, rate, 1000, 4);
        var sag = Pitch.Glide(240, 65, 1.1);
        clip.Add(0, new Envelope(0.03, 0.2, 0.8, 0.3), 0.95, 1, t =>
        {
            double frequency = sag(t) * (1 + 0.02 * Oscillator.Sine(5 * t));
            double open = 0.5 + 0.5 * Oscillator.Sine(2.5 * t + 0.25);
            return wah.Sweep(saw.Next(frequency) + 0.3f * sub.Next(frequency / 2), 300 + 1400 * open * Math.Max(0.2, 1 - 0.7 * t), 4);
        });
        return clip.Finish();
    }

    // A mellow lead: a square softened by a low-pass, with a triangle an octave down for body.
    private static void AddMellow(ClipBuilder clip, double start, Envelope envelope, double hold, Func<double, double> pitch)
    {
        var square = new Oscillator(Waveform.Square, clip.SampleRate);
        var body = new Oscillator(Waveform.Triangle, clip.SampleRate);
        var soften = new OnePoleFilter(clip.SampleRate, 1200);
        clip.Add(start, envelope, hold, 0.5, t =>
        {
            double frequency = pitch(t);
            return soften.LowPass(square.Next(frequency)) + 0.6f * body.Next(frequency / 2);
        });
    }

    private static void AddMellow(ClipBuilder clip, double start, Envelope envelope, double hold, double frequency) =>
        AddMellow(clip, start, envelope, hold, _ => frequency);

    // Short bright ticks at seeded random moments, fading as they go: crackle and falling debris.
    private static void AddScatter(ClipBuilder clip, NoiseSource noise, int count, double from, double to, double gain, double lowHz, double highHz)
    {
        for (int i = 0; i < count; i++)
        {
            double start = noise.Range(from, to);
            double fade = 1 - (start - from) / (to - from) * 0.7;
            var filter = new BiquadFilter(FilterKind.BandPass, clip.SampleRate, noise.Range(lowHz, highHz), 4);
            clip.Add(start, Envelope.Pluck(0.001, noise.Range(0.02, 0.06), 3), 0, gain * fade * 3, Voices.Noise(noise, filter));
        }
    }
}
