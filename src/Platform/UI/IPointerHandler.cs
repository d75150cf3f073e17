namespace RunBrawl.Platform.UI;

/// <summary>A component told when the pointer presses and releases on its UI element.</summary>
public interface IPointerHandler
{
    void OnPointerDown();

    void OnPointerUp();
}
