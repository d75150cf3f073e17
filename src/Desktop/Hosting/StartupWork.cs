using RunBrawl.Desktop.Audio;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// What is made on workers while the window opens: the synthesised sounds (with the music's stream file), the
/// fonts' glyphs, outlines and mip levels, and the compiled code of the drawing, the game and the engine.
/// </summary>
internal sealed record StartupWork(Task<PreparedSounds> Sounds, Task<PreparedFonts?> Fonts, Task CodeReady)
{
    public static StartupWork Begin()
    {
        var sounds = Task.Run(() =>
        {
            var bank = SoundBank.Create();
            return new PreparedSounds(bank.Clips, bank.Music, RaylibAudioBackend.LoopFileOf(bank.Music));
        });
        var fonts = Task.Run(() => TextPainter.Prepare());
        var drawing = Task.Run(() => CodeWarmup.Prepare(typeof(StartupWork).Assembly));
        // Done or failed (leaving more to compile at first use), never thrown: the first scene change waits for it.
        var codeReady = Task.WhenAll(drawing, LevelSceneWarmup.Start()).ContinueWith(static _ => { }, TaskScheduler.Default);
        return new StartupWork(sounds, fonts, codeReady);
    }
}
