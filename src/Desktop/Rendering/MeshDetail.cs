namespace RunBrawl.Desktop.Rendering;

/// <summary>How finely a round shape is faceted: close up, small on screen, a dozen pixels across, or a few.</summary>
public enum MeshDetail
{
    Near,
    Far,
    Distant,
    Tiny,
}
