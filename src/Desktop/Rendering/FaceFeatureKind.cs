namespace RunBrawl.Desktop.Rendering;

/// <summary>The two primitives faces are made of.</summary>
public enum FaceFeatureKind
{
    Ball,
    Bar,
}
