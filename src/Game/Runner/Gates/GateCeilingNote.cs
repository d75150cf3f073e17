using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>A gate that would lift the power past the ceiling says so on its label ("x3 MAX"), so a wasted gain is never a surprise.</summary>
public sealed class GateCeilingNote : Component
{
    public const string Suffix = " MAX";

    public Gate? gate;
    public WorldText? label;

    private RunnerLookup _runner;

    protected override void Update()
    {
        if (gate?.GateOperatorStrategy is not { } strategy || label is null || gate.Pair is { Decided: true } || gate.Concealed)
        {
            return;
        }
        if (_runner.Find(Engine) is not { } character)
        {
            return;
        }
        int power = (int)MathF.Max(character.power, 0f);
        bool over = strategy.ApplyOperator(power) > _runner.Ceiling;
        // Both texts are made once per face, so a run formats nothing frame by frame.
        string text = over ? gate.CappedLabel : gate.Label;
        if (!ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
