using System.Numerics;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>Swells a button while it is held and clicks when it is let go, pausing the button's own bounce meanwhile.</summary>
public sealed class ButtonPressed : Component, IPointerHandler
{
    public void OnPointerDown()
    {
        Transform.LocalScale = new Vector3(1.15f);
        var bouncy = GetComponent<BouncyUI>();
        if (bouncy is not null)
        {
            bouncy.Enabled = false;
        }
    }

    public void OnPointerUp()
    {
        if (IsAlive(AudioManager.Instance))
        {
            AudioManager.Instance.PlaySound(ClipId.ButtonUp);
        }
        // Back to 1 first, so the bounce that restarts takes 1 as its rest size.
        Transform.LocalScale = Vector3.One;
        var bouncy = GetComponent<BouncyUI>();
        if (bouncy is not null)
        {
            bouncy.Enabled = true;
        }
    }
}
