using RunBrawl.Game.Battle;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The parts of a built player character that the rest of the scene wires to.</summary>
public sealed record CharacterRig(
    SplineFollower Follower,
    SceneObject Root,
    CharacterAttributes Attributes,
    control Steering,
    OutfitCharater Outfit,
    Transform Pivot);
