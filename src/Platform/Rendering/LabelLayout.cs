using System.Numerics;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Rendering;

/// <summary>
/// The screen rule of world labels, shared by the renderer and the harness: a label is sized by its depth (capped,
/// fading as the camera passes it) and kept whole inside the canvas's sides; a standing label the UI covers is
/// hidden; a floating number steps down out of the way of the UI and of every label placed before it. Nothing
/// allocates once the lists have grown.
/// </summary>
public sealed class LabelLayout
{
    /// <summary>Largest label height, as a share of the canvas height.</summary>
    public const float MaxHeightShare = 0.13f;

    /// <summary>Labels smaller than this many pixels are not drawn.</summary>
    public const float MinSize = 4f;

    /// <summary>Pixels kept free between a label and the canvas's side, the UI or another label.</summary>
    public const float Gap = 4f;

    private const int MaxSteps = 8;

    private readonly List<UIRect> _rects = new(256);
    private readonly List<Box> _ui = new(128);
    private readonly List<Box> _taken = new(64);
    private readonly List<LabelPlacement> _standing = new(64);
    private readonly List<LabelPlacement> _floating = new(16);
    private LabelView _view;

    /// <summary>What <see cref="End"/> placed, far first (the order to draw them in).</summary>
    public List<LabelPlacement> Placed { get; } = new(64);

    /// <summary>Starts a frame: the camera's view and the UI the labels keep clear of.</summary>
    public void Begin(Engine engine, in LabelView view)
    {
        _view = view;
        Placed.Clear();
        _standing.Clear();
        _floating.Clear();
        _taken.Clear();
        _ui.Clear();
        engine.Ui.GetDrawList(_rects);
        float half = view.Canvas.X * view.Canvas.Y * 0.5f;
        foreach (var rect in _rects)
        {
            if (UiBox(rect) is { } box && box.Area >= 1f && box.Area < half)
            {
                _ui.Add(box);
            }
        }
        _rects.Clear();
    }

    /// <summary>A label at a world position (already known to be in view, or not: what lies behind is dropped).</summary>
    public void Add(WorldText label, Vector3 position)
    {
        float depth = _view.Depth(position);
        if (label.Text.Length == 0 || label.Color.A <= 0.003f || depth <= 0.05f)
        {
            return;
        }
        float size = label.Size * _view.PixelsPerUnit / depth;
        if (size < MinSize)
        {
            return;
        }
        float alpha = label.Color.A;
        float maxSize = _view.Canvas.Y * MaxHeightShare;
        if (size > maxSize)
        {
            // Fully gone by the time it would be twice the largest size.
            alpha *= Math.Clamp(2f - (size / maxSize), 0f, 1f);
            size = maxSize;
            if (alpha <= 0.003f)
            {
                return;
            }
        }
        var placement = new LabelPlacement(label, KeepInside(_view.ToCanvas(position), label.Text, size), size, alpha, depth);
        (label.Floats ? _floating : _standing).Add(placement);
    }

    /// <summary>Resolves the frame's labels into <see cref="Placed"/>.</summary>
    public void End()
    {
        foreach (var label in _standing)
        {
            var box = Box.Of(label);
            if (!HitsAny(_ui, box, out _))
            {
                _taken.Add(box);
                Placed.Add(label);
            }
        }
        // The nearest number moves least: it is the one just made, and the eye is on it.
        SortByDepth(_floating, nearFirst: true);
        foreach (var label in _floating)
        {
            var placed = label;
            for (int step = 0; step < MaxSteps; step++)
            {
                var box = Box.Of(placed);
                if (!HitsAny(_ui, box, out var under) && !HitsAny(_taken, box, out under))
                {
                    break;
                }
                // Half a pixel more than the gap, so rounding cannot leave it touching what it stepped away from.
                float y = under.Min.Y - Gap - 0.5f - ((box.Max.Y - box.Min.Y) * 0.5f);
                placed = placed with { Center = new Vector2(placed.Center.X, y) };
            }
            _taken.Add(Box.Of(placed));
            Placed.Add(placed);
        }
        SortByDepth(Placed, nearFirst: false);
    }

    /// <summary>Slides a label sideways so that all of it stays on the canvas (one wider than the canvas is centred).</summary>
    private Vector2 KeepInside(Vector2 center, string text, float size)
    {
        float half = TextExtent.Measure(text, size).X * 0.5f;
        float lo = Gap + half;
        float hi = _view.Canvas.X - Gap - half;
        float x = lo > hi ? _view.Canvas.X * 0.5f : Math.Clamp(center.X, lo, hi);
        return new Vector2(x, center.Y);
    }

    private static bool HitsAny(List<Box> boxes, Box box, out Box hit)
    {
        foreach (var other in boxes)
        {
            if (other.Overlaps(box))
            {
                hit = other;
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>The canvas box a UI rectangle paints: its image's rectangle, or its text's glyphs.</summary>
    private static Box? UiBox(UIRect rect)
    {
        Box? box = null;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is UIImage { Enabled: true } image && image.Color.A > 0.05f)
            {
                rect.GetWorldRect(out var min, out var size);
                return new Box(Vector2.Min(min, min + size), Vector2.Max(min, min + size));
            }
            if (component is UIText { Enabled: true } text && text.Text.Length > 0 && text.Color.A > 0.05f)
            {
                rect.GetWorldRect(out var min, out var size);
                var lo = Vector2.Min(min, min + size);
                TextExtent.InBox(lo, Vector2.Abs(size), text.Text, text.FontSize * MathF.Abs(rect.WorldScale.Y), text.Alignment, out var at, out var extent);
                box = new Box(at, at + extent);
            }
        }
        return box;
    }

    /// <summary>An insertion sort: a frame holds a few dozen labels, and the library's sorts allocate a comparison each call.</summary>
    private static void SortByDepth(List<LabelPlacement> labels, bool nearFirst)
    {
        for (int i = 1; i < labels.Count; i++)
        {
            var label = labels[i];
            int j = i - 1;
            while (j >= 0 && (nearFirst ? labels[j].Depth > label.Depth : labels[j].Depth < label.Depth))
            {
                labels[j + 1] = labels[j];
                j--;
            }
            labels[j + 1] = label;
        }
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public float Area => (Max.X - Min.X) * (Max.Y - Min.Y);

        public static Box Of(in LabelPlacement label)
        {
            var min = label.Min;
            return new Box(min, min + label.Extent);
        }

        public bool Overlaps(Box other) =>
            Min.X - Gap < other.Max.X && other.Min.X < Max.X + Gap && Min.Y - Gap < other.Max.Y && other.Min.Y < Max.Y + Gap;
    }
}
