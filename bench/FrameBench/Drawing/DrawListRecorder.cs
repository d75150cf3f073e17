/*
 * Turns the engine's current state into a DrawList by running the renderer's collectors and
 * copying their results into plain values. Record takes the scene first, if there is an active
 * main camera, and then adds the UI to the same list. RecordScene builds the view from the camera,
 * collects once, and reads meshes, labels and particles from that one view. The collectors, label
 * layout and sprite list are reused between records, so one recorder handles one record at a time,
 * while each returned list is new.
 */
using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.UI;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// Takes down what the scene renderer draws for the engine's current state: it runs the renderer's own scene,
/// particle and UI collectors (culling and ordering included), without drawing. Works headless: nothing here touches the GPU.
/// </summary>
internal sealed class DrawListRecorder
{
    private readonly SceneCollector _collector = new();
    private readonly LabelLayout _labels = new();
    private readonly UiCollector _ui = new();
    private readonly List<ParticleSprite> _sprites = new();

    public DrawListRecorder(Vector2 canvas)
    {
        Canvas = canvas;
    }

    public Vector2 Canvas { get; }

    public DrawList Record(Engine engine)
    {
        // Without an active main camera this empty list stays, with HasCamera false, and still
        // receives the UI.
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
        // Keeps the view volume valid whatever the camera holds: clip distances of 0 and 0 become
        // 0.01 and 1.01.
        float near = MathF.Max(0.01f, main.NearClip);
        float far = MathF.Max(near + 1f, main.FarClip);
        // Culling and fog use this shorter distance, while the list keeps the camera's own far
        // plane separately.
        float drawn = MathF.Min(far, SceneRenderer.MaxDrawDistance);
        var frustum = new ViewFrustum(transform.Position, transform.Forward, transform.Up, main.FieldOfView, Canvas.X / Canvas.Y, near, drawn);
        // Pixels covered by one unit at distance one: half the canvas height over the tangent of
        // half the field of view, where dividing by 360 halves the angle while turning it into
        // radians. A canvas 960 high at 60 degrees gives 480 / 0.577, about 831.
        float pixelsPerUnit = Canvas.Y * 0.5f / MathF.Tan(main.FieldOfView * MathF.PI / 360f);
        // Has to run before the list is built, since the face count and the loops below read the
        // collector's results.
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
        // Placed by the same layout as the renderer's, from the same view.
        _labels.Begin(engine, new LabelView(main.Transform.DrawnToWorld, main.FieldOfView, Canvas));
        foreach (var label in _collector.Labels)
        {
            _labels.Add(label.Label, label.Position);
        }
        _labels.End();
        // The layout measures y upwards and the list downwards, so a centre at 900 on a canvas 960
        // high is recorded at 60. The fade is folded into the colour's alpha, which lets the
        // replay skip a label that has vanished.
        foreach (var placed in _labels.Placed)
        {
            var color = ColorConvert.ToRaylib(placed.Label.Color.WithAlpha(placed.Alpha));
            list.Labels.Add(new LabelItem(placed.Label.Text, new Vector2(placed.Center.X, Canvas.Y - placed.Center.Y), placed.Size, Rgba.From(color)));
        }
        RecordParticles(engine, frustum, list.Particles);
        return list;
    }

    /// <summary>
    /// Copies the material's colour and switches by value, so a recorded mesh does not change when
    /// the game later alters the material.
    /// </summary>
    private static MeshItem ToItem(MeshDraw draw) =>
        new(draw.World, draw.Shape, Rgba.From(ColorConvert.ToRaylib(draw.Material.Color)), draw.Material.Unlit, draw.Material.FaceLook, draw.Detail);

    /// <summary>
    /// Counts the features of each face rather than the faces: two near meshes whose looks have 3
    /// features each add 6. A negative look means no face, and far meshes add nothing because they
    /// are drawn without one.
    /// </summary>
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

    /// <summary>The particle pass's own choices (visible, not vanishing, not fully faded), as plain items.</summary>
    private void RecordParticles(Engine engine, in ViewFrustum frustum, List<ParticleItem> into)
    {
        // Cleared before collecting so that no earlier sprites are copied again, and once more
        // after copying.
        _sprites.Clear();
        ParticlePass.Collect(engine, frustum, _sprites);
        foreach (var p in _sprites)
        {
            into.Add(new ParticleItem(p.Position, p.Size, Rgba.From(p.Color), p.Ball, p.Degrees));
        }
        _sprites.Clear();
    }

    /// <summary>The UI pass's own choices for each rectangle in draw order, as plain items.</summary>
    private void RecordUi(Engine engine, List<UiItem> into)
    {
        _ui.Collect(engine, Canvas.Y);
        foreach (var draw in _ui.Items)
        {
            var image = draw.Image;
            var text = draw.Text;
            // A missing image or text gets neutral values that the replay skips: HasImage false,
            // or an empty string. The text size is stored already scaled, so a font size of 40 at
            // scale 0.5 is recorded as 20.
            into.Add(new UiItem
            {
                Box = new Vector4(draw.Screen.X, draw.Screen.Y, draw.Screen.Width, draw.Screen.Height),
                Degrees = draw.Degrees,
                Pivot = draw.Pivot,
                HasImage = image is not null,
                Shape = image?.Shape ?? ImageShape.Rectangle,
                ImageColor = image is null ? default : Rgba.From(ColorConvert.ToRaylib(image.Color)),
                Fill = image?.FillAmount ?? 1f,
                FillMethod = image?.Fill ?? FillMethod.Horizontal,
                Icon = image?.Icon ?? "",
                IsButton = draw.IsButton,
                HasLabel = draw.HasLabel,
                Text = text?.Text ?? "",
                TextColor = text is null ? default : Rgba.From(ColorConvert.ToRaylib(text.Color)),
                TextSize = text is null ? 0f : text.FontSize * draw.TextScale,
                Alignment = text?.Alignment ?? TextAlignment.Center,
                Outline = text?.Outline ?? false,
            });
        }
        // Emptied once copied, so the item list does not hold on to the engine's images and texts
        // between records.
        _ui.Items.Clear();
    }
}
