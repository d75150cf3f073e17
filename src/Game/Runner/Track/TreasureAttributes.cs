using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>Treasure that pays coins on every contact.</summary>
public sealed class TreasureAttributes : Component
{
    public float moneyValue;
}
