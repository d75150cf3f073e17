using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Battle.Enemy;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Scenes;

/// <summary>
/// The window host warms the level scene up on a worker thread while a game is already running its loading
/// scene; the engine is single-threaded, so the warm-up must not touch it, and the level built afterwards must
/// play with the shared clips the warm-up made.
/// </summary>
public sealed class LevelSceneWarmupTests
{
    [Fact]
    public void AWarmUpBesideARunningGameMakesNoObjectAndTheLevelUsesWhatItMade()
    {
        using var game = new GameFixture();
        int firstId = NextInstanceId();

        var worker = new Thread(LevelSceneWarmup.Run);
        worker.Start();
        worker.Join();

        // Any object or component made on the worker would have taken an instance id and shifted every later one.
        Assert.Equal(firstId + 1, NextInstanceId());

        game.RunUntil(RunState.Menu);
        var controllers = new List<AnimatorController?>();
        foreach (var root in game.Engine.Objects.Roots)
        {
            Collect(root, controllers);
        }
        Assert.Contains(EnemyClips.Controller, controllers);
        Assert.Contains(FighterClips.ControllerFor(0), controllers);
    }

    private static int NextInstanceId()
    {
        var probe = new SceneObject("InstanceIdProbe");
        int id = probe.InstanceId;
        SceneObject.Destroy(probe);
        return id;
    }

    private static void Collect(SceneObject obj, List<AnimatorController?> controllers)
    {
        if (obj.GetComponent<Animator>() is { } animator)
        {
            controllers.Add(animator.Controller);
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), controllers);
        }
    }
}
