using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Battle.Enemy;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Scenes;

/// <summary>
/// The first-use work of building the level scene, done on a worker thread while the window opens and the
/// loading scene shows, so that the first build on the main thread costs little more than a reload: the shared
/// fighter clips and controllers are made, and the game's and the engine's code is made ready to run (types
/// loaded, precompiled code bound, and what the ahead-of-time compiler left out compiled). It builds no scene
/// object and touches no engine, so what the level scene holds is the same with or without it.
/// </summary>
public static class LevelSceneWarmup
{
    // Once per process: what it readies stays ready, and a harness run or a test host may start many games.
    private static readonly Lazy<Task> s_started = new(() => Task.Run(Run));

    /// <summary>Starts the warm-up on a worker, the first time it is asked for; later calls return the same task.</summary>
    public static Task Start() => s_started.Value;

    public static void Run()
    {
        for (int build = 0; build < BodyBuild.All.Count; build++)
        {
            _ = FighterClips.ControllerFor(build);
        }
        _ = EnemyClips.Controller;
        CodeWarmup.Prepare(typeof(LevelSceneWarmup).Assembly);
        CodeWarmup.Prepare(typeof(Engine).Assembly);
    }
}
