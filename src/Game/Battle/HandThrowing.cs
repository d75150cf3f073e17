using RunBrawl.Platform.Scenes;
using RunBrawl.Game.Runner;

namespace RunBrawl.Game.Battle;

/// <summary>Animates the player's body model and, in the arena, deals its blows.</summary>
public sealed class HandThrowing : Component
{
    public SceneObject? opponent;
    public CharacterAttributes? characterStats;
    public control? ctrl;
    public Transform? characterPivot;
    public float offset = 1.5f;
    public bool lockRotation;
}
