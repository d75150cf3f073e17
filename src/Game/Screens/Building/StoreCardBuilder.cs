using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the ad-removal purchase card: what it removes, the price, buy, restore and close.</summary>
public static class StoreCardBuilder
{
    public const int SortOrder = 43;

    /// <summary>Under the price: the store is the game's own simulation and takes no money.</summary>
    public const string SimulatedText = "Simulated store: nothing is charged";

    public static UIStore Build()
    {
        var screen = PanelParts.Modal("uiStore", SortOrder);
        var card = PanelParts.Card(screen, "NO ADS", new Vector2(460f, 660f), 310f, PanelParts.CoinGold, unroll: false);
        var store = screen.AddComponent<UIStore>();
        string[] lines =
        {
            "Play without ads, for good:",
            "no banner, no ads between levels,",
            "none when you come back.",
            "Videos for x5 coins stay: you pick them.",
        };
        for (int i = 0; i < lines.Length; i++)
        {
            Line(card, "Line", lines[i], new Vector2(0f, 196f - (i * 38f)), i == 0 ? 28f : 24f);
        }
        // Between the last line's descenders and the simulated-store note.
        var pill = PanelParts.ReadingPill(card, "Price", new Vector2(0f, 34f), new Vector2(220f, 64f));
        store.txtPrice = UiFactory.Text(pill, "txtPrice", "", Vector2.Zero, new Vector2(210f, 70f), 48f, UiFactory.Accent);
        Line(card, "Simulated", SimulatedText, new Vector2(0f, -12f), 20f);
        store.txtStatus = Line(card, "txtStatus", "", new Vector2(0f, -50f), 24f);

        // The buttons sit on the panel's root, so scripts reach them as uiStore/Buy, uiStore/Restore and uiStore/Close.
        store.btnBuy = PanelParts.Button(screen, "Buy", "BUY", new Vector2(0f, -140f), new Vector2(340f, 96f), UiFactory.Good, store.Buy, 44f);
        store.btnRestore = PanelParts.Button(screen, "Restore", "RESTORE PURCHASE", new Vector2(0f, -236f), new Vector2(320f, 66f), UiFactory.Cool,
            store.Restore, 24f);
        PanelParts.Button(screen, "Close", "NOT NOW", new Vector2(0f, -310f), new Vector2(200f, 56f), PanelParts.Off, store.Close, 24f);
        screen.SetActive(false);
        return store;
    }

    private static UIText Line(SceneObject card, string name, string text, Vector2 position, float fontSize)
    {
        var line = UiFactory.Text(card, name, text, position, new Vector2(430f, 40f), fontSize, UiFactory.Ink);
        line.Outline = false;
        return line;
    }
}
