using RunBrawl.Desktop.Audio;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Audio;

namespace RunBrawl.Desktop.Hosting;

/// <summary>Synthesises the game's sound clips and music as engine clips (a few hundred milliseconds of work, so in parallel).</summary>
public static class SoundBank
{
    public static (IReadOnlyList<AudioClip> Clips, AudioClip Music) Create(int sampleRate = SoundSynth.DefaultSampleRate)
    {
        var clips = new AudioClip[ClipId.Count];
        AudioClip? music = null;
        Parallel.For(0, ClipId.Count + 1, i =>
        {
            if (i == ClipId.Count)
            {
                music = new AudioClip("music", SoundSynth.RenderMusicLoop(sampleRate), sampleRate);
            }
            else
            {
                clips[i] = new AudioClip($"clip-{i:D2}", SoundSynth.Render(i, sampleRate), sampleRate);
            }
        });
        return (clips, music!);
    }
}
