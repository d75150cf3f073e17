using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>A theory that runs only where a window can open (a real or virtual display).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Skip = "no display (run under a virtual display to include it)";
        }
    }
}
