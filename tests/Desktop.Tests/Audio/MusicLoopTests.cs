using RunBrawl.Desktop.Audio;

namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>Checks the background track: its length, level and a seam that is heard neither as a click nor as a gap.</summary>
public sealed class MusicLoopTests
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    [Fact]
    public void Loop_is_a_normalised_track_of_eight_to_sixteen_seconds()
    {
        float[] music = RenderedClips.Music;

        Assert.InRange(music.Length / (double)Rate, 8, 16);
        Assert.All(music, sample => Assert.True(float.IsFinite(sample)));
        Assert.InRange(SignalStats.Peak(music), 0.5f, 0.85f);
    }

    [Fact]
    public void End_flows_into_start_without_a_click()
    {
        float[] music = RenderedClips.Music;
        var steps = new float[music.Length - 1];
        for (int i = 1; i < music.Length; i++)
        {
            steps[i - 1] = Math.Abs(music[i] - music[i - 1]);
        }

        Array.Sort(steps);
        float seam = Math.Abs(music[0] - music[^1]);

        // The jump across the seam must look like any ordinary step between neighbouring samples.
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam jump {seam:F3}");
        Assert.True(seam < 0.1f, $"seam jump {seam:F3}");
    }

    [Fact]
    public void Loop_plays_through_its_seam_without_a_gap()
    {
        float[] music = RenderedClips.Music;
        int window = Rate / 20;
        double overall = SignalStats.Rms(music);

        Assert.True(SignalStats.Rms(music.AsSpan(0, window)) > overall / 4, "silent start");
        Assert.True(SignalStats.Rms(music.AsSpan(music.Length - window)) > overall / 4, "silent end");
    }

    [Fact]
    public void Loop_renders_identically_every_time()
    {
        Assert.Equal(RenderedClips.Music, SoundSynth.RenderMusicLoop());
    }
}
