using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Gives the two gates of a pair the operators (and numbers, when given) its level file names, left gate first.</summary>
public sealed class GatePairOperators : Component
{
    public OperatorType left;
    public OperatorType right;

    /// <summary>The numbers the file names; 0 for a gate that rolls its own.</summary>
    public int leftOperand;
    public int rightOperand;

    private bool _applied;

    protected override void OnCloned() => _applied = false;

    protected override void Start() => Apply();

    /// <summary>Sets both gates up once; the gate group calls it for the first pair after making it two additions.</summary>
    public void Apply()
    {
        if (_applied || SceneObject.ChildCount < 2)
        {
            return;
        }
        _applied = true;
        Set(SceneObject.GetChild(0).GetComponent<Gate>(), left, leftOperand);
        Set(SceneObject.GetChild(1).GetComponent<Gate>(), right, rightOperand);
    }

    private static void Set(Gate? gate, OperatorType type, int operand)
    {
        if (operand > 0)
        {
            gate?.SetOperatorStrategy(type, operand);
        }
        else
        {
            gate?.SetOperatorStrategy(type);
        }
    }
}
