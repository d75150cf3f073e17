using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Hosts;

namespace RunBrawl.FrameBench;

/// <summary>
/// A headless game on one level in a fresh save, played by the autoplay bot from the menu to the decided fight,
/// one 1/60 s frame per <see cref="Step"/>. Ads never fill, so nothing but the level is on screen.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    /// <summary>The whole level as a player sees it: menu, run, walk to the arena and fight.</summary>
    public const string WholeLevel = "until state=Menu timeout 60\nautoplay on\nuntil state=Decided timeout 600\n";

    private readonly LevelSave _save;

    public LevelPlay(int levelIndex, int seed)
    {
        _save = new LevelSave(levelIndex);
        App = GameApp.Start(new GameOptions { SaveFolder = _save.Folder, Seed = seed, AdMode = AdFillMode.NoFill });
        Runner = ScriptRunner.Attach(App, ScriptParser.Parse(WholeLevel), TextWriter.Null);
    }

    public GameApp App { get; }

    public ScriptRunner Runner { get; }

    public RunState State => Runner.Probe.State;

    /// <summary>Lets the script and bot set the coming frame's input; false once the fight is decided.</summary>
    public bool BeforeFrame()
    {
        if (!Runner.BeforeFrame())
        {
            if (Runner.ExitCode != ExitCodes.Ok)
            {
                throw new InvalidOperationException("the level did not play through: " + Runner.Error);
            }
            return false;
        }
        return true;
    }

    public void Tick() => App.Engine.Tick(HeadlessHost.FrameSeconds);

    public void Dispose()
    {
        App.Ads.Dispose();
        _save.Dispose();
    }
}
