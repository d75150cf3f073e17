/*
 * Tests the sample and WAV conversions as pure functions, then plays sources through an engine
 * bound to a real backend and watches ActiveVoiceCount. The playback tests run only where a device
 * opens, and hold the backend's clock at zero.
 */
using System.Buffers.Binary;
using RunBrawl.Desktop.Audio;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Desktop.Tests.RaylibAudio;

/// <summary>Checks the sample conversion and, where an audio device opens, how voices start, overlap and stop.</summary>
public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void SamplesBecomeClipped16BitPcm()
    {
        // Samples are limited to -1 to 1, scaled by 32767 and rounded: 0.5 gives 16383.5, stored
        // as 16384. The lowest value is therefore -32767, not -32768.
        var pcm = RaylibAudioBackend.ToPcm16(new[] { 0f, 1f, -1f, 0.5f, 2f, -3f });

        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767 }, pcm);
    }

    [Fact]
    public void AWavFileHoldsAMono16BitHeaderAndTheSamples()
    {
        var file = RaylibAudioBackend.ToWavFile(new short[] { 1, -2, 300 }, 22050);

        // Three 2-byte samples follow the 44-byte header, so the third one, 300, starts at 44 + 4
        // = 48.
        Assert.Equal(44 + 6, file.Length);
        Assert.Equal("RIFF"u8.ToArray(), file[..4]);
        Assert.Equal("WAVEfmt "u8.ToArray(), file[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        Assert.Equal(300, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(48)));
    }

    [AudioDeviceFact]
    public void VoicesOverlapUpToTheCapAndStopWithTheirSource()
    {
        using var backend = RaylibAudioBackend.Open(TimeStandsStill);
        // The source is never handed the backend; creating the engine is what connects them, so it
        // must come first.
        _ = new Engine(new EngineOptions { AudioBackend = backend });
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        var clip = new AudioClip("beep", Tone(2.0), 8000);

        source.Clip = clip;
        source.Play();
        Assert.Equal(1, backend.ActiveVoiceCount);
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(2, backend.ActiveVoiceCount);
        source.PlayOneShot(clip, 0.5f);
        // No frame runs in between: a null device may finish sounds at once, and frames drop finished voices.
        Assert.Equal(3, backend.ActiveVoiceCount);

        // Asks for more voices than the cap allows; the count must stop at the cap.
        for (int i = 0; i < RaylibAudioBackend.MaxVoicesPerClip + 4; i++)
        {
            source.PlayOneShot(clip, 1f);
        }
        Assert.Equal(RaylibAudioBackend.MaxVoicesPerClip, backend.ActiveVoiceCount);

        // Stop ends the one-shots as well as the voice begun by Play.
        source.Stop();
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [AudioDeviceFact]
    public void ALoopingSourceStreamsUntilStoppedAndReplacesItsOwnLoop()
    {
        using var backend = RaylibAudioBackend.Open(TimeStandsStill);
        var engine = new Engine(new EngineOptions { AudioBackend = backend });
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Loop = true;
        music.Clip = new AudioClip("loop", Tone(0.2), 8000);

        music.Play();
        music.Play();
        // Thirty ticks make half a second, longer than the 0.2 s clip, so a voice that didn't loop
        // would have ended.
        for (int i = 0; i < 30; i++)
        {
            engine.Tick(1 / 60.0);
        }
        Assert.Equal(1, backend.ActiveVoiceCount);

        // Deactivating the object must silence its source without a call to Stop.
        music.SceneObject.SetActive(false);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    // A null device takes sound faster than real time; with the clock held the backend never closes it mid-test.
    private static double TimeStandsStill() => 0.0;

    /// <summary>
    /// The 8000 here must match the rate given to the clips, or their durations would be wrong.
    /// </summary>
    private static float[] Tone(double seconds)
    {
        var samples = new float[(int)(8000 * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(i * 0.3f);
        }
        return samples;
    }
}
