using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Bobs its object up and down with an endless tween.</summary>
public sealed class MovingUpDown : Component
{
    public float movePos = 0.5f;
}
