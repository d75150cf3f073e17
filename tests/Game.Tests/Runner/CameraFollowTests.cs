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

        Assert.Same(player.Transform, follow.target);
        Assert.Equal(new Vector3(0f, follow.height, -follow.distance), cameraObject.Transform.Position);

        // The carrier turns to run along +X and the character steers 2 m to its right (-Z).
        group.Transform.Position = new Vector3(20f, 0f, 0f);
        group.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        player.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        engine.Step();
        var firstStep = cameraObject.Transform.Position;
        engine.Step(180);

        var expected = new Vector3(20f - follow.distance, follow.height, -2f * follow.lateralFollow);
        Assert.True(Vector3.Distance(firstStep, expected) > 1f, "the camera eases in rather than jumping");
        Assert.True(Vector3.Distance(cameraObject.Transform.Position, expected) < 0.01f, cameraObject.Transform.Position.ToString());
        Assert.True(Vector3.Dot(cameraObject.Transform.Forward, Vector3.UnitX) > 0.5f);
    }
}
