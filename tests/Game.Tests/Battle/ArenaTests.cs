/*
 * Plays the whole game headless through GameFixture to check the arena at the end of the track:
 * where it stands, what its camera sees, its moving crowd, and a fight from the walk in to the
 * result screen. Scripts drive the game to a state, with autoplay doing the running, and the probe
 * then gives access to the live objects. Autoplay is switched off wherever the bot's own input
 * would disturb what is measured next.
 */
using System.Numerics;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Building;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Battle;

public class ArenaTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Whether a point lies well inside the view of a portrait camera.</summary>
    private static bool InView(Camera camera, Vector3 point)
    {
        var t = camera.Transform;
        // The inverse rotation brings the point into the camera's own axes, where Z is the depth
        // ahead of it.
        var local = Vector3.Transform(point - t.Position, Quaternion.Inverse(t.Rotation));
        // The factor 0.85 keeps a margin at the picture's edges. With a 60 degree view, tanY is
        // 0.577 * 0.85 = 0.49 and tanX 0.28, so at 10 m depth a point may lie 4.9 m up or 2.8 m
        // sideways.
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * 0.85f;
        float tanX = tanY * (540f / 960f);
        // Depth is tested first: behind the camera the ratios could still look small enough to
        // pass.
        return local.Z > 0f && MathF.Abs(local.X / local.Z) < tanX && MathF.Abs(local.Y / local.Z) < tanY;
    }

    [Fact]
    public void TheArenaWaitsAtTheEndOfTheTrackInViewOfItsCamera()
    {
        using var game = new GameFixture();
        game.RunUntil(RunState.Menu);
        var level = game.App.Content.Levels[0];
        var objects = game.Engine.Objects;

        Near(level.ArenaPoint, objects.FindWithTag("BattlePos")!.Transform.Position);
        var enemy = objects.FindWithTag("Enemy")!;
        Assert.NotNull(enemy.GetComponent<EnemyAttributes>());
        Near(level.ArenaPoint + new Vector3(0f, 0f, ArenaBuilder.EnemyDistance(level.Data.Enemy.Build)), enemy.Transform.Position);

        // The character's builder binds the end of the track too; the walk must start only once.
        Assert.Equal(1, game.Probe.Player!.characterGroup!.OnEndReached.Count);

        var camera = game.Probe.Manager!.cameraList[2].GetComponent<Camera>()!;
        var chest = new Vector3(0f, 1.3f, 0f);
        Assert.True(InView(camera, level.ArenaPoint + chest), "the player's place is out of view");
        Assert.True(InView(camera, enemy.Transform.Position + chest), "the enemy is out of view");
    }

    [Fact]
    public void TheCrowdBobs()
    {
        using var game = new GameFixture();
        game.RunUntil(RunState.Menu);
        // The launch ad holds the whole game, the crowd too, until it is closed.
        game.RunScript("until button=ad/Close timeout 10\ntap ad/Close\nwait 0.1");
        var bobs = new List<CrowdBob>();
        game.Probe.FindComponents(bobs);
        var crowd = Assert.Single(bobs);
        Assert.InRange(crowd.figures.Length, 24, 80);
        // ToArray takes the heights now; a lazy query would read them after the frames have passed
        // and find no difference.
        var heights = crowd.figures.Select(f => f.LocalPosition.Y).ToArray();
        game.Step(7);
        Assert.Contains(crowd.figures.Select((f, i) => f.LocalPosition.Y - heights[i]), dy => MathF.Abs(dy) > 0.005f);
    }

    [Fact]
    public void AnAutoplayedRunWalksIntoTheArenaAndFightsToTheEnd()
    {
        using var game = new GameFixture();
        game.RunScript("until state=Menu\nautoplay on\nuntil state=Approaching timeout 120");
        var player = game.Probe.Player!;
        // Read before the first blow, so it stands for full health in the HUD text checked below.
        float hp = player.hp;
        Assert.Equal(2, game.Probe.Manager!.cameraList.FindIndex(c => c.ActiveSelf));

        game.RunUntil(RunState.Battling, 3);
        var level = game.App.Content.Levels[0];
        Near(level.ArenaPoint, player.Transform.Position);
        var hud = game.Probe.Manager.uiBattle!;
        Assert.True(hud.SceneObject.ActiveSelf);
        string whole = ((int)hp).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(whole + "/" + whole, hud.txtPlayerHealth!.Text);

        game.RunUntil(RunState.Decided, 90);
        var enemy = game.Probe.Enemy!;
        // The comparison is exact: the loser's health must end at 0, not below it.
        Assert.True(enemy.enemyHP == 0f || player.hp == 0f);
        // The bot would answer the result screen at once.
        game.RunScript("autoplay off\nwait 2.8");
        var gm = game.Probe.Manager;
        Assert.False(gm.uiWin!.ActiveSelf || gm.uiLose!.ActiveSelf);
        // Together the two waits pin the delay: no result screen 2.8 s after the decision, one of
        // them by about 3.1 s.
        game.RunScript("wait 0.3");
        Assert.True(gm.uiWin.ActiveSelf || gm.uiLose!.ActiveSelf);
    }

    [Fact]
    public void TheSpaceKeyAttacksLikeTheButton()
    {
        using var game = new GameFixture();
        // The bot is off before the key is pressed, so the attack seen below can only come from
        // Space.
        game.RunScript("until state=Menu\nautoplay on\nuntil state=Battling timeout 120\nautoplay off\nwait 1");
        var outfit = game.Probe.Steering!.GetComponent<OutfitCharater>()!;
        var animator = outfit.modelChar[outfit.idMuscle].GetComponent<Platform.Animation.Animator>()!;
        Assert.Equal("FightIdle", animator.CurrentStateName);
        var hint = game.Probe.Manager!.uiBattle!.instruction!;
        Assert.True(hint.ActiveSelf);

        game.RunScript("key Space\nwait 0.05");

        Assert.StartsWith("Fight", animator.CurrentStateName);
        // Needed beside the prefix check, because "FightIdle" starts with "Fight" too.
        Assert.NotEqual("FightIdle", animator.CurrentStateName);
        Assert.False(hint.ActiveSelf);
    }
}
