using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>The gate's answer to being passed: the panel flashes and breaks away, or, for the other gate of the pair, greys out.</summary>
public sealed class GateBreak : Component
{
    private const float FlashSeconds = 0.08f;
    private const float ShardSeconds = 0.65f;
    private const int Columns = 3;
    private const int Rows = 2;

    /// <summary>The translucent panel that flashes and shatters.</summary>
    public MeshRenderer? panel;

    /// <summary>The operator label above the panel.</summary>
    public WorldText? label;

    /// <summary>The kind's plate behind the label: gone with a passed gate, greyed with the other one.</summary>
    public MeshRenderer? badge;

    public Color flashColor = Color.FromBytes(255, 255, 255, 235);
    public Color closedPanelColor = Color.FromBytes(150, 156, 170, 60);
    public Color closedLabelColor = Color.FromBytes(190, 194, 204, 150);

    private bool _done;
    private readonly List<ShardFlight> _shards = new();
    private Material? _flash;
    private Material? _closedPanel;
    private Material? _closedBadge;
    private Tween<float>? _shrink;
    private Tween<float>? _vanish;
    private Tween<Vector4>? _grey;
    private bool _shattering;
    private double _shatterAt;
    private Color _pieceColor;

    protected override void OnCloned()
    {
        _shards.Clear();
        _flash = _closedPanel = _closedBadge = null;
        _shrink = _vanish = null;
        _grey = null;
        _shattering = false;
    }

    // The pieces and materials a break or a close needs are made with the level, none while it is played.
    protected override void Start()
    {
        if (panel is not null)
        {
            _flash = new Material(panel.Material.Name + "-flash", flashColor) { Unlit = true };
            _closedPanel = new Material(panel.Material.Name + "-closed", closedPanelColor) { Unlit = true };
            for (int i = 0; i < Columns * Rows; i++)
            {
                var piece = PrimitiveParts.Part(SceneObject, "Shard", Shape.Cube, new Material("gate-shard", Color.White) { Unlit = true }, Vector3.Zero, Vector3.One);
                piece.SetActive(false);
                _shards.Add(piece.AddComponent<ShardFlight>());
            }
        }
        if (badge is not null)
        {
            _closedBadge = new Material(badge.Material.Name + "-closed", closedPanelColor) { Unlit = true };
        }
        PrepareLabel();
    }

    protected override void OnDisable() => _shattering = false;

    protected override void Update()
    {
        if (_shattering && Engine.Time.HasReached(_shatterAt))
        {
            _shattering = false;
            Shatter();
        }
    }

    /// <summary>Flashes the panel, then throws its pieces forward and apart; the label turns <paramref name="resultColor"/> and shrinks away.</summary>
    public void Break(Color resultColor)
    {
        if (_done)
        {
            return;
        }
        _done = true;
        badge?.SceneObject.SetActive(false);
        if (label is not null)
        {
            label.Color = resultColor;
            PrepareLabel();
            // The floating number takes over the message: the label shrinks away instead of crowding it.
            _shrink!.Restart(label.Size * 0.5f);
            _vanish!.Restart();
        }
        if (panel is not null)
        {
            var source = panel.Material;
            if (!GameSettings.IsOn(GameSettings.ReduceFlashes))
            {
                panel.Material = _flash ?? new Material(source.Name + "-flash", flashColor) { Unlit = true };
            }
            _pieceColor = source.Color;
            _shatterAt = Engine.Time.GameTime + FlashSeconds;
            _shattering = true;
        }
    }

    /// <summary>The other gate of a decided pair stops acting; it shows so by greying out.</summary>
    public void Close()
    {
        if (_done)
        {
            return;
        }
        _done = true;
        if (label is not null)
        {
            PrepareLabel();
            _grey!.Restart();
        }
        if (badge is not null)
        {
            badge.Material = _closedBadge ?? new Material(badge.Material.Name + "-closed", closedPanelColor) { Unlit = true };
        }
        if (panel is not null)
        {
            panel.Material = _closedPanel ?? new Material(panel.Material.Name + "-closed", closedPanelColor) { Unlit = true };
        }
    }

    /// <summary>The label's tweens, made stopped with the gate and played by a break or a close.</summary>
    private void PrepareLabel()
    {
        if (label is not null && _shrink is null)
        {
            MakeLabelTweens(label);
        }
    }

    // Apart from the check above: the closure over the text is made on entry to the method that holds it.
    private void MakeLabelTweens(WorldText text)
    {
        _shrink = Engine.Tweens.To(text, () => text.Size, v => text.Size = v, text.Size, 0.2f).SetEase(Ease.InQuad).SetOwner(this).SetReusable();
        _vanish = text.TweenFade(0f, 0.15f).SetEase(Ease.Linear).SetReusable();
        _grey = text.TweenColor(closedLabelColor, 0.25f).SetReusable();
        _shrink.Kill();
        _vanish.Kill();
        _grey.Kill();
    }

    private void Shatter()
    {
        var pieceColor = _pieceColor;
        var source = panel!.SceneObject;
        var size = source.Transform.LocalScale;
        var centre = source.Transform.LocalPosition;
        source.SetActive(false);
        var pieceSize = new Vector3(size.X / Columns, size.Y / Rows, MathF.Max(size.Z, 0.08f));
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var offset = new Vector3((column - ((Columns - 1) / 2f)) * pieceSize.X, (row - ((Rows - 1) / 2f)) * pieceSize.Y, 0f);
                Throw(centre + offset, offset, pieceSize * 0.92f, pieceColor.WithAlpha(MathF.Max(pieceColor.A, 0.7f)), (row * Columns) + column);
            }
        }
    }

    /// <summary>One piece of the panel: outwards from the middle and on along the track, tumbling and fading.</summary>
    private void Throw(Vector3 at, Vector3 fromMiddle, Vector3 size, Color color, int index)
    {
        if (index >= _shards.Count)
        {
            return;
        }
        var shard = _shards[index];
        shard.Transform.LocalScale = size;
        var outwards = new Vector3(fromMiddle.X * 2.6f, (fromMiddle.Y * 1.6f) + 1.8f, 2f + (index % 3));
        float spin = index % 2 == 0 ? 1f : -1f;
        shard.Launch(at, at + outwards, new Vector3(90f * spin, 140f * spin, 60f), color, ShardSeconds);
        // Thrown during the updates, after the pieces' turn: it takes this frame's step now, as a piece in flight does.
        shard.Fly();
    }
}
