namespace RunBrawl.Game.Tests.Support;

/// <summary>A fact about Linux file types (FIFOs, devices); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux";
        }
    }
}
