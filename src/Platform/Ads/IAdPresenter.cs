namespace RunBrawl.Platform.Ads;

/// <summary>The host's full-screen ad overlay: puts a presentation on screen and reports back what the user does.</summary>
public interface IAdPresenter
{
    /// <summary>
    /// Called on the main thread when a full-screen ad is shown. The presenter calls
    /// <see cref="AdPresentation.Opened"/> once it is on screen, <see cref="AdPresentation.Rewarded"/> for a rewarded
    /// ad whose countdown ran out, and <see cref="AdPresentation.Closed"/> when the user closes it.
    /// </summary>
    void Present(AdPresentation presentation);
}
