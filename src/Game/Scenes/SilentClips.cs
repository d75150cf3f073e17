using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Audio;

namespace RunBrawl.Game.Scenes;

/// <summary>Stand-ins for the sound clips when a run has no sound (headless): right lengths, no samples.</summary>
internal static class SilentClips
{
    private const int Rate = 1000;

    public static IReadOnlyList<AudioClip> Create()
    {
        var clips = new AudioClip[ClipId.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = new AudioClip($"clip-{i:D2}", new float[Rate / 2], Rate);
        }
        return clips;
    }
}
