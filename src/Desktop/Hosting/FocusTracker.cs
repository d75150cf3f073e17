namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimised flags, polled every frame, into foreground changes. The first poll only
/// sets the baseline: a window that starts unfocused (a virtual display has no window manager) is not "backgrounded".
/// </summary>
public sealed class FocusTracker
{
    private bool? _foreground;

    /// <summary>The new foreground state when it changed since the last poll, otherwise null.</summary>
    public bool? Poll(bool focused, bool minimized)
    {
        bool foreground = focused && !minimized;
        if (_foreground is null)
        {
            _foreground = foreground;
            return null;
        }
        if (_foreground == foreground)
        {
            return null;
        }
        _foreground = foreground;
        return foreground;
    }
}
