using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Harness.Probe;

/// <summary>
/// Where every visible text is drawn now, as the window draws it: world labels through the engine's label layout
/// from the main camera, UI texts in their rectangles by the font's advances; and the UI panels (images) that
/// are drawn over them.
/// </summary>
public sealed class TextBoxes
{
    /// <summary>Texts smaller than this are specks in the distance, not something to read.</summary>
    public const float ReadableSize = 10f;

    /// <summary>Panels fainter than this do not hide what lies under them.</summary>
    public const float CoveringAlpha = 0.5f;

    private readonly LabelLayout _labels = new();
    private readonly List<UIRect> _rects = new();
    private readonly List<SceneObject> _objects = new();

    /// <summary>Appends the visible texts and the covering panels to <paramref name="into"/>, in draw order.</summary>
    public void Collect(Engine engine, List<TextBox> into)
    {
        CollectLabels(engine, into);
        engine.Ui.GetDrawList(_rects);
        for (int i = 0; i < _rects.Count; i++)
        {
            var rect = _rects[i];
            rect.GetWorldRect(out var corner, out var span);
            var min = Vector2.Min(corner, corner + span);
            var size = Vector2.Abs(span);
            if (size.X < 0.5f || size.Y < 0.5f)
            {
                continue;
            }
            foreach (var component in rect.SceneObject.Components)
            {
                if (component is UIImage { Enabled: true } image && image.Color.A >= CoveringAlpha && image.FillAmount >= 1f)
                {
                    into.Add(new TextBox(rect.SceneObject.Path, "", min, size, i, IsPanel: true));
                }
                else if (component is UIText { Enabled: true } text && text.Text.Length > 0 && text.Color.A > 0.05f)
                {
                    float fontSize = text.FontSize * MathF.Abs(rect.WorldScale.Y);
                    TextExtent.InBox(min, size, text.Text, fontSize, text.Alignment, out var at, out var extent, engine.Ui.TextScale);
                    if (extent.Y >= ReadableSize)
                    {
                        into.Add(Ink(rect.SceneObject.Path, text.Text, at, extent, i));
                    }
                }
            }
        }
        _rects.Clear();
    }

    /// <summary>The line's inked rows only (canvas y runs up, so the line's top is its highest row).</summary>
    private static TextBox Ink(string path, string text, Vector2 min, Vector2 extent, int order)
    {
        var (top, bottom) = TextExtent.InkRows(text, extent.Y);
        float high = min.Y + extent.Y;
        return new TextBox(path, text, new Vector2(min.X, high - bottom), new Vector2(extent.X, bottom - top), order, IsPanel: false);
    }

    private void CollectLabels(Engine engine, List<TextBox> into)
    {
        if (engine.Cameras.Main is not { } camera)
        {
            return;
        }
        _labels.Begin(engine, new LabelView(camera.Transform.LocalToWorld, camera.FieldOfView, engine.Input.ScreenSize));
        engine.Objects.CollectAll(_objects, activeOnly: true);
        foreach (var obj in _objects)
        {
            if (obj.GetComponent<WorldText>() is { Enabled: true } label)
            {
                _labels.Add(label, obj.Transform.Position);
            }
        }
        _objects.Clear();
        _labels.End();
        foreach (var placed in _labels.Placed)
        {
            if (placed.Size >= ReadableSize && placed.Alpha > 0.05f)
            {
                into.Add(Ink("world:" + placed.Label.SceneObject.Path, placed.Label.Text, placed.Min, placed.Extent, -1));
            }
        }
    }
}
