using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Hosting;

/// <summary>How <see cref="WindowHost.Run"/> starts the game and when it takes a screenshot or stops.</summary>
public sealed class WindowRunOptions
{
    /// <summary>
    /// Builds the game once the window and audio are up; pass the audio on, e.g.
    /// <c>a => GameApp.Start(new GameOptions { AudioBackend = a.Backend, Clips = a.Clips, Music = a.Music, ... })</c>.
    /// An exception from it closes the window and propagates out of Run.
    /// </summary>
    public required Func<WindowAudio, GameApp> CreateGame { get; init; }

    /// <summary>A PNG of the canvas as drawn (9:16, the window's size) is written here once <see cref="ScreenshotAtSeconds"/> have passed.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Engine real time of the screenshot; 0 when only a file is given.</summary>
    public double? ScreenshotAtSeconds { get; init; }

    /// <summary>Close the window right after the screenshot (the usual smoke test).</summary>
    public bool QuitAfterScreenshot { get; init; } = true;

    /// <summary>Called before every step of the engine (the harness drives its script from here); a frame runs 0 or more steps.</summary>
    public Action<Engine>? BeforeFrame { get; init; }

    /// <summary>Polled before each step; false runs no more steps this frame (a replay that has played its last).</summary>
    public Func<bool>? ShouldStep { get; init; }

    /// <summary>False while a replay plays its recorded input: the window's pointer, keys, pad and focus are not read.</summary>
    public bool ReadsPlayer { get; init; } = true;

    /// <summary>Polled after each step: a game that took over from the running one (the day's challenge), which the loop goes on with; null for none.</summary>
    public Func<GameApp?>? SwitchedGame { get; init; }

    /// <summary>Polled each frame: true while a recording plays in the player's place (input and focus are not read).</summary>
    public Func<bool>? Watching { get; init; }

    /// <summary>Called when the player presses Esc while <see cref="Watching"/>: they want their game back.</summary>
    public Action? LeaveWatching { get; init; }

    /// <summary>Polled every frame after the tick; true closes the window (the script ended).</summary>
    public Func<bool>? ShouldQuit { get; init; }

    /// <summary>Polled once each frame is drawn: a file to save that frame to as a PNG, or null (script screenshots).</summary>
    public Func<string?>? ScreenshotRequest { get; init; }

    /// <summary>Called after each frame's drawing with what it cost (benchmarks).</summary>
    public Action<DrawReport>? AfterDraw { get; init; }

    /// <summary>Frames a second the loop is held to: null paces by the monitor (60 without one); 0 runs as fast as it can, vsync off (benchmarks).</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>One step per drawn frame, whatever the frame took (benchmarks that time frames); otherwise steps follow real time.</summary>
    public bool StepEveryFrame { get; init; }

    /// <summary>The window's first size; null takes the stored placement, else fits the canvas to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Where the window's size, position and full-screen state are kept between launches; null keeps none.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>How sharp the 3D scene is drawn, in percent, whatever the player's render-scale setting says; null follows the setting (benchmarks time a fixed one).</summary>
    public int? SceneScalePercent { get; init; }

    public string Title { get; init; } = "RunBrawl";
}
