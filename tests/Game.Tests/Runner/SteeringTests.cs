/*
 * Covers sideways steering of the runner by pointer drag, by keys and by stick. Rig builds a small
 * scene in which the drag component and the key component act on the same player, then feeds input
 * and steps frames; the tests read the result as the player's local x. Both ways of steering share
 * the limit of 5 m to either side and depend on the GameManager flags gameStart, gameEnd and
 * isBattling. Several cases turn on the order of press, release and flag changes, because input
 * that arrives while steering is off goes unseen.
 */
using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Input;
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
            Manager = TestStage.GameManager();
            // The player hangs under a group, so the offset the tests read is local to that parent
            // and not a world position.
            var group = new SceneObject("CharacterGroup");
            Player = new SceneObject("Player", group);
            Steering = Player.AddComponent<control>();
            Steering.Player = Player.Transform;
            Steering.Sensivity = sensitivity;
            Steering.MoveSpeedDefault = gain;
            Keys = Player.AddComponent<KeyAndStickSteering>();
            Keys.steering = Steering;
            Keys.speed = KeySpeed;
            // Sensitivity and gain are set before this first step, which lets the components start
            // with them. The run begins only afterwards, so no steering takes place during
            // start-up.
            _engine.Step();
            Manager.gameStart = true;
        }

        public GameManager Manager { get; }

        public SceneObject Player { get; }

        public control Steering { get; }

        public KeyAndStickSteering Keys { get; }

        public InputState Input => _engine.Engine.Input;

        public Platform.Runtime.Engine Engine => _engine.Engine;

        public float Offset => Player.Transform.LocalPosition.X;

        /// <summary>One frame with the pointer held (or not) at a viewport x.</summary>
        public void Frame(bool held, float viewportX)
        {
            // Tests give x as a fraction of the screen width and the pointer wants pixels, so
            // expected offsets do not depend on the screen size. The height stays at the middle.
            var size = _engine.Engine.Input.ScreenSize;
            _engine.Engine.Input.SetPointer(held, new Vector2(viewportX * size.X, size.Y / 2f));
            _engine.Step();
        }

        /// <summary>Frames with exactly these keys held and the stick at <paramref name="stickX"/>.</summary>
        public void Hold(int frames, float stickX, params Key[] keys)
        {
            // Going through the whole enum also releases keys left over from an earlier call. The
            // pointer is not touched, so a test that used Frame keeps its last pointer state here.
            foreach (var key in Enum.GetValues<Key>())
            {
                Input.SetKeyHeld(key, keys.Contains(key));
            }
            Input.SetStick(new Vector2(stickX, 0f));
            _engine.Step(frames);
        }

        public void Dispose() => _engine.Dispose();
    }

    // Metres a second with a key held; at 60 frames a second, 15 frames move 2 m.
    private const float KeySpeed = 8f;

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
        // Expected offset is start + (x - pressX) * gain / sensitivity, cut to 5 either way. With
        // start 4 and a press at 0.5, 0.9 would give 6 and is held at 5, while 0.45 gives 4 - 0.05
        // * 5 = 3.75. The cut applies to the result and not to the travel, so coming back to the
        // press point restores the start offset.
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
        // The scale is gain over sensitivity: 5 / 2 = 2.5 after start-up, then 5 / 4 = 1.25 once
        // SetDefaultSettingGame has worked it out again.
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
        // The stored pointer position is a fraction of the screen, not pixels.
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
        // A tenth of the screen at scale 5 moves 0.5 m. Height is kept, while z goes from 2 to 0.
        Assert.Equal(0.5f, local.X, 4);
        Assert.Equal(0.5f, local.Y);
        Assert.Equal(0f, local.Z);
    }

    [Fact]
    public void APointerAlreadyHeldWhenSteeringTurnsOnWaitsForANewPress()
    {
        using var rig = new Rig();
        rig.Manager.gameStart = false;
        // The press happens while steering is off, so the later frame at 0.9 shows a held pointer
        // but no new press, and nothing is anchored.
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
        // The release and the new press at 0.8 both fall inside the battle. Had the new press been
        // taken as an anchor, the later move to 0.7 would give 0 instead of 1.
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

        // With steering on, this drag would move the character 0.4 * 5 = 2 m, so an offset of 0
        // can only mean that it was ignored.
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

        // Both drags cover 0.2 of the screen, worth 1 m each, and the second adds to where the
        // first ended. The jump of the pointer from 0.7 to 0.2 between them counts for nothing.
        rig.Frame(true, 0.2f);
        rig.Frame(true, 0.4f);
        Assert.Equal(2f, rig.Offset, 4);
    }

    [Fact]
    public void StartFindsTheArenaPoint()
    {
        using var engine = new StoreEngine();
        // The arena point has to be in the scene before the step below, since that is when the
        // component looks for it.
        var arena = new SceneObject("BattlePos") { Tag = "BattlePos" };
        var steering = new SceneObject("Player").AddComponent<control>();
        engine.Step();
        Assert.Same(arena.Transform, steering.battlePos);
    }

    [Theory]
    [InlineData(0f, 15, 0f, new[] { Key.Left }, -2f)]
    [InlineData(0f, 15, 0f, new[] { Key.A }, -2f)]
    [InlineData(0f, 30, 0f, new[] { Key.Right }, 4f)]
    [InlineData(-1f, 15, 0f, new[] { Key.D }, 1f)]
    // A second of Left would be 8 m: the limit holds it at 5.
    [InlineData(0f, 60, 0f, new[] { Key.Left }, -5f)]
    [InlineData(4f, 60, 0f, new[] { Key.Right, Key.D }, 5f)]
    // Both ways at once cancel out.
    [InlineData(1f, 30, 0f, new[] { Key.Left, Key.D }, 1f)]
    // The stick counts past its dead zone of 0.2, scaled so that full travel is full speed.
    [InlineData(0f, 30, 1f, new Key[0], 4f)]
    [InlineData(0f, 30, 0.6f, new Key[0], 2f)]
    [InlineData(0f, 30, -0.6f, new Key[0], -2f)]
    [InlineData(2f, 30, 0.15f, new Key[0], 2f)]
    // Keys and the stick together never go faster than a key alone.
    [InlineData(0f, 15, 1f, new[] { Key.Right }, 2f)]
    public void HeldKeysAndTheStickSteerAtASteadySpeedWithinTheLimit(float startOffset, int frames, float stickX, Key[] keys, float expected)
    {
        using var rig = new Rig();
        rig.Player.Transform.LocalPosition = new Vector3(startOffset, 0.5f, 0f);

        // Distance is speed * frames / 60, so 15 frames of a key give 8 * 0.25 = 2 m. A stick at
        // 0.6 counts as (0.6 - 0.2) / 0.8 = 0.5, which gives 2 m in 30 frames, and one at 0.15
        // lies inside the dead zone and gives nothing.
        rig.Hold(frames, stickX, keys);

        Assert.Equal(expected, rig.Offset, 3);
        Assert.Equal(0.5f, rig.Player.Transform.LocalPosition.Y);
    }

    [Fact]
    public void HoldingPastTheLimitBuildsNoLagOnTheWayBack()
    {
        using var rig = new Rig();
        // Three seconds of Left would be 24 m. If the surplus beyond 5 were remembered, the
        // quarter second of Right below would not bring the character off the limit.
        rig.Hold(180, 0f, Key.Left);
        Assert.Equal(-5f, rig.Offset, 3);

        rig.Hold(15, 0f, Key.Right);
        Assert.Equal(-3f, rig.Offset, 3);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void HeldKeysDoNothingOutsideTheRun(bool gameStart, bool gameEnd, bool isBattling)
    {
        using var rig = new Rig();
        rig.Manager.gameStart = gameStart;
        rig.Manager.gameEnd = gameEnd;
        rig.Manager.isBattling = isBattling;

        // Key and stick push the same way, so a leak from either would show; in a live run these
        // frames would move 4 m.
        rig.Hold(30, 1f, Key.Right);

        Assert.Equal(0f, rig.Offset);
    }

    [Fact]
    public void AFingerOnTheScreenOwnsTheCharacterAndKeysGoOnFromWhereItLeftIt()
    {
        using var rig = new Rig();
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.7f);
        Assert.Equal(1f, rig.Offset, 4);

        // Held Right while the drag goes on: the drag alone decides.
        rig.Input.SetKeyHeld(Key.Right, true);
        rig.Frame(true, 0.7f);
        rig.Frame(true, 0.6f);
        Assert.Equal(0.5f, rig.Offset, 4);

        rig.Input.SetKeyHeld(Key.Right, false);
        rig.Frame(false, 0.6f);
        // The drag ended at 0.5, and 15 frames of Right add 2 m from there.
        rig.Hold(15, 0f, Key.Right);
        Assert.Equal(2.5f, rig.Offset, 4);
    }

    [Fact]
    public void ADragMissedByAPauseGoesOnFromWhereTheKeysLeftTheCharacter()
    {
        using var rig = new Rig();
        rig.Frame(true, 0.5f);
        rig.Frame(true, 0.6f);
        // The release falls into a pause, so the drag is still in progress when the run goes on.
        rig.Manager.gameStart = false;
        rig.Frame(false, 0.6f);
        rig.Manager.gameStart = true;
        Assert.True(rig.Steering.IsPress);

        rig.Hold(15, 0f, Key.Left);
        Assert.Equal(-1.5f, rig.Offset, 4);

        // The finger comes back 0.1 of the screen further right: 0.5 m from where the keys left off, no jump back.
        rig.Hold(0, 0f);
        // The pointer was last seen by the steering at 0.6, so 0.7 adds 0.5 to -1.5. Measured from
        // the first press at 0.5 it would land on 1 instead.
        rig.Frame(true, 0.7f);
        Assert.Equal(-1f, rig.Offset, 4);
    }

    [Fact]
    public void HeldKeysWaitWhileGameTimeStands()
    {
        using var rig = new Rig();
        // Key steering follows scaled time, so 30 frames that would otherwise move 4 m move
        // nothing.
        rig.Engine.Time.TimeScale = 0f;
        rig.Hold(30, 0f, Key.Left);
        Assert.Equal(0f, rig.Offset);
    }
}
