using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.UI;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// Takes down what the scene renderer draws for the engine's current state: it runs the renderer's own scene
/// collector (culling and ordering included) and makes the same choices as its particle and UI passes, without
/// drawing. Works headless: nothing here touches the GPU.
/// </summary>
internal sealed class DrawListRecorder
{
    private readonly SceneCollector _collector = new();
    private readonly List<UIRect> _rects = new();

    public DrawListRecorder(Vector2 canvas)
    {
        Canvas = canvas;
    }

    public Vector2 Canvas { get; }

    public DrawList Record(Engine engine)
    {
        var list = new DrawList();
        var main = engine.Cameras.Main;
        if (main is not null && main.IsActiveAndEnabled)
        {
            list = RecordScene(engine, main);
        }
        RecordUi(engine, list.Ui);
        return list;
    }

    private DrawList RecordScene(Engine engine, Camera main)
    {
        var transform = main.Transform;
        float near = MathF.Max(0.01f, main.NearClip);
        float far = MathF.Max(near + 1f, main.FarClip);
        float drawn = MathF.Min(far, SceneRenderer.MaxDrawDistance);
        var frustum = new ViewFrustum(transform.Position, transform.Forward, transform.Up, main.FieldOfView, Canvas.X / Canvas.Y, near, drawn);
        float pixelsPerUnit = Canvas.Y * 0.5f / MathF.Tan(main.FieldOfView * MathF.PI / 360f);
        _collector.Collect(engine, frustum, pixelsPerUnit);
        var look = FrameAtmosphere.Of(main, drawn);
        var list = new DrawList
        {
            HasCamera = true,
            Background = Rgba.From(look.Clear),
            SkyTop = look.SkyTop is { } top ? Rgba.From(top) : null,
            Fog = Rgba.From(look.Fog),
            FogNear = look.FogNear,
            FogFar = look.FogFar,
            Light = look.Light,
            Ambient = look.Ambient,
            Eye = transform.Position,
            Forward = transform.Forward,
            Up = transform.Up,
            FieldOfView = main.FieldOfView,
            Near = near,
            Far = far,
            Drawn = drawn,
            FaceFeatures = CountFaces(_collector.Opaque),
        };
        foreach (var draw in _collector.Opaque)
        {
            list.Opaque.Add(ToItem(draw));
        }
        foreach (var draw in _collector.Transparent)
        {
            list.Transparent.Add(ToItem(draw));
        }
        foreach (var label in _collector.Labels)
        {
            list.Labels.Add(new LabelItem(label.Label.Text, label.Position, label.Depth, label.Label.Size, Rgba.From(ColorConvert.ToRaylib(label.Label.Color))));
        }
        RecordParticles(engine, frustum, list.Particles);
        return list;
    }

    private static MeshItem ToItem(MeshDraw draw) =>
        new(draw.World, draw.Shape, Rgba.From(ColorConvert.ToRaylib(draw.Material.Color)), draw.Material.Unlit, draw.Material.FaceLook, draw.Detail);

    private static int CountFaces(List<MeshDraw> opaque)
    {
        int n = 0;
        foreach (var draw in opaque)
        {
            if (draw.Material.FaceLook >= 0 && !draw.Far)
            {
                n += FaceLooks.Get(draw.Material.FaceLook).Length;
            }
        }
        return n;
    }

    /// <summary>The particle pass's choices: visible, not vanishing, not fully faded.</summary>
    private static void RecordParticles(Engine engine, in ViewFrustum frustum, List<ParticleItem> into)
    {
        foreach (var emitter in engine.ParticleEmitters.Emitters)
        {
            var particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float size = emitter.SizeAt(p);
                if (size <= 0.001f || !frustum.Intersects(p.Position, size))
                {
                    continue;
                }
                var color = ColorConvert.ToRaylib(emitter.ColorAt(p));
                if (color.A == 0)
                {
                    continue;
                }
                into.Add(new ParticleItem(p.Position, size, Rgba.From(color), emitter.ParticleShape == Shape.Sphere, p.Spin + p.Age * 240f));
            }
        }
    }

    /// <summary>The UI pass's choices for each rectangle in draw order (the last enabled image and text of each win, as there).</summary>
    private void RecordUi(Engine engine, List<UiItem> into)
    {
        _rects.Clear();
        engine.Ui.GetDrawList(_rects);
        foreach (var rect in _rects)
        {
            if (RecordRect(rect) is UiItem item)
            {
                into.Add(item);
            }
        }
        _rects.Clear();
    }

    private UiItem? RecordRect(UIRect rect)
    {
        var obj = rect.SceneObject;
        UIImage? image = null;
        UIText? text = null;
        bool isButton = false;
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case UIImage img when img.Enabled:
                    image = img;
                    break;
                case UIText txt when txt.Enabled && txt.Text.Length > 0:
                    text = txt;
                    break;
                case UIButton:
                    isButton = true;
                    break;
            }
        }
        if (image is null && text is null)
        {
            return null;
        }
        rect.GetWorldRect(out var min, out var size);
        var lo = Vector2.Min(min, min + size);
        var hi = Vector2.Max(min, min + size);
        if (hi.X - lo.X < 0.5f || hi.Y - lo.Y < 0.5f)
        {
            return null;
        }
        var pivot = rect.WorldPosition;
        return new UiItem
        {
            Box = new Vector4(lo.X, Canvas.Y - hi.Y, hi.X - lo.X, hi.Y - lo.Y),
            Degrees = UiPass.ZDegrees(rect.Transform.Rotation),
            Pivot = new Vector2(pivot.X, Canvas.Y - pivot.Y),
            HasImage = image is not null,
            Shape = image?.Shape ?? ImageShape.Rectangle,
            ImageColor = image is null ? default : Rgba.From(ColorConvert.ToRaylib(image.Color)),
            Fill = image?.FillAmount ?? 1f,
            FillMethod = image?.Fill ?? FillMethod.Horizontal,
            Icon = image?.Icon ?? "",
            IsButton = isButton,
            HasLabel = isButton && HasLabel(obj),
            Text = text?.Text ?? "",
            TextColor = text is null ? default : Rgba.From(ColorConvert.ToRaylib(text.Color)),
            TextSize = text is null ? 0f : text.FontSize * MathF.Abs(rect.WorldScale.Y),
            Alignment = text?.Alignment ?? TextAlignment.Center,
            Outline = text?.Outline ?? false,
        };
    }

    private static bool HasLabel(Platform.Scenes.SceneObject obj)
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<UIText>() is { Enabled: true, Text.Length: > 0 })
            {
                return true;
            }
        }
        return false;
    }
}
