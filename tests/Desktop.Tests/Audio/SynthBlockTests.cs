/*
 * Drives each synth part directly with small inputs and compares the resulting numbers with values
 * worked out by hand. Oscillators, noise and filters are stateful, so a test draws samples in
 * order from a fresh instance; envelopes and pitch functions are asked about single moments
 * instead. ToneGain joins an oscillator to a filter and is the shared measure for the filter
 * tests. The clip tests mix a constant signal, so that each expected sample depends on timing,
 * wrapping, scaling and fading alone.
 */
using RunBrawl.Desktop.Audio;

namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>Checks the synth building blocks: oscillator pitch and range, envelopes, noise, filters, pitch maths and the mixing buffer.</summary>
public sealed class SynthBlockTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData((int)Waveform.Sine)]
    [InlineData((int)Waveform.Square)]
    [InlineData((int)Waveform.Saw)]
    [InlineData((int)Waveform.Triangle)]
    public void Oscillator_plays_its_frequency_within_range(int shape)
    {
        // At 441 Hz a wave crosses zero twice per cycle, 882 times in this one second, so the
        // accepted band is centred there. The near-zero average rules out a constant offset.
        var oscillator = new Oscillator((Waveform)shape, Rate);
        float[] second = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(441)).ToArray();

        Assert.InRange(SignalStats.CrossingRate(second, Rate), 870, 894);
        Assert.InRange(SignalStats.Peak(second), 0.9f, 1.15f);
        Assert.InRange(second.Average(), -0.02, 0.02);
    }

    [Fact]
    public void Fast_sine_matches_the_real_one()
    {
        // Starting at -2 covers negative phases and whole-cycle boundaries, where a wrap that
        // truncates towards zero would give wrong values.
        for (double cycles = -2; cycles < 2; cycles += 0.001)
        {
            Assert.Equal(Math.Sin(2 * Math.PI * cycles), Oscillator.Sine(cycles), 0.002);
        }
    }

    [Fact]
    public void Envelope_rises_holds_and_releases()
    {
        // With a hold of 0.5, the level peaks at 0.1, settles at 0.5 by 0.2 and releases from 0.5
        // to 0.7. At 0.6 half the release is gone, hence 0.25.
        var envelope = new Envelope(Attack: 0.1, Decay: 0.1, Sustain: 0.5, Release: 0.2);

        Assert.Equal(0, envelope.Level(0, hold: 0.5), 6);
        Assert.Equal(1, envelope.Level(0.1, hold: 0.5), 6);
        Assert.Equal(0.5, envelope.Level(0.3, hold: 0.5), 6);
        Assert.Equal(0.25, envelope.Level(0.6, hold: 0.5), 6);
        Assert.Equal(0, envelope.Level(0.7, hold: 0.5), 6);
        Assert.Equal(0.7, envelope.Length(0.5), 6);
    }

    [Fact]
    public void Pluck_dies_away_by_its_length()
    {
        var pluck = Envelope.Pluck(0.01, 0.2);

        // A hold of 5 adds nothing: the length is only the 0.01 attack plus the 0.2 decay.
        Assert.Equal(0.21, pluck.Length(hold: 5), 6);
        Assert.Equal(1, pluck.Level(0.01, 0), 6);
        Assert.InRange(pluck.Level(0.11, 0), 0.01, 0.5);
        Assert.Equal(0, pluck.Level(0.21, 0), 6);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_bounded()
    {
        float[] first = Draw(new NoiseSource(7));
        float[] again = Draw(new NoiseSource(7));
        float[] other = Draw(new NoiseSource(8));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(first.Average(), -0.02, 0.02);
        // Evenly spread values between -1 and 1 have an RMS of 1/√3, about 0.577.
        Assert.InRange(SignalStats.Rms(first), 0.55, 0.6);

        static float[] Draw(NoiseSource noise) => Enumerable.Range(0, 10000).Select(_ => noise.Next()).ToArray();
    }

    // Filter kind, test tone and whether it should mostly pass (true) or be mostly removed (false).
    [Theory]
    [InlineData((int)FilterKind.LowPass, 100, true)]
    [InlineData((int)FilterKind.LowPass, 8000, false)]
    [InlineData((int)FilterKind.HighPass, 100, false)]
    [InlineData((int)FilterKind.HighPass, 8000, true)]
    [InlineData((int)FilterKind.BandPass, 1000, true)]
    [InlineData((int)FilterKind.BandPass, 100, false)]
    [InlineData((int)FilterKind.BandPass, 8000, false)]
    public void Biquad_passes_or_removes_tones(int kind, double toneHz, bool passes)
    {
        var filter = new BiquadFilter((FilterKind)kind, Rate, 1000, 2);
        double gain = ToneGain(toneHz, filter.Process);

        Assert.True(passes ? gain > 0.7 : gain < 0.15, $"gain {gain:F2}");
    }

    [Fact]
    public void One_pole_splits_low_from_high()
    {
        Assert.True(ToneGain(50, new OnePoleFilter(Rate, 1000).LowPass) > 0.95);
        Assert.True(ToneGain(10000, new OnePoleFilter(Rate, 1000).LowPass) < 0.15);
        Assert.True(ToneGain(10000, new OnePoleFilter(Rate, 1000).HighPass) > 0.85);
        Assert.True(ToneGain(50, new OnePoleFilter(Rate, 1000).HighPass) < 0.1);
    }

    [Fact]
    public void Pitch_follows_equal_temperament_and_glides_evenly()
    {
        // The glide moves by equal ratios: 100 to 400 is a factor of 4, so halfway is a factor of
        // 2, giving 200 and not the linear 250. Past its end it stays at 400.
        var glide = Pitch.Glide(100, 400, seconds: 2);

        Assert.Equal(440, Pitch.Midi(69), 6);
        Assert.Equal(880, Pitch.Midi(81), 6);
        Assert.Equal(100, glide(0), 6);
        Assert.Equal(200, glide(1), 6);
        Assert.Equal(400, glide(5), 6);
    }

    [Fact]
    public void Looping_buffer_wraps_tails_to_the_start_and_a_plain_one_cuts_them()
    {
        // This envelope is a plain on-off block. At 1000 samples a second the sound covers 900 to
        // 1099; the looped clip puts the last hundred at 0 to 99, so 50 sounds and 150 is silent.
        var envelope = new Envelope(0, 0, 1, 0);
        var looped = new ClipBuilder(1000, 1, loops: true);
        var plain = new ClipBuilder(1000, 1);

        looped.Add(0.9, envelope, hold: 0.2, gain: 0.5, _ => 1);
        plain.Add(0.9, envelope, hold: 0.2, gain: 0.5, _ => 1);
        float[] loop = looped.Finish(peak: 0.5);
        float[] cut = plain.Finish(peak: 0.5);

        Assert.Equal(0.5f, loop[950]);
        Assert.Equal(0.5f, loop[50]);
        Assert.Equal(0f, loop[150]);
        Assert.Equal(0f, cut[50]);
        Assert.Equal(0.5f, cut[950]);
    }

    [Fact]
    public void Finish_normalises_and_fades_the_edges()
    {
        // The constant 3 must be scaled down to 0.8, and the fades must reach zero at both ends
        // without touching the middle.
        var clip = new ClipBuilder(Rate, 0.5);
        clip.Add(0, new Envelope(0, 0, 1, 0), hold: 0.5, gain: 3, _ => 1);

        float[] samples = clip.Finish(peak: 0.8);

        Assert.Equal(0.8f, SignalStats.Peak(samples), 4);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.Equal(0.8f, samples[samples.Length / 2], 4);
    }

    // Steady-state amplitude of a sine through a filter, after its start-up transient.
    private static double ToneGain(double frequency, Func<float, float> filter)
    {
        var tone = new Oscillator(Waveform.Sine, Rate);
        float[] output = Enumerable.Range(0, Rate / 2).Select(_ => filter(tone.Next(frequency))).ToArray();
        // The first quarter second is dropped so the filter can settle. A sine's RMS times √2 is
        // its amplitude, which equals the gain for a tone of amplitude 1.
        return SignalStats.Rms(output.AsSpan(Rate / 4)) * Math.Sqrt(2);
    }
}
