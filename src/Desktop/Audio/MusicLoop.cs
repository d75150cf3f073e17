/*
 * Renders the backing track into one sample buffer, bar by bar. Render sizes the clip from the
 * tempo grid, then for each bar passes a start time in seconds and that bar's entry of the note
 * tables to the four part methods, which add their notes to the shared ClipBuilder. The drums also
 * draw on one noise source, created once with a fixed seed. Finish then turns the clip into the
 * returned samples.
 */
namespace RunBrawl.Desktop.Audio;

/// <summary>The background track: eight bars of chiptune pop (bass, arpeggio, lead, drums) that loop without a seam.</summary>
internal static class MusicLoop
{
    private const double Tempo = 128;
    private const int Bars = 8;
    private const int StepsPerBar = 16;
    /// <summary>
    /// Seconds per sixteenth note: 60 / 128 / 4 = 0.1171875, so a bar lasts 1.875 s. Tempo must
    /// stay a double, as integer division would give 0.
    /// </summary>
    private const double Step = 60 / Tempo / 4;

    // I-V-vi-IV twice; the last chord leads straight back into the first, so the loop resolves.
    private static readonly int[] BassRoots = [48, 43, 45, 41, 48, 43, 45, 41];

    /// <summary>
    /// Indexed by bar like BassRoots and Melody, so raising Bars needs more rows in all three. Each
    /// chord needs four notes because ArpOrder reaches index 3.
    /// </summary>
    private static readonly int[][] ArpChords =
    [
        [60, 64, 67, 72], [59, 62, 67, 71], [60, 64, 69, 72], [60, 65, 69, 72],
        [60, 64, 67, 72], [59, 62, 67, 71], [60, 64, 69, 72], [60, 65, 69, 72],
    ];

    // Each bar's tune as (note, length in sixteenths); the lengths of a bar add up to 16.
    private static readonly (int Note, int Steps)[][] Melody =
    [
        [(76, 4), (79, 2), (84, 2), (79, 4), (76, 4)],
        [(74, 4), (79, 2), (83, 2), (81, 4), (79, 4)],
        [(76, 4), (81, 2), (84, 2), (83, 2), (81, 2), (76, 4)],
        [(77, 4), (76, 2), (74, 2), (72, 8)],
        [(76, 2), (76, 2), (79, 2), (84, 2), (86, 4), (84, 4)],
        [(83, 4), (79, 2), (83, 2), (86, 8)],
        [(84, 4), (83, 2), (81, 2), (79, 4), (76, 4)],
        [(77, 4), (81, 4), (79, 4), (74, 4)],
    ];

    private static readonly int[] ArpOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    public static float[] Render(int rate)
    {
        // 8 bars of 16 steps come to 15 s.
        var clip = new ClipBuilder(rate, Bars * StepsPerBar * Step, loops: true);
        var noise = new NoiseSource(100);
        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * StepsPerBar * Step;
            AddBass(clip, barStart, BassRoots[bar]);
            AddArpeggio(clip, barStart, ArpChords[bar]);
            AddMelody(clip, barStart, Melody[bar]);
            // Bars count from zero, so the fill falls on bars 3 and 7.
            AddDrums(clip, noise, barStart, fill: bar % 4 == 3);
        }

        return clip.Finish(0.7);
    }

    // Bouncing octaves on every eighth note.
    private static void AddBass(ClipBuilder clip, double barStart, int root)
    {
        var envelope = new Envelope(0.005, 0.08, 0.7, 0.03);
        for (int eighth = 0; eighth < 8; eighth++)
        {
            // Root 48 alternates 48 and 60 here, and the tone below drops both an octave, to 36
            // and 48.
            int note = root + (eighth % 2 == 0 ? 0 : 12);
            clip.Tone(barStart + eighth * 2 * Step, envelope, Step * 1.6, 0.4, Waveform.Triangle, Pitch.Midi(note - 12));
        }
    }

    private static void AddArpeggio(ClipBuilder clip, double barStart, int[] chord)
    {
        var envelope = Envelope.Pluck(0.002, 0.1, 2);
        for (int step = 0; step < StepsPerBar; step++)
        {
            // The eight-entry order wraps, so the pattern runs twice per bar.
            int note = chord[ArpOrder[step % ArpOrder.Length]];
            clip.Tone(barStart + step * Step, envelope, 0, 0.12, Waveform.Square, Pitch.Midi(note), 0.25);
        }
    }

    private static void AddMelody(ClipBuilder clip, double barStart, (int Note, int Steps)[] phrase)
    {
        int position = 0;
        foreach ((int note, int steps) in phrase)
        {
            // Sounding for 85% of the slot separates repeated notes; position still advances by
            // the full length, which keeps the tune on the grid.
            double hold = steps * Step * 0.85;
            clip.Tone(barStart + position * Step, new Envelope(0.008, 0.06, 0.75, 0.05), hold, 0.22, Waveform.Square, Voices.Vibrato(Pitch.Midi(note), 0.004, 5.5, 0.2));
            position += steps;
        }
    }

    // Four-on-the-floor is too pushy under a menu; kick on 1 and 3, snare on 2 and 4, eighth-note hats, a snare fill every fourth bar.
    private static void AddDrums(ClipBuilder clip, NoiseSource noise, double barStart, bool fill)
    {
        int rate = clip.SampleRate;
        foreach (int step in (int[])[0, 8, 10])
        {
            clip.Tone(barStart + step * Step, Envelope.Pluck(0.002, 0.18, 2.5), 0, 0.45, Waveform.Sine, Pitch.Glide(150, 45, 0.08));
        }

        int[] snares = fill ? [4, 12, 14, 15] : [4, 12];
        foreach (int step in snares)
        {
            double start = barStart + step * Step;
            // Only the fill's extra hits, steps 14 and 15, are quieter.
            double level = step > 12 ? 0.2 : 0.3;
            clip.Add(start, Envelope.Pluck(0.001, 0.12, 2.5), 0, level * 2, Voices.Noise(noise, new BiquadFilter(FilterKind.BandPass, rate, 1800, 0.7)));
            clip.Tone(start, Envelope.Pluck(0.001, 0.06), 0, level, Waveform.Sine, 190);
        }

        for (int step = 0; step < StepsPerBar; step += 2)
        {
            // Hats between the beats (steps 2, 6, 10, 14) ring twice as long as those on them.
            double decay = step % 4 == 2 ? 0.06 : 0.03;
            clip.Add(barStart + step * Step, Envelope.Pluck(0.001, decay, 3), 0, 0.12, Voices.Noise(noise, new BiquadFilter(FilterKind.HighPass, rate, 7000)));
        }
    }
}
