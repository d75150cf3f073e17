using RunBrawl.Platform.Audio;

namespace RunBrawl.Desktop.Hosting;

/// <summary>What the synthesiser made while the window opened: the sound table, the music, and the music's stream file.</summary>
internal sealed record PreparedSounds(IReadOnlyList<AudioClip> Clips, AudioClip Music, byte[] MusicFile);
