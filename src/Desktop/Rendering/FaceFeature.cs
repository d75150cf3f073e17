namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// One piece of a drawn face: a ball or a bar at (X, Y) on the face, Width by Height, turned by Angle degrees
/// (counter-clockwise as the face is seen). Units are face widths, the face centre is (0, 0).
/// </summary>
public readonly record struct FaceFeature(FaceFeatureKind Kind, FaceInk Ink, float X, float Y, float Width, float Height, float Angle = 0f);
