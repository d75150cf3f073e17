using System.Numerics;
using RunBrawl.Game.Battle.Enemy;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>
/// Builds the arena at the end of the track in its world's colours: the fighting point, the enemy facing it, the ring with its crowd,
/// and the binding of the end of the track to the walk into the arena.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>The road's surface; the grass around lies this far below it.</summary>
    private const float GroundDrop = -0.4f;

    private const float RingHalf = 4.5f;

    private const int ArenaCamera = 2;
    private static readonly Vector3 CameraOffset = new Vector3(5.8f, 3.6f, -4.6f) * 1.1f;
    // Aimed above the fighters' middle, so they stand low in the picture and their numbers clear the health bars.
    private const float CameraLookHeight = 1.85f;

    /// <summary>The player's largest scale: the enemy waits where even the biggest player reaches it, then steps in.</summary>
    private const float LargestPlayerScale = 1.45f;

    /// <summary>
    /// Metres from the arena point to where the enemy waits. The player arrives facing the world's forward (its
    /// model's rotation is reset on arrival), so the enemy stands that way from the arena point.
    /// </summary>
    public static float EnemyDistance(int build, bool boss = false) => EnemyStance.Distance(LargestPlayerScale, EnemyBuilder.ScaleOf(build, boss));

    public static void Build(LevelSceneContext ctx)
    {
        var arenaPoint = ctx.Level.ArenaPoint;
        var point = new SceneObject("BattlePos") { Tag = "BattlePos" };
        point.Transform.Position = arenaPoint;

        var look = ctx.Level.Data.Enemy;
        float reach = EnemyDistance(look.Build, look.Boss);
        ctx.Enemy = EnemyBuilder.Build(look, arenaPoint + new Vector3(0f, 0f, reach), -Vector3.UnitZ);

        var arena = new SceneObject("Arena");
        arena.Transform.Position = arenaPoint + new Vector3(0f, 0f, reach / 2f);
        var world = ctx.Level.World;
        RingBuilder.Build(arena, RingHalf, world.RingColor, world.RingMat);
        CrowdBuilder.Build(arena, RingHalf, GroundDrop, world);
        FrameTheFight(ctx, arena.Transform.Position, arena);
    }

    /// <summary>
    /// Aims the arena camera at the fight from the front right, so that neither fighter hides the other and the
    /// crowd fills the background, keeping both fighters in the picture as the player walks in; every landed blow
    /// holds the fighters a moment and nudges it. Done here because only the arena knows where the enemy stands.
    /// </summary>
    private static void FrameTheFight(LevelSceneContext ctx, Vector3 middle, SceneObject arena)
    {
        if (ctx.Cameras.Count <= ArenaCamera)
        {
            return;
        }
        var camera = ctx.Cameras[ArenaCamera];
        camera.Transform.Position = middle + CameraOffset;
        camera.Transform.LookAt(middle + new Vector3(0f, CameraLookHeight, 0f));
        var kick = camera.AddComponent<CameraKick>();
        var framing = camera.AddComponent<ArenaFraming>();
        framing.offset = CameraOffset;
        framing.lookHeight = CameraLookHeight;
        framing.kick = kick;

        var impact = arena.AddComponent<BlowImpact>();
        impact.playerOutfit = ctx.Outfit;
        impact.enemyAnimator = ctx.Enemy?.Find("Model")?.GetComponent<Animator>();
        impact.cameraKick = kick;
    }
}
