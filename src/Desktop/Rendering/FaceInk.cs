namespace RunBrawl.Desktop.Rendering;

/// <summary>The colours face features are painted in.</summary>
public enum FaceInk
{
    Dark,
    White,
    Red,
}
