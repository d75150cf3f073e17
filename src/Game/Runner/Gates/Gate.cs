using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>A math gate: its operator strategy and its world-space label.</summary>
public sealed class Gate : Component
{
    private WorldText? operatorText;

    /// <summary>Empty until <see cref="SetOperatorStrategy"/> runs; a gate without one has no effect.</summary>
    public IGateOperatorStrategy? GateOperatorStrategy;

    // The pair as last looked up on the parent: the tint asks every frame, and the answer holds while the parent
    // is the same and gains no component.
    private SceneObject? _pairHolder;
    private int _pairHolderVersion;
    private GatePair? _pair;

    /// <summary>The pair this gate stands in, once the gate group has gathered its pairs.</summary>
    public GatePair? Pair
    {
        get
        {
            var holder = SceneObject.Parent;
            if (holder is null)
            {
                return null;
            }
            if (!ReferenceEquals(holder, _pairHolder) || holder.TreeVersion != _pairHolderVersion || (_pair is not null && _pair.IsDestroyed))
            {
                _pair = holder.GetComponent<GatePair>();
                _pairHolder = holder;
                _pairHolderVersion = holder.TreeVersion;
            }
            return _pair;
        }
    }

    private GateFace? _face;
    private int _faceOperand;
    private string? _concealed;

    /// <summary>The sign and the operand ("+35", "x3"); empty without a strategy.</summary>
    public string Label => Face?.Label ?? "";

    /// <summary>The label of a gate that would lift the power past the ceiling ("x3 MAX").</summary>
    public string CappedLabel => Face?.Capped ?? "";

    /// <summary>What the gate carries now, its texts made once; none without a strategy.</summary>
    public GateFace? Face
    {
        get
        {
            if (GateOperatorStrategy is not { } strategy)
            {
                return null;
            }
            if (_face is null || !ReferenceEquals(_face.Strategy, strategy) || _face.Strategy.Operand != _faceOperand)
            {
                _face = new GateFace(strategy);
                _faceOperand = strategy.Operand;
            }
            return _face;
        }
    }

    /// <summary>True while the label hides the number (a hidden gate before the runner is near).</summary>
    public bool Concealed => _concealed is not null;

    /// <summary>The label above the gate; set by the scene builder.</summary>
    public WorldText? OperatorText { get => operatorText; set => operatorText = value; }

    protected override void OnCloned()
    {
        _pairHolder = null;
        _pair = null;
        _face = null;
        _concealed = null;
    }

    /// <summary>Turns the gate to one of its faces, made before the run, and relabels it (unless its number is hidden).</summary>
    public void Show(GateFace face)
    {
        ArgumentNullException.ThrowIfNull(face);
        GateOperatorStrategy = face.Strategy;
        _face = face;
        _faceOperand = face.Strategy.Operand;
        SetWorldText();
    }

    /// <summary>Shows <paramref name="text"/> in place of the number until <see cref="Reveal"/>; what the gate does is unchanged.</summary>
    public void Conceal(string text)
    {
        _concealed = text ?? throw new ArgumentNullException(nameof(text));
        SetWorldText();
    }

    public void Reveal()
    {
        _concealed = null;
        SetWorldText();
    }

    /// <summary>Gives the gate a fresh strategy of that type with a freshly rolled operand, and relabels it.</summary>
    public void SetOperatorStrategy(OperatorType operatorType)
    {
        var random = Engine.Random;
        GateOperatorStrategy = operatorType switch
        {
            OperatorType.Addition => new GateAdditionStrategy(random),
            OperatorType.Subtraction => new GateSubtractionStrategy(random),
            OperatorType.Multiplication => new GateMultiplicationStrategy(random),
            OperatorType.Division => new GateDivisionStrategy(random),
            _ => GateOperatorStrategy,
        };
        if (GateOperatorStrategy is null)
        {
            return;
        }
        GateOperatorStrategy.CalculateRandomOperand();
        SetWorldText();
    }

    /// <summary>Gives the gate a fresh strategy of that type with the operand a level file names, and relabels it.</summary>
    public void SetOperatorStrategy(OperatorType operatorType, int operand)
    {
        SetOperatorStrategy(operatorType);
        if (GateOperatorStrategy is null)
        {
            return;
        }
        GateOperatorStrategy.SetOperand(operand);
        SetWorldText();
    }

    private void SetWorldText()
    {
        if (operatorText is null || GateOperatorStrategy is null)
        {
            return;
        }
        operatorText.Text = _concealed ?? Label;
    }
}
