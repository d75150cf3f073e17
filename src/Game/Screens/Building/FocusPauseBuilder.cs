using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the "Paused" card shown after the window lost focus: the whole screen is its resume button.</summary>
public static class FocusPauseBuilder
{
    /// <summary>Over the pause panel, under the notification, the banner and any full-screen ad.</summary>
    public const int SortOrder = 41;

    public const string HintText = "Click or press any key to go on";

    public static SceneObject Build(FocusPause focusPause)
    {
        var screen = PanelParts.Modal("uiFocusPause", SortOrder);
        // The whole screen answers a click, so a player coming back does not have to find a button.
        var resume = UiFactory.Stretch(screen, "Resume");
        focusPause.btnResume = resume.AddComponent<UIButton>();
        focusPause.btnResume.OnClick.Add(focusPause.Resume);
        var card = PanelParts.Card(resume, "PAUSED", new Vector2(420f, 330f), 170f, PanelParts.Header, unroll: false);
        Line(card, "Away from the game? It waited.", new Vector2(0f, 36f), 26f);
        PanelParts.Icon(card, IconName.Play, new Vector2(0f, -40f), 70f, UiFactory.Good);
        Line(card, HintText, new Vector2(0f, -110f), 24f);
        screen.SetActive(false);
        return screen;
    }

    private static void Line(SceneObject card, string text, Vector2 position, float fontSize)
    {
        var line = UiFactory.Text(card, "Line", text, position, new Vector2(400f, 40f), fontSize, UiFactory.Ink);
        line.Outline = false;
    }
}
