using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta.Building;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Settings.Building;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the main menu: the start control, the upgrade shop, the corner buttons and the exit panel.</summary>
public static class MenuBuilder
{
    public const int MenuOrder = 5;
    public const int ExitOrder = 44;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>Seconds the shop row takes to rise into place when the menu appears.</summary>
    private const float ShopRiseSeconds = 0.6f;

    public static void Build(LevelSceneContext ctx)
    {
        var gm = ctx.GameManager;
        var keys = gm.uiBase?.GetComponent<DesktopKeys>();
        var menu = UiFactory.Screen("uiMainMenu", MenuOrder);
        var shop = menu.AddComponent<UIMainMenu>();
        shop.character = ctx.Character;

        // Between the settings drop-down (the left column, to x 100) and the "?" button (from x 458), with room for
        // the bounce's swell of a fifth.
        var title = UiFactory.Text(menu, "Title", "RUN BRAWL", new Vector2(9f, -200f), new Vector2(300f, 80f), 48f, UiFactory.Accent,
            anchor: new Vector2(0.5f, 1f));
        title.SceneObject.AddComponent<BouncyUI>();

        var play = PanelParts.Button(menu, "PlayerGreeting", "TAP TO PLAY", new Vector2(0f, 304f), new Vector2(360f, 96f), UiFactory.Good,
            gm.PlayerGreeting, 46f, anchor: BottomCentre);
        // The start control breathes so the eye finds it first.
        play.SceneObject.AddComponent<BouncyUI>().repeat = true;

        Shop(menu, shop);
        var exit = ExitPanel();
        var setting = gm.uiSetting!.GetComponent<UISetting>()!;

        var storeCard = StoreCardBuilder.Build();
        // Under the right column's buttons: the strip under the top bar is where notifications slide in.
        var badge = PanelParts.Button(menu, "btnRemoveAds", "NO ADS", new Vector2(-62f, -346f), new Vector2(104f, 56f), UiFactory.Bad,
            storeCard.Open, 24f, anchor: TopRight);
        badge.SceneObject.AddComponent<RemoveAdsBadge>();
        gm.btnRemoveAds = badge.SceneObject;

        PanelParts.Button(menu, "OpenSetting", "", new Vector2(-50f, -200f), new Vector2(64f, 64f), UiFactory.Cool,
            () => SettingsScreenBuilder.Open(setting), icon: IconName.Gear, anchor: TopRight);
        var quit = PanelParts.Button(menu, "OpenExit", "", new Vector2(-50f, -274f), new Vector2(64f, 64f), PanelParts.Off,
            () => exit.SceneObject.SetActive(true), icon: IconName.Power, anchor: TopRight);
        // Under the settings drop-down's column: the card of the basics and the gate plays met so far.
        var howTo = gm.uiHowToPlay?.GetComponent<UIHowToPlay>();
        if (howTo is not null)
        {
            PanelParts.Button(menu, "OpenHowToPlay", "HELP", new Vector2(62f, -420f), new Vector2(104f, 56f), UiFactory.Cool,
                () => howTo.Open(0), 26f, anchor: TopLeft);
        }
        gm.uiMainMenu = menu;
        WardrobeBuilder.Build(ctx, menu);
        WorldStripBuilder.Build(ctx, menu);
        gm.upgradeVFX = UpgradeVfx(ctx);

        if (keys is not null)
        {
            keys.play = play;
            keys.openExit = quit;
            keys.closeExit = exit.SceneObject.Find("Card/BtnCancel")?.GetComponent<UIButton>();
            keys.closeStore = storeCard.SceneObject.Find("Close")?.GetComponent<UIButton>();
        }
    }

    /// <summary>Three upgrade cards in a row along the bottom, rising into place when the menu appears.</summary>
    private static void Shop(SceneObject menu, UIMainMenu shop)
    {
        var row = UiFactory.Rect(menu, "Shop", new Vector2(0f, 140f), new Vector2(520f, 220f), BottomCentre);
        var rise = row.AddComponent<AnimUIMove>();
        rise.posFrom = new Vector2(0f, -140f);
        rise.posTo = new Vector2(0f, 140f);
        rise.timeMove = ShopRiseSeconds;
        rise.ease = Ease.OutBack;

        var attack = Card(row, "BtnAttack", "txtAtkLevel", "txtAtkPrice", -174f, PanelParts.AttackRed, IconName.Fist, shop.BtnAttack);
        shop.txtAtkLevel = attack.Level;
        shop.atkStatus = attack.Status;
        shop.txtAtkPrice = attack.Price;
        var hp = Card(row, "BtnHP", "txtHpLevel", "txtHpPrice", 0f, PanelParts.HpGreen, IconName.Heart, shop.BtnHP);
        shop.txtHpLevel = hp.Level;
        shop.hpStatus = hp.Status;
        shop.txtHpPrice = hp.Price;
        var coin = Card(row, "BtnBonusCoin", "txtCoinLevel", "txtBonusCoinPrice", 174f, PanelParts.CoinGold, IconName.Coin, shop.BtnBonusCoin);
        shop.txtCoinLevel = coin.Level;
        shop.coinStatus = coin.Status;
        shop.txtBonusCoinPrice = coin.Price;

        // After a lost fight: the card of the upgrade that helps most pulses, and a line above the play button says so.
        var pointer = row.AddComponent<UpgradePointer>();
        pointer.shop = shop;
        (pointer.attackCard, pointer.hpCard) = (attack.Status.Parent!.Parent, hp.Status.Parent!.Parent);
        pointer.txtLine = UiFactory.Text(row, "txtUpgradeHint", "", new Vector2(0f, 238f), new Vector2(500f, 44f), 32f, UiFactory.Accent);
        pointer.txtLine.SceneObject.SetActive(false);
    }

    /// <summary>
    /// One upgrade card: the icon, the level, and a price strip whose status holder has the affordable look
    /// (child 0, a coin) and the "Free" look (child 1, a video to watch).
    /// </summary>
    private static (UIText Level, SceneObject Status, UIText Price) Card(SceneObject row, string name, string levelName, string priceName, float x, Color color, string icon, Action onClick)
    {
        var size = new Vector2(164f, 212f);
        var button = PanelParts.Button(row, name, "", new Vector2(x, 0f), size, color, onClick);
        // Relies on PanelParts.Button making the face its first child. The card's contents hang on
        // the face rather than on the button's root, so they move with it.
        var face = button.SceneObject.GetChild(0);
        PanelParts.Icon(face, icon, new Vector2(0f, 50f), 78f);
        var level = UiFactory.Text(face, levelName, "", new Vector2(0f, -14f), new Vector2(156f, 34f), 19f);

        var status = UiFactory.Rect(face, "Status", new Vector2(0f, -66f), new Vector2(142f, 54f));
        // Creation order sets the child indexes, so Buy has to stay ahead of Free.
        var buy = UiFactory.Stretch(status, "Buy");
        UiFactory.Image(buy, PanelParts.Pill);
        PanelParts.Icon(buy, IconName.Coin, new Vector2(-46f, 0f), 36f);
        var free = UiFactory.Stretch(status, "Free");
        UiFactory.Image(free, PanelParts.VideoPurple);
        PanelParts.Icon(free, IconName.Video, new Vector2(-46f, 0f), 36f);
        free.SetActive(false);

        // The price is a sibling of the status holder, not part of either look, so it stays
        // visible whichever one is active. Its centre is shifted right by 16 to make room for the
        // icon at -46.
        var price = UiFactory.Text(face, priceName, "", new Vector2(16f, -66f), new Vector2(104f, 50f), 32f);
        return (level, status, price);
    }

    private static UIExitGame ExitPanel()
    {
        var screen = PanelParts.Modal("uiExitGame", ExitOrder);
        var exit = screen.AddComponent<UIExitGame>();
        var card = PanelParts.Card(screen, "QUIT?", new Vector2(440f, 400f), 200f, UiFactory.Bad);
        Line(card, "Leave the game now?", new Vector2(0f, 60f), 34f);
        Line(card, "Coins and upgrades are saved.", new Vector2(0f, 14f), 26f);
        PanelParts.Button(card, "BtnCancel", "STAY", new Vector2(-95f, -100f), new Vector2(170f, 92f), UiFactory.Good, exit.BtnCancel, 38f);
        PanelParts.Button(card, "BtnConfirm", "QUIT", new Vector2(95f, -100f), new Vector2(170f, 92f), UiFactory.Bad, exit.BtnConfirm, 38f);
        screen.SetActive(false);
        return exit;
    }

    /// <summary>
    /// Both panels use this one width of 430, so it has to fit the narrower card, the 440-wide exit
    /// card.
    /// </summary>
    private static void Line(SceneObject card, string text, Vector2 position, float fontSize)
    {
        var line = UiFactory.Text(card, "Line", text, position, new Vector2(430f, 44f), fontSize, UiFactory.Ink);
        line.Outline = false;
    }

    /// <summary>A glowing ring with rising sparkles under the character while the shop is open.</summary>
    private static SceneObject UpgradeVfx(LevelSceneContext ctx)
    {
        // Unlike the rest of the menu this is not UI: it stands in the world, 0.05 above the track
        // point (0, 0) of the level being built.
        var root = new SceneObject("upgradeVFX");
        root.Transform.Position = ctx.Level.TrackPoint(0f, 0f) + new Vector3(0f, 0.05f, 0f);
        var ring = new SceneObject("Ring", root);
        ring.Transform.LocalScale = new Vector3(1.4f, 0.05f, 1.4f);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Shape = Shape.Torus;
        renderer.Material = new Material("upgrade-ring", Color.FromBytes(255, 214, 64)) { Unlit = true };
        var sparkles = new SceneObject("Sparkles", root).AddComponent<ParticleEmitter>();
        // At 14 a second and 1.6 seconds of life, about 22 particles are alive at once, so 48
        // leaves headroom; check it when raising Rate or Lifetime.
        sparkles.Capacity = 48;
        sparkles.Burst = 0;
        sparkles.Rate = 14f;
        sparkles.Duration = -1f;
        sparkles.PlayOnEnable = true;
        sparkles.Lifetime = 1.6f;
        sparkles.Speed = 1.4f;
        sparkles.SpeedSpread = 0.4f;
        sparkles.Direction = Vector3.UnitY;
        sparkles.Spread = 0.15f;
        sparkles.Radius = 0.9f;
        sparkles.Gravity = 0.3f;
        sparkles.Size = 0.12f;
        sparkles.SizeEnd = 0.02f;
        sparkles.ParticleShape = Shape.Cube;
        sparkles.ColorStart = Color.FromBytes(255, 236, 120);
        // Alpha 0 at the end lets a sparkle fade out as it shrinks instead of vanishing at once.
        sparkles.ColorEnd = Color.FromBytes(255, 150, 40, 0);
        return root;
    }
}
