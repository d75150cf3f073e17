using RunBrawl.Game.Flow;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>Treasure that pays coins on every contact and stays on the track.</summary>
public sealed class TreasureAttributes : Component
{
    public float moneyValue;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Player)
        {
            GameManager.Instance?.OnChangeMoney(moneyValue);
        }
    }
}
