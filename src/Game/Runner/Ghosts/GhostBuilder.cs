using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Ghosts;

/// <summary>
/// Gives the character its ghost recorder and, when the level has a ghost and the setting shows it, builds the
/// translucent runner that retraces the best run. Built after everything else in the level, so that a ghost
/// changes nothing the game counts on (the objects made before it keep their numbers).
/// </summary>
public static class GhostBuilder
{
    /// <summary>How much of the ghost shows: enough to race, never enough to mistake for the character.</summary>
    public const float Opacity = 0.55f;

    private static readonly Color s_tint = Color.FromBytes(70, 150, 255);

    public static void Build(LevelSceneContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        if (ctx.Engine.Prefs is not { } prefs || ctx.PlayerRoot is not { } player || ctx.Steering is not { } steering)
        {
            return;
        }
        string folder = Path.GetDirectoryName(prefs.FilePath)!;
        var ghost = GhostFile.Load(folder, ctx.LevelIndex, ctx.Engine.Log);
        var recorder = player.AddComponent<GhostRecorder>();
        recorder.follower = ctx.Follower;
        recorder.steering = steering;
        recorder.attributes = ctx.Character;
        recorder.levelIndex = ctx.LevelIndex;
        recorder.saveFolder = folder;
        recorder.bestPower = ghost?.Power ?? 0f;
        if (ghost is null || !GameSettings.IsOn(GameSettings.GhostRunner))
        {
            return;
        }
        var root = new SceneObject("Ghost");
        var model = BodyModelFactory.Build(root, "GhostBody", 0, BodyLook.Player);
        var animator = model.Root.AddComponent<Animator>();
        animator.Controller = FighterClips.ControllerFor(0);
        animator.Prepare();
        Fade(model.Root);
        var runner = root.AddComponent<GhostRunner>();
        runner.path = ghost;
        runner.level = ctx.Level;
        runner.body = model.Root;
        runner.animator = animator;
        model.Root.SetActive(false);
    }

    // Copies: the body's materials are shared with the character's.
    private static void Fade(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            var from = renderer.Material;
            var color = Color.Lerp(from.Color, s_tint, 0.8f).WithAlpha(Opacity);
            renderer.Material = new Material(from.Name + "-ghost", color, from.FaceLook);
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            Fade(obj.GetChild(i));
        }
    }
}
