using System.Numerics;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// Everything one frame of the renderer drew, as plain data: the camera, the opaque and see-through meshes in
/// draw order, live particles, world labels and the UI. A bare loop can replay it with no game around it.
/// </summary>
internal sealed record DrawList
{
    public bool HasCamera { get; init; }

    public Rgba Background { get; init; }

    /// <summary>The sky's colour at its top, or null for a flat background.</summary>
    public Rgba? SkyTop { get; init; }

    public Rgba Fog { get; init; }

    public float FogNear { get; init; }

    public float FogFar { get; init; }

    public Vector3 Light { get; init; } = Vector3.One;

    public float Ambient { get; init; }

    public Vector3 Eye { get; init; }

    public Vector3 Forward { get; init; }

    public Vector3 Up { get; init; }

    public float FieldOfView { get; init; }

    public float Near { get; init; }

    public float Far { get; init; }

    /// <summary>The draw distance: culling and fog end here.</summary>
    public float Drawn { get; init; }

    public List<MeshItem> Opaque { get; init; } = new();

    public List<MeshItem> Transparent { get; init; } = new();

    public List<ParticleItem> Particles { get; init; } = new();

    public List<LabelItem> Labels { get; init; } = new();

    public List<UiItem> Ui { get; init; } = new();

    /// <summary>Face features drawn over the opaque meshes.</summary>
    public int FaceFeatures { get; init; }

    /// <summary>Meshes, face features, particles, labels and UI rectangles: the objects a frame draws.</summary>
    public int Objects => Opaque.Count + Transparent.Count + FaceFeatures + Particles.Count + Labels.Count + Ui.Count;

    public override string ToString() =>
        $"{Objects} objects ({Opaque.Count} opaque + {Transparent.Count} see-through meshes, {FaceFeatures} face features, " +
        $"{Particles.Count} particles, {Labels.Count} labels, {Ui.Count} UI rects)";
}
