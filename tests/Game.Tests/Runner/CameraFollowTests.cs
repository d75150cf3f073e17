/*
 * Checks where CameraFollow places the camera, by stepping a small scene in a StoreEngine and
 * comparing the camera's transform with a position worked out from the component's own fields.
 * Each test builds a player tagged "Player" under a group, adds the camera, then steps once so the
 * component can find its target and take its first place. The first test then moves the group and
 * steps on to watch the camera settle. The second sets the pivot's turn beforehand and checks the
 * blend between greeting and run.
 */
using System.Numerics;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

public class CameraFollowTests
{
    [Fact]
    public void RunCameraFindsThePlayerAndSettlesBehindAndAboveFollowingPartOfTheSteering()
    {
        using var engine = new StoreEngine();
        var group = new SceneObject("CharacterGroup");
        var player = new SceneObject("Player", group) { Tag = "Player" };
        var cameraObject = new SceneObject("CameraRun");
        cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<CameraFollow>();
        engine.Step();

        // The target was not assigned by the test; the component found it during the step above.
        Assert.Same(player.Transform, follow.target);
        Assert.Equal(new Vector3(0f, follow.height, -follow.distance), cameraObject.Transform.Position);

        // The carrier turns to run along +X and the character steers 2 m to its right (-Z).
        group.Transform.Position = new Vector3(20f, 0f, 0f);
        group.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        player.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        engine.Step();
        // One step's position is kept so the test can tell easing from a jump to the final place.
        var firstStep = cameraObject.Transform.Position;
        engine.Step(180);

        // With forward on +X, the player's local +X points to world -Z, so it stands at (20, 0,
        // -2). The camera sits the follow distance behind that on X and takes just the
        // lateralFollow share of the -2.
        var expected = new Vector3(20f - follow.distance, follow.height, -2f * follow.lateralFollow);
        Assert.True(Vector3.Distance(firstStep, expected) > 1f, "the camera eases in rather than jumping");
        Assert.True(Vector3.Distance(cameraObject.Transform.Position, expected) < 0.01f, cameraObject.Transform.Position.ToString());
        Assert.True(Vector3.Dot(cameraObject.Transform.Forward, Vector3.UnitX) > 0.5f);
    }

    [Theory]
    // The pivot's turn from facing back down the track (the greeting) to facing along it (the run).
    [InlineData(180f, 1f)]
    [InlineData(90f, 0.5f)]
    [InlineData(0f, 0f)]
    public void TheGreetingIsACloseUpOfTheFaceThatPullsBackIntoTheRunAsThePivotTurns(float yaw, float greet)
    {
        using var engine = new StoreEngine();
        var group = new SceneObject("CharacterGroup");
        var player = new SceneObject("Player", group) { Tag = "Player" };
        var pivot = new SceneObject("CharacterPivot", player);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var cameraObject = new SceneObject("CameraRun");
        cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.facing = pivot.Transform;
        engine.Step();

        Assert.Equal(greet, follow.GreetShare(Vector3.UnitZ), 3);
        // Both lines blend linearly from run to greeting values: a share of 0 gives distance and
        // height, 1 gives greetDistance and greetHeight, 0.5 the midpoint.
        float back = follow.distance + ((follow.greetDistance - follow.distance) * greet);
        float up = follow.height + ((follow.greetHeight - follow.height) * greet);
        Assert.True(Vector3.Distance(new Vector3(0f, up, -back), cameraObject.Transform.Position) < 0.01f, cameraObject.Transform.Position.ToString());
        if (greet == 1f)
        {
            // Level with the face and looking straight at it.
            var face = new Vector3(0f, follow.greetLookHeight, 0f);
            Assert.True(Vector3.Dot(Vector3.Normalize(face - cameraObject.Transform.Position), cameraObject.Transform.Forward) > 0.999f);
            Assert.True(back < 3.5f && MathF.Abs(up - face.Y) < 0.5f, $"greeting camera {back} m back, {up} m up");
        }
    }
}
