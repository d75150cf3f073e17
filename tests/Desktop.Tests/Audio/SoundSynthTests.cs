/*
 * Renders the synthesised clips and checks each one's samples, level, length and silence at both
 * ends, then compares clips with one another. Most tests read the shared arrays cached by
 * RenderedClips and measure them with SignalStats, so a test must not write into a clip it gets.
 * The tests of repeatability, other sample rates and rejected arguments call SoundSynth directly,
 * because the cache holds one rendering per clip at the default rate. Clips are known here by bare
 * index, so reordering them means updating the index tables below.
 */
using RunBrawl.Desktop.Audio;
using RunBrawl.Game.Feedback;

namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>Checks that every synthesised clip is a clean, distinct, deterministic sound of a length that fits its moment.</summary>
public sealed class SoundSynthTests
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    // Index, shortest and longest sensible length in seconds.
    public static TheoryData<int, double, double> LengthBounds => new()
    {
        { 0, 0.03, 0.3 }, { 1, 0.15, 0.8 }, { 2, 0.15, 0.8 }, { 3, 0.5, 2.0 }, { 4, 0.4, 1.5 },
        { 5, 1.0, 2.0 }, { 6, 1.0, 2.0 }, { 7, 0.3, 1.2 }, { 8, 0.3, 1.2 }, { 9, 0.3, 1.0 },
        { 10, 0.05, 0.4 }, { 11, 0.15, 0.8 }, { 12, 0.08, 0.5 }, { 13, 0.15, 0.6 }, { 14, 2.0, 3.0 },
        { 15, 2.0, 4.0 }, { 16, 2.0, 4.0 }, { 17, 2.0, 4.0 }, { 18, 0.4, 1.5 }, { 19, 0.6, 2.0 },
        { 20, 0.3, 0.8 }, { 21, 0.3, 0.8 },
    };

    /// <summary>
    /// Follows ClipId.Count, so a new clip joins these theories by itself, while LengthBounds needs
    /// a row added by hand.
    /// </summary>
    public static TheoryData<int> AllClips => new(Enumerable.Range(0, ClipId.Count));

    [Theory]
    [MemberData(nameof(LengthBounds))]
    public void Clip_is_finite_normalised_and_sized_for_its_moment(int index, double minSeconds, double maxSeconds)
    {
        float[] clip = RenderedClips.Clip(index);

        Assert.All(clip, sample => Assert.True(float.IsFinite(sample)));
        Assert.InRange(SignalStats.Peak(clip), 0.7f, 0.85f);
        Assert.InRange(clip.Length / (double)Rate, minSeconds, maxSeconds);
    }

    /// <summary>
    /// The tail check reads the 10 ms that start 20 ms before the end, leaving out the last 10 ms,
    /// where a fade could hide a cut-off sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_starts_and_ends_in_silence(int index)
    {
        float[] clip = RenderedClips.Clip(index);

        Assert.All(clip[..4], sample => Assert.InRange(sample, -0.05f, 0.05f));
        Assert.All(clip[^4..], sample => Assert.InRange(sample, -0.05f, 0.05f));
        // The sound itself must have died away, not been cut off by the final fade.
        Assert.True(SignalStats.Rms(clip.AsSpan(clip.Length - Rate / 50, Rate / 100)) < 0.02, "tail still loud before the fade");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_renders_identically_every_time(int index)
    {
        // Both sides are rendered afresh: the cache would hand back the same array and compare it
        // with itself.
        Assert.Equal(SoundSynth.Render(index), SoundSynth.Render(index));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(14)]
    public void Clip_keeps_its_length_at_another_sample_rate(int index)
    {
        float[] low = SoundSynth.Render(index, 22050);

        // Half the length is right only while the default rate is twice 22050; the two samples
        // either way absorb rounding.
        Assert.InRange(low.Length, RenderedClips.Clip(index).Length / 2 - 2, RenderedClips.Clip(index).Length / 2 + 2);
        Assert.All(low, sample => Assert.True(float.IsFinite(sample)));
        Assert.InRange(SignalStats.Peak(low), 0.7f, 0.85f);
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var prints = Enumerable.Range(0, ClipId.Count)
            .Select(i => SignalStats.Fingerprint(RenderedClips.Clip(i), Rate))
            .ToArray();

        for (int a = 0; a < prints.Length; a++)
        {
            for (int b = a + 1; b < prints.Length; b++)
            {
                // Duration counts in seconds and crossing rate in units of 5000 per second, so a
                // difference of over 0.25 s in length, or over 1250 crossings per second in one
                // slice, is enough alone.
                Assert.True(SignalStats.Distance(prints[a], prints[b]) > 0.25, $"clips {a} and {b} are too alike");
            }
        }
    }

    // Index and whether its pitch (or noise colour) should climb; a swapped recipe fails here.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(18, true)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void Sweep_moves_the_right_way(int index, bool rising)
    {
        float[] loud = SignalStats.LoudPart(RenderedClips.Clip(index), Rate);
        int third = loud.Length / 3;

        double start = SignalStats.CrossingRate(loud.AsSpan(0, third), Rate);
        double end = SignalStats.CrossingRate(loud.AsSpan(loud.Length - third), Rate);

        // The 20% margin keeps a flat pitch from passing: from 1000 crossings per second, a rise
        // must end above 1200 and a fall below about 833. An empty loud part gives 0 for both and
        // fails either way.
        Assert.True(rising ? end > start * 1.2 : end < start / 1.2, $"crossing rate went from {start:F0} to {end:F0} per second");
    }

    [Fact]
    public void Kick_is_lower_and_longer_than_punch()
    {
        float[] punch = RenderedClips.Clip(12);
        float[] kick = RenderedClips.Clip(13);

        Assert.True(kick.Length > punch.Length);
        Assert.True(
            SignalStats.CrossingRate(SignalStats.LoudPart(kick, Rate), Rate) < SignalStats.CrossingRate(SignalStats.LoudPart(punch, Rate), Rate));
    }

    /// <summary>
    /// 22 is one past the last index in LengthBounds, so it has to move up when a clip is added.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(22)]
    [InlineData(int.MaxValue)]
    public void Unknown_clip_index_is_rejected(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Render(index));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    [InlineData(1_000_000)]
    public void Unusable_sample_rate_is_rejected(int rate)
    {
        // Index 0 is a valid clip, so only the rate can cause the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Render(0, rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.RenderMusicLoop(rate));
    }
}
