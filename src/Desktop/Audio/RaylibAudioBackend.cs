using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RunBrawl.Platform.Audio;

namespace RunBrawl.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib. Clips become 16-bit sounds once; one-shots overlap on sound
/// aliases (a few voices per clip) and a limiter on the mix keeps stacked ones from clipping; a looping source
/// streams its clip as in-memory music so the loop has no gap. Volume and mute are re-applied every frame.
/// Without an audio device every call does nothing; a device found to take sound faster than real time (a null
/// sink) is closed in the first seconds, and the game goes on silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string SilentMessage = "audio: no device, running silent";

    public const string FastSinkMessage = "audio: the output device takes sound faster than it plays it (no sound card?), running silent";

    /// <summary>Voices one clip may sound at once; the oldest is cut when a further one starts.</summary>
    public const int MaxVoicesPerClip = 8;

    private static readonly byte[] s_wavType = ".wav\0"u8.ToArray();

    private readonly Dictionary<AudioClip, List<Sound>> _voices = new();
    private readonly Dictionary<AudioClip, (IntPtr Data, int Size)> _wavFiles = new();
    private readonly List<(AudioSource Source, Sound Voice, float Scale, bool Main)> _playing = new();
    private readonly List<(AudioSource Source, Music Stream)> _loops = new();
    private readonly Func<double> _secondsSinceOpen;
    private bool _watchingPace;
    private bool _disposed;
    private bool _paused;

    private RaylibAudioBackend(bool silent, Func<double> secondsSinceOpen)
    {
        Silent = silent;
        _secondsSinceOpen = secondsSinceOpen;
        if (!silent)
        {
            MixedFrameCounter.Reset();
            Raylib.AttachAudioMixedProcessor(MixedFrameCounter.Processor);
            _watchingPace = true;
            Raylib.AttachAudioMixedProcessor(MixLimiter.Processor);
        }
    }

    /// <summary>True when no audio device opened, or the device was closed as a null sink; the game then runs without sound.</summary>
    public bool Silent { get; private set; }

    /// <summary>Raised with <see cref="FastSinkMessage"/> when the device is closed for taking sound faster than real time.</summary>
    public event Action<string>? WentSilent;

    /// <summary>Opens the default audio device (it needs no window).</summary>
    /// <param name="secondsSinceOpen">Wall-clock seconds since the call, for telling a real device from a null sink; the machine's clock by default.</param>
    public static RaylibAudioBackend Open(Func<double>? secondsSinceOpen = null)
    {
        Raylib.InitAudioDevice();
        var opened = Stopwatch.StartNew();
        return new RaylibAudioBackend(!Raylib.IsAudioDeviceReady(), secondsSinceOpen ?? (() => opened.Elapsed.TotalSeconds));
    }

    /// <summary>Voices sounding now (for tests and diagnostics).</summary>
    public int ActiveVoiceCount => _playing.Count + _loops.Count;

    public void Play(AudioSource source, AudioClip clip)
    {
        if (!CanPlay(clip))
        {
            return;
        }
        StopMain(source);
        if (source.Loop)
        {
            var music = LoadLoop(clip);
            if (Raylib.IsMusicValid(music))
            {
                Raylib.SetMusicVolume(music, Loudness(source, 1f));
                Raylib.PlayMusicStream(music);
                _loops.Add((source, music));
            }
            return;
        }
        StartVoice(source, clip, 1f, main: true);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (CanPlay(clip))
        {
            StartVoice(source, clip, volumeScale, main: false);
        }
    }

    public void Stop(AudioSource source)
    {
        if (Silent || _disposed)
        {
            return;
        }
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_playing[i].Source, source))
            {
                Raylib.StopSound(_playing[i].Voice);
                _playing.RemoveAt(i);
            }
        }
        StopLoops(source);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (Silent || _disposed)
        {
            return;
        }
        foreach (var (_, voice, _, _) in _playing)
        {
            if (paused)
            {
                Raylib.PauseSound(voice);
            }
            else
            {
                Raylib.ResumeSound(voice);
            }
        }
        foreach (var (_, music) in _loops)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
    }

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        if (_watchingPace && !_disposed)
        {
            WatchPace();
        }
        // A paused voice reads as not playing: it must not be dropped, and a paused stream needs no feeding.
        if (Silent || _disposed || _paused)
        {
            return;
        }
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var (source, voice, scale, _) = _playing[i];
            if (!Raylib.IsSoundPlaying(voice))
            {
                _playing.RemoveAt(i);
                continue;
            }
            Raylib.SetSoundVolume(voice, Loudness(source, scale));
        }
        for (int i = 0; i < _loops.Count; i++)
        {
            var (source, music) = _loops[i];
            Raylib.SetMusicVolume(music, Loudness(source, 1f));
            Raylib.UpdateMusicStream(music);
        }
    }

    /// <summary>Stops and unloads every sound and stream, then closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!Silent)
        {
            CloseDevice();
        }
    }

    private void WatchPace()
    {
        var verdict = DevicePace.Judge(_secondsSinceOpen(), MixedFrameCounter.Frames);
        if (verdict == DevicePaceVerdict.Watching)
        {
            return;
        }
        StopWatchingPace();
        if (verdict == DevicePaceVerdict.TooFast)
        {
            CloseDevice();
            Silent = true;
            WentSilent?.Invoke(FastSinkMessage);
        }
    }

    private void StopWatchingPace()
    {
        if (_watchingPace)
        {
            _watchingPace = false;
            Raylib.DetachAudioMixedProcessor(MixedFrameCounter.Processor);
        }
    }

    private void CloseDevice()
    {
        StopWatchingPace();
        Raylib.DetachAudioMixedProcessor(MixLimiter.Processor);
        foreach (var (_, music) in _loops)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        _loops.Clear();
        _playing.Clear();
        foreach (var voices in _voices.Values)
        {
            // Aliases share the first sound's samples: they go before it.
            for (int i = voices.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        foreach (var (data, _) in _wavFiles.Values)
        {
            Marshal.FreeHGlobal(data);
        }
        _wavFiles.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Mono samples in [-1, 1] as 16-bit PCM, clipped.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    /// <summary>A complete mono 16-bit RIFF/WAVE file holding <paramref name="pcm"/>.</summary>
    public static byte[] ToWavFile(ReadOnlySpan<short> pcm, int sampleRate)
    {
        const int headerSize = 44;
        int dataSize = pcm.Length * 2;
        var file = new byte[headerSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + 2 * i)..], pcm[i]);
        }
        return file;
    }

    private bool CanPlay(AudioClip clip) => !Silent && !_disposed && clip.Samples.Length > 0 && clip.SampleRate > 0;

    private static float Loudness(AudioSource source, float scale) => source.Mute ? 0f : Math.Clamp(source.Volume * scale, 0f, 1f);

    private void StopMain(AudioSource source)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_playing[i].Source, source) && _playing[i].Main)
            {
                Raylib.StopSound(_playing[i].Voice);
                _playing.RemoveAt(i);
            }
        }
        StopLoops(source);
    }

    private void StopLoops(AudioSource source)
    {
        for (int i = _loops.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_loops[i].Source, source))
            {
                Raylib.StopMusicStream(_loops[i].Stream);
                Raylib.UnloadMusicStream(_loops[i].Stream);
                _loops.RemoveAt(i);
            }
        }
    }

    private void StartVoice(AudioSource source, AudioClip clip, float scale, bool main)
    {
        var voice = AcquireVoice(clip);
        if (voice is not { } sound)
        {
            return;
        }
        Raylib.SetSoundVolume(sound, Loudness(source, scale));
        Raylib.PlaySound(sound);
        _playing.Add((source, sound, scale, main));
    }

    /// <summary>A voice of the clip nobody is using, a new alias, or (all busy) the oldest one, cut short.</summary>
    private Sound? AcquireVoice(AudioClip clip)
    {
        if (!_voices.TryGetValue(clip, out var voices))
        {
            var first = LoadSound(clip);
            if (!Raylib.IsSoundValid(first))
            {
                return null;
            }
            voices = new List<Sound> { first };
            _voices.Add(clip, voices);
        }
        foreach (var voice in voices)
        {
            if (!IsTaken(voice))
            {
                return voice;
            }
        }
        if (voices.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(voices[0]);
            voices.Add(alias);
            return alias;
        }
        // _playing keeps start order, so the first voice of this clip in it is the oldest.
        for (int i = 0; i < _playing.Count; i++)
        {
            var oldest = _playing[i].Voice;
            if (OwnsVoice(voices, oldest))
            {
                Raylib.StopSound(oldest);
                _playing.RemoveAt(i);
                return oldest;
            }
        }
        return voices[0];
    }

    private bool IsTaken(Sound voice)
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            if (SameVoice(_playing[i].Voice, voice))
            {
                return true;
            }
        }
        return false;
    }

    private static bool OwnsVoice(List<Sound> voices, Sound voice)
    {
        foreach (var v in voices)
        {
            if (SameVoice(v, voice))
            {
                return true;
            }
        }
        return false;
    }

    private static bool SameVoice(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    private static Sound LoadSound(AudioClip clip)
    {
        var pcm = ToPcm16(clip.Samples);
        fixed (short* data = pcm)
        {
            // raylib copies the samples, so the managed buffer only has to live through this call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>The file a looping <paramref name="clip"/> streams from; a host makes it ahead on a worker thread for <see cref="AdoptLoopFile"/>.</summary>
    public static byte[] LoopFileOf(AudioClip clip) => ToWavFile(ToPcm16(clip.Samples), clip.SampleRate);

    /// <summary>Keeps the stream file of <paramref name="clip"/> made ahead by <see cref="LoopFileOf"/>, so its first play only opens it.</summary>
    public void AdoptLoopFile(AudioClip clip, byte[] file)
    {
        if (!Silent && !_disposed && !_wavFiles.ContainsKey(clip))
        {
            StoreLoopFile(clip, file);
        }
    }

    private (IntPtr Data, int Size) StoreLoopFile(AudioClip clip, byte[] bytes)
    {
        // A music stream reads its file while it plays: the bytes live in native memory until Dispose.
        var data = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        var file = (data, bytes.Length);
        _wavFiles.Add(clip, file);
        return file;
    }

    private Music LoadLoop(AudioClip clip)
    {
        if (!_wavFiles.TryGetValue(clip, out var file))
        {
            file = StoreLoopFile(clip, LoopFileOf(clip));
        }
        fixed (byte* type = s_wavType)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)file.Data, file.Size);
            music.Looping = true;
            return music;
        }
    }
}
