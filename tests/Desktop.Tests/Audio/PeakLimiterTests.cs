using RunBrawl.Desktop.Audio;
using RunBrawl.Game.Feedback;

namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>The mix limiter: stacked copies of a clip never clip, one clip on its own is left exactly as it is.</summary>
public sealed class PeakLimiterTests
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    [Theory]
    [InlineData(ClipId.Growth, 4)]
    [InlineData(ClipId.Punch, 2)]
    [InlineData(ClipId.Food, 6)]
    public void StackedCopiesOfAClipStayUnderTheCeilingAndKeepTheirShape(int clip, int copies)
    {
        float[] one = RenderedClips.Clip(clip);
        float[] stacked = Stereo(one, copies);
        Assert.True(SignalStats.Peak(stacked) > 1f, "the unlimited sum would clip");

        new PeakLimiter(Rate).Process(stacked, 2);

        Assert.InRange(SignalStats.Peak(stacked), PeakLimiter.DefaultCeiling * 0.9f, PeakLimiter.DefaultCeiling);
        // Turned down, not squared off: the loudest frame still sounds the clip's own sign.
        int loudest = Array.IndexOf(one, one.MaxBy(MathF.Abs));
        Assert.Equal(MathF.Sign(one[loudest]), MathF.Sign(stacked[2 * loudest]));
    }

    [Theory]
    [MemberData(nameof(SoundSynthTests.AllClips), MemberType = typeof(SoundSynthTests))]
    public void OneClipAloneKeepsItsLoudnessExactly(int clip)
    {
        float[] mix = Stereo(RenderedClips.Clip(clip), 1);
        float[] before = (float[])mix.Clone();

        new PeakLimiter(Rate).Process(mix, 2);

        Assert.Equal(before, mix);
    }

    [Fact]
    public void AfterABurstTheGainComesBackWithinTheReleaseTime()
    {
        var limiter = new PeakLimiter(Rate);
        float[] burst = Stereo(RenderedClips.Clip(ClipId.Growth), 4);
        limiter.Process(burst, 2);
        limiter.Process(new float[2 * Rate / 100], 2);
        Assert.True(limiter.Gain < 1f, "10 ms after the burst the gain is still coming back");

        float[] quiet = new float[2 * (int)(Rate * PeakLimiter.DefaultReleaseSeconds * 8)];
        limiter.Process(quiet, 2);

        Assert.InRange(limiter.Gain, 0.999f, 1f);
    }

    [Fact]
    public void ACrossChannelPeakTurnsBothChannelsDownAlike()
    {
        float[] frame = { 1.8f, 0.6f };

        new PeakLimiter(Rate).Process(frame, 2);

        Assert.Equal(PeakLimiter.DefaultCeiling, frame[0], 5);
        Assert.Equal(PeakLimiter.DefaultCeiling / 3f, frame[1], 5);
    }

    /// <summary>The clip, <paramref name="copies"/> times over in phase, on both channels: what the mixer sums.</summary>
    private static float[] Stereo(float[] clip, int copies)
    {
        var mix = new float[clip.Length * 2];
        for (int i = 0; i < clip.Length; i++)
        {
            mix[2 * i] = mix[(2 * i) + 1] = clip[i] * copies;
        }
        return mix;
    }
}
