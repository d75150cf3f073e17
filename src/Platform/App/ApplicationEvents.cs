namespace RunBrawl.Platform.App;

/// <summary>Quitting and the application's focus: background and foreground notifications.</summary>
public sealed class ApplicationEvents
{
    /// <summary>Raised with true when the application returns to the foreground, false when it goes to the background.</summary>
    public event Action<bool>? FocusChanged;

    public bool QuitRequested { get; private set; }

    public bool InForeground { get; private set; } = true;

    public void Quit() => QuitRequested = true;

    /// <summary>The host reports a focus change.</summary>
    public void NotifyFocus(bool foreground)
    {
        if (InForeground == foreground)
        {
            return;
        }
        InForeground = foreground;
        FocusChanged?.Invoke(foreground);
    }
}
