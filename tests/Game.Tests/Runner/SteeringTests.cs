using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

public class SteeringTests
{
    private sealed class Rig : IDisposable
    {
        private readonly StoreEngine _engine;

        public Rig(float sensitivity = 1f, float gain = 5f)
        {
            _engine = new StoreEngine();
            Manager = new SceneObject("GameManager").AddComponent<GameManager>();
            var group = new SceneObject("CharacterGroup");
            Player = new SceneObject("Player", group);
            Steering = Player.AddComponent<control>();
            Steering.Player = Player.Transform;
            Steering.Sensivity = sensitivity;
            Steering.MoveSpeedDefault = gain;
            _engine.Step();
            Manager.gameStart = true;
        }

        public GameManager Manager { get; }

        public SceneObject Player { get; }

        public control Steering { get; }

        public float Offset => Player.Transform.LocalPosition.X;

        /// <summary>One frame with the pointer held (or not) at a viewport x.</summary>
        public void Frame(bool held, float viewportX)
        {
            var size = _engine.Engine.Input.ScreenSize;
            _engine.Engine.Input.SetPointer(held, new Vector2(viewportX * size.X, size.Y / 2f));
            _engine.Step();
        }

        public void Dispose() => _engine.Dispose();
    }

    // Gain 5 is a new component's; 10 lets one drag across the screen cross the whole track.
    [Theory]
    [InlineData(5f, 1f, 0f, 0.5f, new[] { 0.7f }, new[] { 1f })]
    [InlineData(5f, 1f, 3f, 0.2f, new[] { 0.6f, 0.8f, 0.2f }, new[] { 5f, 5f, 3f })]
    [InlineData(5f, 1f, 4f, 0.5f, new[] { 0.9f, 0.45f }, new[] { 5f, 3.75f })]
    [InlineData(10f, 1f, -5f, 0f, new[] { 0.5f, 1f }, new[] { 0f, 5f })]
    [InlineData(5f, 2f, 0f, 0.5f, new[] { 0.7f, 0.1f }, new[] { 0.5f, -1f })]
    public void OffsetIsTheOffsetAtThePressPlusTheScaledTravelWithinTheLimit(
        float gain, float sensitivity, float startOffset, float pressX, float[] dragTo, float[] expected)
    {
        using var rig = new Rig(sensitivity, gain);
        rig.Player.Transform.LocalPosition = new Vector3(startOffset, 0f, 0f);
        rig.Frame(true, pressX);
        Assert.True(rig.Steering.IsPress);

        for (int i = 0; i < dragTo.Length; i++)
        {
            rig.Frame(true, dragTo[i]);
            Assert.Equal(expected[i], rig.Offset, 4);
        }
    }

    [Fact]
    public void SensitivityDividesTheGain()
    {
        using var rig = new Rig(sensitivity: 2f);
        Assert.Equal(2.5f, rig.Steering.SwipeScale);
        rig.Steering.Sensivity = 4f;
        rig.Steering.SetDefaultSettingGame();
        Assert.Equal(1.25f, rig.Steering.SwipeScale);
    }

    [Fact]
    public void APointerHeldStillMovesNothing()
    {
        using var rig = new Rig();
        // Any movement would force the local z back to 0.
        rig.Player.Transform.LocalPosition = new Vector3(1f, 0.5f, 2f);
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.5f);

        Assert.Equal(new Vector3(1f, 0.5f, 2f), rig.Player.Transform.LocalPosition);
        Assert.Equal(0.5f, rig.Steering.PreMosePos.X);
    }

    [Fact]
    public void MovingKeepsTheHeightAndPutsTheCharacterBackOnTheTrackLine()
    {
        using var rig = new Rig();
        rig.Player.Transform.LocalPosition = new Vector3(0f, 0.5f, 2f);
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.6f);

        var local = rig.Player.Transform.LocalPosition;
        Assert.Equal(0.5f, local.X, 4);
        Assert.Equal(0.5f, local.Y);
        Assert.Equal(0f, local.Z);
    }

    [Fact]
    public void APointerAlreadyHeldWhenSteeringTurnsOnWaitsForANewPress()
    {
        using var rig = new Rig();
        rig.Manager.gameStart = false;
        rig.Frame(true, 0.5f);
        rig.Manager.gameStart = true;
        rig.Frame(true, 0.9f);
        Assert.False(rig.Steering.IsPress);
        Assert.Equal(0f, rig.Offset);

        rig.Frame(false, 0.9f);
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.7f);
        Assert.Equal(1f, rig.Offset, 4);
    }

    [Fact]
    public void AReleaseWhileSteeringIsOffIsMissedAndTheOldDragGoesOn()
    {
        using var rig = new Rig();
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.6f);
        Assert.Equal(0.5f, rig.Offset, 4);

        rig.Manager.isBattling = true;
        rig.Frame(false, 0.6f);
        rig.Frame(true, 0.8f);
        Assert.True(rig.Steering.IsPress);
        Assert.Equal(0.5f, rig.Offset, 4);

        rig.Manager.isBattling = false;
        rig.Frame(true, 0.7f);
        // Still anchored at the first press: 0.2 of the screen from 0.5.
        Assert.Equal(1f, rig.Offset, 4);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void NoSteeringOutsideTheRun(bool gameStart, bool gameEnd, bool isBattling)
    {
        using var rig = new Rig();
        rig.Manager.gameStart = gameStart;
        rig.Manager.gameEnd = gameEnd;
        rig.Manager.isBattling = isBattling;

        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.9f);

        Assert.False(rig.Steering.IsPress);
        Assert.Equal(0f, rig.Offset);
    }

    [Fact]
    public void ReleasingEndsTheDragAndTheNextPressAnchorsAfresh()
    {
        using var rig = new Rig();
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.7f);
        rig.Frame(false, 0.7f);
        Assert.False(rig.Steering.IsPress);

        rig.Frame(true, 0.2f);
        rig.Frame(true, 0.4f);
        Assert.Equal(2f, rig.Offset, 4);
    }

    [Fact]
    public void StartFindsTheArenaPoint()
    {
        using var engine = new StoreEngine();
        var arena = new SceneObject("BattlePos") { Tag = "BattlePos" };
        var steering = new SceneObject("Player").AddComponent<control>();
        engine.Step();
        Assert.Same(arena.Transform, steering.battlePos);
    }
}
