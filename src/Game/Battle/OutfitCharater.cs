using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>Shows the body model of the muscle index and dresses it.</summary>
public sealed class OutfitCharater : Component
{
    public bool isPlayer;
    public SceneObject[] modelChar = Array.Empty<SceneObject>();
    public int idMuscle;
    public int idFace;
    public int idHair;
    public int idLeg;
    public int idBody;
}
