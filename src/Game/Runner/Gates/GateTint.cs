using RunBrawl.Game.Core;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// With gate assist on (<see cref="PlayerPrefSave.GateAssist"/>), colours a gate by what it would do to the
/// character's power now: green for a gain, red for a loss (sky blue and orange with the colour-blind palette). Off, as it starts, the gate keeps the look of its
/// kind, and turning the assist off gives that look back.
/// </summary>
public sealed class GateTint : Component
{
    public Gate? gate;
    public MeshRenderer? panel;
    public WorldText? label;
    public MeshRenderer? badge;

    public Color gainLabel = Color.FromBytes(60, 220, 100);
    public Color lossLabel = Color.FromBytes(240, 70, 70);
    public Color evenLabel = Color.FromBytes(245, 245, 250);
    public Color gainPanel = Color.FromBytes(70, 200, 110, 110);
    public Color lossPanel = Color.FromBytes(235, 70, 70, 110);
    public Color evenPanel = Color.FromBytes(200, 204, 214, 90);

    private RunnerLookup _runner;
    private Material? _own;
    private Material? _kindPanel;
    private Color _kindLabel;
    private bool _tinted;
    private IGateOperatorStrategy? _shownFor;
    private int _shownPower = int.MinValue;
    private bool _shownSafe;

    protected override void Update()
    {
        if (gate?.GateOperatorStrategy is not { } strategy || gate.Pair is { Decided: true })
        {
            return;
        }
        // A hidden number stays hidden: the assist shows only what the player could work out.
        if (PlayerPrefSave.GateAssist == 0 || gate.Concealed)
        {
            Untint();
            return;
        }
        if (_runner.Find(Engine) is not { } character)
        {
            return;
        }
        int power = (int)MathF.Max(character.power, 0f);
        bool safe = Palette.ColourBlind;
        if (_tinted && power == _shownPower && ReferenceEquals(strategy, _shownFor) && safe == _shownSafe)
        {
            return;
        }
        if (!_tinted)
        {
            _kindPanel = panel?.Material;
            _kindLabel = label?.Color ?? default;
            _tinted = true;
        }
        _shownPower = power;
        _shownSafe = safe;
        _shownFor = strategy;
        int after = GatePower.Apply(strategy, power, _runner.Ceiling);
        int sign = Math.Sign(after - power);
        if (label is not null)
        {
            label.Color = sign > 0 ? Palette.Good(gainLabel) : sign < 0 ? Palette.Bad(lossLabel) : evenLabel;
        }
        badge?.SceneObject.SetActive(false);
        if (panel is not null)
        {
            // The builder's material is shared by every panel; this gate colours its own.
            _own ??= new Material(panel.Material.Name + "-own", panel.Material.Color) { Unlit = true };
            panel.Material = _own;
            _own.Color = sign > 0 ? Palette.Good(gainPanel) : sign < 0 ? Palette.Bad(lossPanel) : evenPanel;
        }
    }

    private void Untint()
    {
        if (!_tinted)
        {
            return;
        }
        _tinted = false;
        if (label is not null)
        {
            label.Color = _kindLabel;
        }
        if (panel is not null && _kindPanel is not null)
        {
            panel.Material = _kindPanel;
        }
        badge?.SceneObject.SetActive(true);
    }
}
