using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds the player character: the follower that carries it, its attributes and its body.</summary>
public static class CharacterBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var group = new SceneObject("CharacterGroup");
        var follower = group.AddComponent<SplineFollower>();
        group.Transform.Position = ctx.Level.TrackPoint(0f, 0f);
        var root = new SceneObject("Player", group) { Tag = "Player", Layer = 6 };
        var attributes = root.AddComponent<CharacterAttributes>();
        attributes.characterGroup = follower;
        var body = new SceneObject("Body", root);
        body.Transform.LocalPosition = new Vector3(0, 1f, 0);
        body.Transform.LocalScale = new Vector3(0.8f, 2f, 0.8f);
        body.AddComponent<MeshRenderer>().Shape = Shape.Capsule;
        ctx.PlayerRoot = root;
        ctx.Follower = follower;
        ctx.Character = attributes;
    }
}
