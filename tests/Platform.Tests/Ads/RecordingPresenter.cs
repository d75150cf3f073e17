using RunBrawl.Platform.Ads;

namespace RunBrawl.Platform.Tests.Ads;

/// <summary>A presenter that keeps every presentation so a test can play the user's part.</summary>
internal sealed class RecordingPresenter : IAdPresenter
{
    public List<AdPresentation> Presented { get; } = new();

    /// <summary>Report Opened as soon as the ad is handed over, as the overlay does when it appears.</summary>
    public bool OpenAtOnce { get; set; } = true;

    public AdPresentation Last => Presented[^1];

    public void Present(AdPresentation presentation)
    {
        Presented.Add(presentation);
        if (OpenAtOnce)
        {
            presentation.Opened();
        }
    }
}
