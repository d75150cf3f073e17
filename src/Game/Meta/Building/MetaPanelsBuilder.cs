/*
 * Builds the welcome-back and daily reward panels and the screen of flying coins, each driven by a
 * component made here. Build creates a host object, stores the two finished panels in its
 * MetaPanels and leaves the coins to Flight. Offline and Daily follow one pattern: a modal screen,
 * the panel's component on it, a card with blank texts kept in the component's fields, buttons
 * bound to its methods, and last the screen switched off. Line, Amount and Offer make the pieces
 * both panels share.
 */
using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta.Building;

/// <summary>Builds the welcome-back panel (<c>uiOffline</c>), the daily reward's panel (<c>uiDaily</c>), both hidden, and what opens them.</summary>
public static class MetaPanelsBuilder
{
    /// <summary>Over the menu and its shop, under the help and quit cards and the ads.</summary>
    public const int PanelOrder = 40;

    private static readonly Color Gold = Color.FromBytes(255, 214, 64);

    public static void Build(LevelSceneContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var host = new SceneObject("MetaPanels");
        var panels = host.AddComponent<MetaPanels>();
        // On the host, which is not hidden here, because the last-seen time has to be recorded
        // while both panels are closed.
        host.AddComponent<AwayClock>();
        panels.offline = Offline();
        panels.daily = Daily();
        // Reads the top bar's money text from the context, so the top bar must be built before
        // this call for the coins to get a target.
        Flight(ctx);
    }

    /// <summary>Over every panel, under the ads; it takes no taps.</summary>
    public const int FlightOrder = 60;

    private const int FlyingCoins = 10;

    /// <summary>The coins that fly into the top bar's counter, on a screen of their own shown while they fly.</summary>
    private static void Flight(LevelSceneContext ctx)
    {
        // The component sits on an object of its own, so hiding the coins' screen does not switch
        // it off too.
        var flight = new SceneObject("CoinFlight").AddComponent<CoinFlight>();
        var screen = UiFactory.Screen("uiCoinFlight", FlightOrder);
        var coins = new UIRect[FlyingCoins];
        for (int i = 0; i < coins.Length; i++)
        {
            // Anchor zero is the bottom left corner, so a coin's position counts from there and
            // not from the centre.
            var coin = PanelParts.Icon(screen, IconName.Coin, Vector2.Zero, 40f, anchor: Vector2.Zero);
            coins[i] = coin.SceneObject.GetComponent<UIRect>()!;
            coin.SceneObject.SetActive(false);
        }
        flight.coins = coins;
        flight.screen = screen;
        // With no top bar or money text the build still succeeds, and both counter fields stay
        // null.
        var money = ctx.GameManager.uiBase?.txtMoney;
        var pill = money?.SceneObject.Parent;
        flight.counterText = money;
        // Coins aim at the icon beside the money text, or at the pill around both when it has no
        // child named "Icon".
        flight.counter = (pill?.Find("Icon") ?? pill)?.GetComponent<UIRect>();
        screen.SetActive(false);
    }

    private static UIOffline Offline()
    {
        var screen = PanelParts.Modal("uiOffline", PanelOrder);
        var panel = screen.AddComponent<UIOffline>();
        var card = PanelParts.Card(screen, "WELCOME BACK!", new Vector2(460f, 560f), 270f, UiFactory.Cool);
        panel.txtAway = Line(card, "txtAway", new Vector2(0f, 130f), 32f, UiFactory.Ink);
        panel.txtAmount = Amount(card, new Vector2(0f, 40f));
        panel.txtCapped = Line(card, "txtCapped", new Vector2(0f, -30f), 22f, UiFactory.Ink.WithAlpha(0.7f));
        panel.txtTriple = Offer(card, "Triple", panel.Triple);
        PanelParts.Button(card, "Collect", "COLLECT", new Vector2(0f, -215f), new Vector2(240f, 76f), UiFactory.Good, panel.Collect, 34f);
        screen.SetActive(false);
        return panel;
    }

    private static UIDaily Daily()
    {
        var screen = PanelParts.Modal("uiDaily", PanelOrder);
        var panel = screen.AddComponent<UIDaily>();
        var card = PanelParts.Card(screen, "DAILY REWARD", new Vector2(480f, 580f), 280f, PanelParts.Header);
        panel.txtDay = Line(card, "txtDay", new Vector2(0f, 170f), 30f, UiFactory.Ink);

        var tiles = new UIImage[DailyReward.Days];
        var texts = new UIText[DailyReward.Days];
        for (int i = 0; i < DailyReward.Days; i++)
        {
            // The row is centred only for seven tiles: x runs from -183 in steps of 61, reaching 0
            // at i = 3 and 183 at i = 6. Another number of days needs a new start or step.
            var tile = UiFactory.Rect(card, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-183f + (i * 61f), 95f), new Vector2(56f, 78f));
            tiles[i] = UiFactory.Image(tile, Color.White);
            UiFactory.Text(tile, "Label", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 22f), new Vector2(52f, 28f), 22f, UiFactory.Ink).Outline = false;
            PanelParts.Icon(tile, i == DailyReward.Days - 1 ? IconName.Star : IconName.Coin, new Vector2(0f, -2f), 24f);
            texts[i] = UiFactory.Text(tile, "Coins", "", new Vector2(0f, -26f), new Vector2(54f, 22f), 16f, UiFactory.Ink);
            texts[i].Outline = false;
        }
        // Both arrays share one index: entry i belongs to day i + 1.
        panel.dayTiles = tiles;
        panel.dayTexts = texts;

        panel.txtAmount = Amount(card, new Vector2(0f, -10f));
        panel.txtDouble = Offer(card, "Double", panel.Double);
        // Offer returns only the text, so the button's object is looked up by the name given to
        // Offer; the two strings must match.
        panel.btnDouble = card.Find("Double");
        PanelParts.Button(card, "Collect", "COLLECT", new Vector2(0f, -225f), new Vector2(240f, 76f), UiFactory.Good, panel.Collect, 34f);
        screen.SetActive(false);
        return panel;
    }

    private static UIText Line(SceneObject card, string name, Vector2 position, float size, Color color)
    {
        var text = UiFactory.Text(card, name, "", position, new Vector2(440f, 44f), size, color);
        text.Outline = false;
        return text;
    }

    /// <summary>The amount on a dark pill with a coin, where the coins fly from.</summary>
    private static UIText Amount(SceneObject card, Vector2 position)
    {
        var pill = UiFactory.Panel(card, "Reward", position, new Vector2(360f, 96f), UiFactory.Ink.WithAlpha(0.9f));
        PanelParts.Icon(pill, IconName.Coin, new Vector2(-130f, 0f), 60f);
        return UiFactory.Text(pill, "txtAmount", "", new Vector2(30f, 0f), new Vector2(290f, 84f), 48f, Gold);
    }

    /// <summary>The opt-in ad offer: a video button that names what it pays ("x2 = 600").</summary>
    private static UIText Offer(SceneObject card, string name, Action onClick)
    {
        var button = PanelParts.Button(card, name, "", new Vector2(0f, -115f), new Vector2(300f, 80f), PanelParts.VideoPurple, onClick);
        // The icon and text go on the button's first child, so this relies on PanelParts.Button
        // creating the face first.
        var face = button.SceneObject.GetChild(0);
        PanelParts.Icon(face, IconName.Video, new Vector2(-108f, 0f), 46f);
        // Shifted right to clear the icon: the box spans -82 to 138, while the icon ends at -85.
        return UiFactory.Text(face, "txtOffer", "", new Vector2(28f, 0f), new Vector2(220f, 70f), 36f);
    }
}
