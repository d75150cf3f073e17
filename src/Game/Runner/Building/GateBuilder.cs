using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds the gate group: pairs of translucent panels across the track, each with a big label above.</summary>
internal static class GateBuilder
{
    private const float PanelHeight = 3f;
    private const float LabelHeight = 3.9f;
    private const float Gap = 0.35f;
    private const float CaptionHeight = 2.6f;

    public static void Build(SceneObject root, LevelTemplate level)
    {
        var group = new SceneObject("Gates", root);
        group.AddComponent<GateManager>();
        float width = level.Data.Track.Width;
        for (int i = 0; i < level.Data.Gates.Count; i++)
        {
            var data = level.Data.Gates[i];
            var pair = MeshKit.OnTrack(group, "Pair " + (i + 1), level, data.Distance, 0f);
            // The first pair is always two additions; the others carry the operators their file names.
            var left = i == 0 ? OperatorType.Addition : Enum.Parse<OperatorType>(data.Operators[0]);
            var right = i == 0 ? OperatorType.Addition : Enum.Parse<OperatorType>(data.Operators[1]);
            var leftGate = GateAt(pair, "Left", -width / 4f, width / 2f, left);
            var rightGate = GateAt(pair, "Right", width / 4f, width / 2f, right);
            // The first pair is two additions rolled by the gate group unless the file names their numbers.
            if (i > 0 || data.Operands.Count == 2)
            {
                var operators = pair.AddComponent<GatePairOperators>();
                operators.left = left;
                operators.right = right;
                if (data.Operands.Count == 2)
                {
                    (operators.leftOperand, operators.rightOperand) = (data.Operands[0], data.Operands[1]);
                }
            }
            if (data.Play is { } play)
            {
                AddPlay(pair, play, leftGate, rightGate, i);
            }
            // Sliding gates pass through the middle of the road: no post stands there.
            foreach (float x in data.Play?.Kind == GatePlayData.Sliding ? new[] { -width / 2f, width / 2f } : new[] { -width / 2f, 0f, width / 2f })
            {
                PrimitiveParts.Part(pair, "Post", Shape.Cylinder, TrackPalette.GatePost, new Vector3(x, PanelHeight / 2f, 0f), new Vector3(0.3f, PanelHeight + 0.2f, 0.3f));
            }
        }
    }

    /// <summary>What the pair does as the runner comes, with the caption that says so under the playing gate's number.</summary>
    private static void AddPlay(SceneObject pair, GatePlayData data, SceneObject left, SceneObject right, int index)
    {
        var playing = data.Gate == 0 ? left : right;
        GatePlay play = data.Kind switch
        {
            GatePlayData.Counting => Set(pair.AddComponent<GateCount>(), c => (c.gate, c.from) = (data.Gate, data.From)),
            GatePlayData.Sliding => Set(pair.AddComponent<GateSlide>(), s => s.beatOffset = index * 0.7f),
            GatePlayData.Flipping => Set(pair.AddComponent<GateFlip>(), f =>
                (f.gate, f.otherOperator, f.otherOperand, f.beatOffset) = (data.Gate, Enum.Parse<OperatorType>(data.Operator), data.Operand, index * 0.6f)),
            _ => Set(pair.AddComponent<GateHide>(), h => h.gate = data.Gate),
        };
        play.caption = Caption(data.Kind == GatePlayData.Sliding ? left : playing);
        if (data.Kind == GatePlayData.Sliding)
        {
            play.otherCaption = Caption(right);
        }
    }

    private static T Set<T>(T component, Action<T> set)
    {
        set(component);
        return component;
    }

    private static WorldText Caption(SceneObject gate)
    {
        var caption = new SceneObject("Caption", gate);
        caption.Transform.LocalPosition = new Vector3(0f, CaptionHeight, 0f);
        var text = caption.AddComponent<WorldText>();
        text.Color = TrackPalette.GateLabel;
        text.Size = 0.6f;
        return text;
    }

    /// <summary>A gate: a panel with its trigger, a label, and what colours it and breaks it.</summary>
    private static SceneObject GateAt(SceneObject pair, string name, float x, float span, OperatorType type)
    {
        bool grows = type is OperatorType.Addition or OperatorType.Multiplication;
        var gate = new SceneObject(name, pair);
        gate.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var collider = gate.AddComponent<BoxCollider>();
        collider.Size = new Vector3(span - Gap, PanelHeight, 0.6f);
        collider.Center = new Vector3(0f, PanelHeight / 2f, 0f);

        var panel = PrimitiveParts.Part(gate, "Panel", Shape.Cube, grows ? TrackPalette.GateGrow : TrackPalette.GateShrink,
            new Vector3(0f, PanelHeight / 2f, 0f), new Vector3(span - Gap, PanelHeight, 0.08f)).GetComponent<MeshRenderer>();
        PrimitiveParts.Part(gate, "Top", Shape.Cube, TrackPalette.GatePost, new Vector3(0f, PanelHeight, 0f), new Vector3(span, 0.2f, 0.25f));

        var labelObject = new SceneObject("Label", gate);
        labelObject.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var label = labelObject.AddComponent<WorldText>();
        label.Text = Sign(type);
        label.Color = TrackPalette.GateLabel;
        label.Size = 1.1f;
        var badge = Badge(gate, grows);
        var component = gate.AddComponent<Gate>();
        component.OperatorText = label;
        var tint = gate.AddComponent<GateTint>();
        (tint.gate, tint.panel, tint.label, tint.badge) = (component, panel, label, badge);
        var note = gate.AddComponent<GateCeilingNote>();
        (note.gate, note.label) = (component, label);
        var breaking = gate.AddComponent<GateBreak>();
        (breaking.panel, breaking.label, breaking.badge) = (panel, label, badge);
        return gate;
    }

    /// <summary>The plate behind the label: a round one for the growing kinds, a diamond for the shrinking ones.</summary>
    private static MeshRenderer Badge(SceneObject gate, bool grows)
    {
        var at = new Vector3(0f, LabelHeight, -0.05f);
        var part = grows
            ? PrimitiveParts.Part(gate, "Badge", Shape.Cylinder, TrackPalette.GrowBadge, at, new Vector3(2.7f, 0.1f, 1.7f), new Vector3(90f, 0f, 0f))
            : PrimitiveParts.Part(gate, "Badge", Shape.Cube, TrackPalette.ShrinkBadge, at, new Vector3(1.75f, 1.75f, 0.1f), new Vector3(0f, 0f, 45f));
        return part.GetComponent<MeshRenderer>()!;
    }

    /// <summary>What the label shows until the gate rolls its operand when the level starts.</summary>
    private static string Sign(OperatorType type) => type switch
    {
        OperatorType.Subtraction => "-",
        OperatorType.Multiplication => "x",
        OperatorType.Division => ":",
        _ => "+",
    };
}
