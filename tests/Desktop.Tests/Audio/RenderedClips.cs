using RunBrawl.Desktop.Audio;
using RunBrawl.Game.Feedback;

namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>Renders each clip once per test run, since several tests inspect the same deterministic output.</summary>
internal static class RenderedClips
{
    private static readonly Lazy<float[]>[] Clips =
        Enumerable.Range(0, ClipId.Count).Select(i => new Lazy<float[]>(() => SoundSynth.Render(i))).ToArray();

    private static readonly Lazy<float[]> MusicLoop = new(() => SoundSynth.RenderMusicLoop());

    public static float[] Clip(int index) => Clips[index].Value;

    public static float[] Music => MusicLoop.Value;
}
