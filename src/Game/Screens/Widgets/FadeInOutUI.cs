using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>Fades a UI text in to full opacity at each activation, from whatever opacity it has.</summary>
public sealed class FadeInOutUI : Component
{
    private UIText? myColor;

    protected override void OnEnable()
    {
        myColor = GetComponent<UIText>();
        myColor?.TweenFade(1f, 0.5f).SetEase(Ease.Linear).SetRealTime();
    }

    protected override void OnDisable()
    {
        if (myColor is not null)
        {
            Engine.Tweens.KillAll(myColor);
        }
    }
}
