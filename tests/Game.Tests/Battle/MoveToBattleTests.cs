/*
 * Checks the walk from the run into the arena, started by Steering.MoveToBattle on a BattleStage:
 * its path and timing, and what it does to drags, HUD, cameras, flags and stance. Each test sets
 * its state before the call, lets stage time pass with Run, Step or RunUntil where needed, and
 * reads the result. The walk is a straight line at even pace over two seconds, and isBattling
 * turns true on arrival. Two tests change a value during the walk to show that the arrival uses
 * the one from the call.
 */
using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Tests.Battle;

public class MoveToBattleTests
{
    private static readonly DataLevel Row = new() { Level = 1, Attack = 10, Hp = 300f, SpeedAtk = 1f, Reward = 100 };

    /// <summary>
    /// Compares by straight-line distance, so the tolerance limits the error of the whole vector,
    /// not of each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Holds the pointer and sweeps it across the screen, one step a frame: <paramref name="frames"/> + 2 frames in all.</summary>
    private static void Drag(BattleStage stage, int frames)
    {
        // The pointer goes from x = 100 to 400 whatever the frame count; with 10 frames it moves
        // 30 px a step. The count must not be 0, as the division would then give NaN.
        for (int i = 0; i <= frames; i++)
        {
            stage.Engine.Input.SetPointer(true, new Vector2(100f + (i * 300f / frames), 400f));
            stage.Step();
        }
        // Lets go where the sweep ended, so the release itself adds no movement.
        stage.Engine.Input.SetPointer(false, new Vector2(400f, 400f));
        stage.Step();
    }

    [Theory]
    [InlineData(3f, 0f, 20f)]
    [InlineData(-4.5f, 0f, 3.5f)]
    [InlineData(40f, 0f, 90f)]
    public void TheWalkEndsOnTheArenaPointAfterTwoSecondsWhateverTheDistance(float x, float y, float z)
    {
        var arena = new Vector3(x, y, z);
        using var stage = new BattleStage(Row, battlePos: arena);
        var from = stage.Player.Transform.Position;

        stage.Steering.MoveToBattle();
        stage.Run(1.0);
        // Half the time means half the line. The tolerance grows with the distance because a frame
        // covers more ground on a longer walk: at 60 frames a second, just under 1% of it.
        Near(Vector3.Lerp(from, arena, 0.5f), stage.Player.Transform.Position, 0.02f * Vector3.Distance(from, arena));
        Assert.False(stage.Gm.isBattling);
        stage.Run(1.0);
        // One frame past the two seconds, so rounding in the summed frame times cannot leave the
        // walk just short of its end.
        stage.Step();

        Near(arena, stage.Player.Transform.Position);
        Assert.True(stage.Gm.isBattling);
    }

    [Fact]
    public void DragsMoveTheCharacterOnlyBeforeTheWalk()
    {
        using var stage = new BattleStage(Row);
        stage.Gm.gameStart = true;
        float before = stage.Player.Transform.LocalPosition.X;
        Drag(stage, 10);
        Assert.NotEqual(before, stage.Player.Transform.LocalPosition.X);

        var from = stage.Player.Transform.Position;
        stage.Steering.MoveToBattle();
        // 58 + 2 frames make one second, half the walk, so the character has to be at the midpoint
        // in spite of a 300 px sweep. The later drag shows that arrival does not free the steering
        // either.
        Drag(stage, 58);
        Near(Vector3.Lerp(from, stage.BattlePos.Transform.Position, 0.5f), stage.Player.Transform.Position, 0.01f);
        stage.Run(1.1);
        Drag(stage, 30);
        Near(stage.BattlePos.Transform.Position, stage.Player.Transform.Position);
    }

    [Fact]
    public void TheHudShowsOnlyOnArrivalWithTheHitPointsOfTheCall()
    {
        using var stage = new BattleStage(Row);
        stage.Player.hp = 123.9f;
        stage.Steering.MoveToBattle();
        // Changed after the call: a HUD that read the hit points on arrival would show 50/50. The
        // two runs below look at 1.95 s and 2.05 s, on either side of the arrival.
        stage.Player.hp = 50f;
        stage.Run(1.95);
        Assert.False(stage.Hud.SceneObject.ActiveSelf);
        stage.Run(0.1);
        Assert.True(stage.Hud.SceneObject.ActiveSelf);
        Assert.Equal("123/123", stage.Hud.txtPlayerHealth!.Text);
        Assert.Equal(1f, stage.Hud.playerHealthBar!.FillAmount);
        Assert.True(stage.Hud.canAtk);
    }

    [Fact]
    public void TheCallCheersSwitchesToTheArenaAndPausesTheRun()
    {
        using var stage = new BattleStage(Row);
        stage.Gm.gameStart = true;
        stage.Steering.MoveToBattle();

        Assert.True(stage.Audio.audience!.IsPlaying);
        // Any of the four clips will do, so the test does not depend on which one was picked.
        Assert.Contains(stage.Audio.IndexOf(stage.Audio.audience.Clip!), new[] { 14, 15, 16, 17 });
        Assert.Equal(new[] { false, false, true }, stage.Gm.cameraList.Select(c => c.ActiveSelf));
        Assert.False(stage.RemoveAds.ActiveSelf);
        Assert.True(stage.PlayerFighter.lockRotation);
        stage.Run(1.0);
        Assert.Equal((false, false), (stage.Gm.gameStart, stage.Gm.isBattling));
    }

    [Fact]
    public void OnArrivalTheModelTakesItsStanceWithNoRotation()
    {
        using var stage = new BattleStage(Row);
        // Starts from a turned model, so the identity rotation below can only come from the
        // arrival.
        stage.Model.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0.1f, 0f);
        stage.Steering.MoveToBattle();
        stage.Host.RunUntil(() => stage.Gm.isBattling, 3);

        Assert.Equal(Quaternion.Identity, stage.Model.Transform.Rotation);
        Assert.Equal("FightIdle", stage.Model.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal((true, true, false), (stage.Gm.gameStart, stage.Gm.isBattling, stage.Gm.gameEnd));
        Assert.True(stage.PlayerFighter.lockRotation);
    }

    [Fact]
    public void TheArrivalActsOnTheModelShownAtTheCall()
    {
        using var stage = new BattleStage(Row);
        stage.Outfit.idMuscle = 1;
        stage.Steering.MoveToBattle();
        // Switches the shown model mid-walk; the stance still has to go to model 1, the one in use
        // at the call.
        stage.Outfit.idMuscle = 0;
        stage.Run(2.1);
        var called = stage.Outfit.modelChar[1];
        Assert.Equal("FightIdle", called.GetComponent<Animator>()!.CurrentStateName);
        Assert.NotEqual("FightIdle", stage.Model.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void WithoutAnArenaCameraEveryCameraGoesOff()
    {
        // With two cameras there is no third entry, the one left on in the three-camera case.
        using var stage = new BattleStage(Row, cameras: 2);
        stage.Steering.MoveToBattle();
        Assert.All(stage.Gm.cameraList, c => Assert.False(c.ActiveSelf));
    }
}
