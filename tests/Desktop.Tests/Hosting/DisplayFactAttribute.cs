using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>A fact that runs only where a window can open (a real or virtual display).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Skip = "no display (run under a virtual display to include it)";
        }
    }
}
