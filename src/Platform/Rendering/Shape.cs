namespace RunBrawl.Platform.Rendering;

/// <summary>The primitive meshes the renderer builds once and draws many times. Each fits a unit cube.</summary>
public enum Shape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Torus,
    Plane,
}
