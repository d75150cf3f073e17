namespace RunBrawl.Desktop.Audio;

/// <summary>Arena crowd sounds: many detuned "voices" through vowel formants, plus claps and whistles, in four different colours.</summary>
internal static class CrowdRecipes
{
    /// <summary>The enemy falls: the crowd swells, then breaks into a roar.</summary>
    public static float[] VictoryRoar(int rate)
    {
        var clip = new ClipBuilder(rate, 2.5);
        var noise = new NoiseSource(14);
        AddVoices(clip, noise, count: 12, lowHz: 160, highHz: 330, formant: 1, start: 0, new Envelope(0.4, 0.5, 0.5, 0.5), hold: 1.2, gain: 0.6);
        AddVoices(clip, noise, count: 12, lowHz: 120, highHz: 260, formant: 0.9, start: 1.2, new Envelope(0.35, 0.2, 0.8, 0.5), hold: 0.7, gain: 1.5);
        AddBed(clip, noise, 900, 0, new Envelope(0.5, 0.4, 0.6, 0.5), 1.9, 0.5);
        AddClaps(clip, noise, count: 20, from: 0.2, to: 1.9, centreHz: 1500, gain: 0.5);
        return clip.Finish();
    }

    /// <summary>Bright applause: dense claps over a light, high cheer.</summary>
    public static float[] Applause(int rate)
    {
        var clip = new ClipBuilder(rate, 2.2);
        var noise = new NoiseSource(15);
        AddClaps(clip, noise, count: 70, from: 0.03, to: 1.9, centreHz: 2200, gain: 0.7);
        AddVoices(clip, noise, count: 6, lowHz: 280, highHz: 450, formant: 1.2, start: 0.1, new Envelope(0.3, 0.3, 0.6, 0.5), hold: 1.2, gain: 0.25);
        AddBed(clip, noise, 3000, 0, new Envelope(0.2, 0.3, 0.7, 0.5), 1.5, 0.3);
        return clip.Finish();
    }

    /// <summary>A mid-pitched cheer with two wolf whistles and scattered claps.</summary>
    public static float[] Whistles(int rate)
    {
        var clip = new ClipBuilder(rate, 3.0);
        var noise = new NoiseSource(16);
        AddVoices(clip, noise, count: 10, lowHz: 180, highHz: 320, formant: 1, start: 0, new Envelope(0.5, 0.5, 0.6, 0.7), hold: 2.1, gain: 0.7);
        AddWhistle(clip, 0.3, 1.0);
        AddWhistle(clip, 1.4, 1.15);
        AddClaps(clip, noise, count: 18, from: 0.3, to: 2.6, centreHz: 1300, gain: 0.4);
        return clip.Finish();
    }

    /// <summary>A deep chanting crowd: "hey!" shouts on the beat, clapping between, a last long roar.</summary>
    public static float[] Chant(int rate)
    {
        var clip = new ClipBuilder(rate, 3.6);
        var noise = new NoiseSource(17);
        for (int beat = 0; beat < 4; beat++)
        {
            double shout = 0.2 + beat * 0.7;
            AddVoices(clip, noise, count: 10, lowHz: 100, highHz: 190, formant: 0.8, shout, Envelope.Pluck(0.05, 0.3, 1.5), hold: 0, gain: 0.9, stagger: 0.03);
            AddClaps(clip, noise, count: 12, from: shout + 0.35, to: shout + 0.37, centreHz: 1000, gain: 0.6);
        }

        AddVoices(clip, noise, count: 14, lowHz: 100, highHz: 200, formant: 0.8, start: 2.9, new Envelope(0.15, 0.2, 0.7, 0.3), hold: 0.3, gain: 1);
        AddBed(clip, noise, 500, 0, new Envelope(0.3, 0.3, 0.6, 0.4), 2.8, 0.4);
        return clip.Finish();
    }

    // A group of voices, each a saw with its own pitch, entry, rise-and-fall "woo" contour and slow swell,
    // sung together through one "ah" vowel (one shared formant pair keeps a big crowd cheap to render).
    private static void AddVoices(
        ClipBuilder clip, NoiseSource noise, int count, double lowHz, double highHz, double formant,
        double start, Envelope envelope, double hold, double gain, double stagger = 0.3)
    {
        var voices = new CrowdVoice[count];
        for (int i = 0; i < count; i++)
        {
            voices[i] = new CrowdVoice(clip.SampleRate, noise, lowHz, highHz, stagger);
        }

        var first = new BiquadFilter(FilterKind.BandPass, clip.SampleRate, 750 * formant, 4);
        var second = new BiquadFilter(FilterKind.BandPass, clip.SampleRate, 1250 * formant, 5);
        double length = envelope.Length(hold);
        clip.Add(start, envelope, hold, gain / Math.Sqrt(count) * 3, t =>
        {
            float sum = 0;
            foreach (CrowdVoice voice in voices)
            {
                sum += voice.Next(t, length);
            }

            return first.Process(sum) + 0.6f * second.Process(sum);
        });
    }

    // Breathy noise under the voices so the crowd sounds like many more people than we synthesise.
    private static void AddBed(ClipBuilder clip, NoiseSource noise, double centreHz, double start, Envelope envelope, double hold, double gain) =>
        clip.Add(start, envelope, hold, gain, Voices.Noise(noise, new BiquadFilter(FilterKind.BandPass, clip.SampleRate, centreHz, 0.7)));

    private static void AddClaps(ClipBuilder clip, NoiseSource noise, int count, double from, double to, double centreHz, double gain)
    {
        for (int i = 0; i < count; i++)
        {
            var filter = new BiquadFilter(FilterKind.BandPass, clip.SampleRate, centreHz * noise.Range(0.8, 1.25), 1.5);
            double level = gain * noise.Range(0.5, 1) * 2;
            clip.Add(noise.Range(from, to), Envelope.Pluck(0.001, noise.Range(0.025, 0.05), 3), 0, level, Voices.Noise(noise, filter));
        }
    }

    // A wolf whistle: a quick rise, a breath, then a long rise and fall.
    private static void AddWhistle(ClipBuilder clip, double start, double key)
    {
        var envelope = new Envelope(0.03, 0.05, 0.8, 0.08);
        var up = Pitch.Glide(1400 * key, 2800 * key, 0.15);
        var down = Pitch.Glide(2800 * key, 1200 * key, 0.3);
        clip.Tone(start, envelope, 0.2, 0.35, Waveform.Sine, Pitch.Glide(1400 * key, 2600 * key, 0.22));
        clip.Tone(start + 0.35, envelope, 0.42, 0.35, Waveform.Sine, t => (t < 0.15 ? up(t) : down(t - 0.15)) * (1 + 0.01 * Oscillator.Sine(7 * t)));
    }
}
