using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Gives the two gates of a later pair the operators its level file names, left gate first.</summary>
public sealed class GatePairOperators : Component
{
    public OperatorType left;
    public OperatorType right;

    protected override void Start()
    {
        if (SceneObject.ChildCount < 2)
        {
            return;
        }
        SceneObject.GetChild(0).GetComponent<Gate>()?.SetOperatorStrategy(left);
        SceneObject.GetChild(1).GetComponent<Gate>()?.SetOperatorStrategy(right);
    }
}
