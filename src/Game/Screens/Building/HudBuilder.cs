/*
 * Assembles the overlay UI of a level scene in code and hands each finished piece to the objects
 * that drive it later. Build creates the top bar first, then the settings and how-to-play cards,
 * the pause panel, the run HUD and the idle banner. Later steps take objects made by earlier ones:
 * the drop-down opens the settings screen, and the HUD's pause button needs the pause panel.
 * Results are not returned but stored in GameManager fields and in the DesktopKeys component,
 * which collects the buttons from all these screens.
 */
using System.Numerics;
using RunBrawl.Game.Ads;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Game.Settings;
using RunBrawl.Game.Settings.Building;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the top bar with its settings drop-down, the in-game HUD, the pause panel and the idle-ad banner.</summary>
public static class HudBuilder
{
    /// <summary>
    /// Higher orders lie on top. Settings (42) and how-to-play (41) therefore cover the pause panel
    /// (40), which covers the top bar (20), which covers the run HUD (6). Keep these gaps in step
    /// with the other builders: the menu uses 5, the result screens 30 and the exit panel 44.
    /// </summary>
    public const int IngameOrder = 6;
    public const int TopBarOrder = 20;
    public const int IdleBannerOrder = 22;
    public const int PauseOrder = 40;
    public const int HowToPlayOrder = 41;
    public const int SettingOrder = 42;

    /// <summary>
    /// Anchors run from 0 to 1, left to right and bottom to top, so an offset from a top anchor
    /// needs a negative y to move down into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Must run before MenuBuilder.Build, which dereferences gm.uiSetting without a null check and
    /// takes the key bindings and the how-to-play card from the fields set here.
    /// </summary>
    public static void Build(LevelSceneContext ctx)
    {
        var gm = ctx.GameManager;
        var top = UiFactory.Screen("uiBase", TopBarOrder);
        var uiBase = top.AddComponent<UIBase>();
        // Has to sit on the same object as UIBase: the menu looks it up through gm.uiBase and
        // skips wiring its own buttons when it finds none.
        var keys = top.AddComponent<DesktopKeys>();
        keys.topBar = uiBase;
        // Stays null when the ad presenter is not an AdOverlay.
        keys.closeAd = (ctx.App.Ads.Presenter as AdOverlay)?.btnClose;
        Coins(top, uiBase);
        Level(top, uiBase);
        var (setting, capture) = SettingsScreenBuilder.Build(SettingOrder);
        gm.uiSetting = setting.SceneObject;
        keys.capture = capture;
        keys.focus = FocusRingBuilder.Build(top, capture);
        // The close button is found by its path in the built tree, so renaming "Card" or
        // "BtnUnpause" in that builder leaves this key without a button and raises no error.
        keys.closeSetting = setting.SceneObject.Find("Card/BtnUnpause")?.GetComponent<UIButton>();
        var howTo = HowToPlayBuilder.Build(HowToPlayOrder);
        gm.uiHowToPlay = howTo.SceneObject;
        top.AddComponent<HowToPlayCue>().card = howTo;
        keys.closeHowTo = howTo.SceneObject.Find("Card/BtnUnpause")?.GetComponent<UIButton>();
        var (dropSound, dropMusic) = DropDown(top, uiBase, keys, setting, ctx.App.Options.DevMode);
        gm.uiBase = uiBase;
        Cues(top);

        var pause = PausePanel(gm, keys, out var pauseSound, out var pauseMusic);
        pause.steering = ctx.Steering;
        // Each channel has two switches, one in the drop-down and one in the pause panel. They are
        // linked in both directions, which can only happen once both panels exist.
        dropSound.twin = pauseSound;
        pauseSound.twin = dropSound;
        dropMusic.twin = pauseMusic;
        pauseMusic.twin = dropMusic;
        // The drop-down is on screen from the start, so the manager restores its looks; the pause panel
        // restores its own each time it opens.
        gm.btnSound = dropSound.SceneObject;
        gm.btnMusic = dropMusic.SceneObject;

        Ingame(ctx, pause, keys);
        IdleBanner(gm);
    }

    /// <summary>The caption strip of the sound cues, under the run's and the fight's readings, hidden until a cue comes.</summary>
    private static void Cues(SceneObject top)
    {
        // The component goes on the top bar's root, not on the pill, so hiding the pill leaves the
        // component's own object active.
        var cues = top.AddComponent<ScreenCues>();
        var pill = PanelParts.ReadingPill(top, "Cue", new Vector2(0f, -330f), new Vector2(300f, 56f), TopCentre);
        PanelParts.Icon(pill, IconName.Sound, new Vector2(-118f, 0f), 36f);
        cues.caption = UiFactory.Text(pill, "txtCue", "", new Vector2(22f, 0f), new Vector2(240f, 50f), 30f, UiFactory.Accent);
        cues.pill = pill;
        pill.SetActive(false);
    }

    private static void Coins(SceneObject top, UIBase uiBase)
    {
        // The 196-wide pill centred 112 in from the right edge leaves a margin of 14 (112 - 98).
        var pill = PanelParts.ReadingPill(top, "Coins", new Vector2(-112f, -52f), new Vector2(196f, 60f), TopRight);
        PanelParts.Icon(pill, IconName.Coin, new Vector2(-72f, 0f), 48f);
        uiBase.txtMoney = UiFactory.Text(pill, "txtMoney", "0", new Vector2(22f, 0f), new Vector2(136f, 56f), 38f, UiFactory.Accent);
    }

    private static void Level(SceneObject top, UIBase uiBase)
    {
        // Starts at x 98 (186 - 88), which leaves 10 clear beside the gear button, whose right
        // edge is at x 88 (52 + 36).
        var pill = PanelParts.ReadingPill(top, "Level", new Vector2(186f, -52f), new Vector2(176f, 60f), TopLeft);
        uiBase.txtLevel = UiFactory.Text(pill, "txtLevel", "Level 1", Vector2.Zero, new Vector2(166f, 56f), 36f);
    }

    /// <summary>
    /// The gear and the drop-down under it: sound, music, the way to every setting and, with the developer switch,
    /// the coin test button.
    /// </summary>
    private static (VolumeToggle Sound, VolumeToggle Music) DropDown(SceneObject top, UIBase uiBase, DesktopKeys keys, UISetting setting, bool dev)
    {
        keys.settingToggle = PanelParts.Button(top, "BtnSetting", "", new Vector2(52f, -52f), new Vector2(72f, 72f), UiFactory.Cool, uiBase.BtnSetting,
            icon: IconName.Gear, anchor: TopLeft);
        // Positions count down from the drop-down's top edge, so the test button can sit below the toggles or not at all.
        float height = dev ? 385f : 275f;
        // The pivot on the top edge keeps that edge at 96 for either height, 8 below the gear
        // button's bottom at 88.
        var drop = UiFactory.Rect(top, "settingRect", new Vector2(52f, -96f), new Vector2(96f, height), TopLeft, new Vector2(0.5f, 1f));
        UiFactory.Image(drop, PanelParts.Pill);
        uiBase.settingRect = drop.GetComponent<UIRect>();
        // Children are placed from the parent's centre, so this turns a depth from the top into a
        // centre offset: depth 55 gives 82.5 at height 275 and 137.5 at height 385.
        Vector2 FromTop(float y) => new(0f, (height / 2f) - y);
        var sound = VolumeSwitch(drop, "btnSound", VolumeChannel.Sound, FromTop(55f), 70f, "");
        var music = VolumeSwitch(drop, "btnMusic", VolumeChannel.Music, FromTop(140f), 70f, "");
        PanelParts.Button(drop, "OpenSetting", "", FromTop(225f), new Vector2(70f, 70f), UiFactory.Cool, () => SettingsScreenBuilder.Open(setting),
            icon: IconName.Gear);
        if (dev)
        {
            UiFactory.Text(drop, "TestCaption", "TEST", FromTop(283f), new Vector2(90f, 26f), 20f, UiFactory.Accent);
            PanelParts.Button(drop, "BtnHack", "+5K", FromTop(335f), new Vector2(80f, 64f), UiFactory.Accent, uiBase.BtnHack, 28f);
        }
        return (sound, music);
    }

    private static VolumeToggle VolumeSwitch(SceneObject parent, string name, VolumeChannel channel, Vector2 position, float side, string caption)
    {
        // The click handler is needed to build the object, but the component it calls can only be
        // added afterwards. The lambda captures the variable, not its value, so it sees the
        // component assigned below by the time a click comes.
        VolumeToggle? toggle = null;
        bool isSound = channel == VolumeChannel.Sound;
        var obj = PanelParts.Toggle(parent, name, isSound ? IconName.Sound : IconName.Music, isSound ? IconName.SoundOff : IconName.MusicOff, caption, position, side,
            isSound ? UiFactory.Cool : PanelParts.VideoPurple, () => toggle!.Toggle());
        toggle = obj.AddComponent<VolumeToggle>();
        toggle.channel = channel;
        return toggle;
    }

    private static UIPause PausePanel(GameManager gm, DesktopKeys keys, out VolumeToggle sound, out VolumeToggle music)
    {
        var screen = PanelParts.Modal("uiPause", PauseOrder);
        var pause = screen.AddComponent<UIPause>();
        // The card hangs from y 280 and is 540 tall, so its centre is at y 10; the positions below
        // are measured from that centre.
        var card = PanelParts.Card(screen, "PAUSED", new Vector2(440f, 540f), 280f, PanelParts.Header);
        sound = VolumeSwitch(card, "btnSound", VolumeChannel.Sound, new Vector2(-85f, 100f), 116f, "SOUND");
        music = VolumeSwitch(card, "btnMusic", VolumeChannel.Music, new Vector2(85f, 100f), 116f, "MUSIC");
        pause.btnSound = sound.SceneObject;
        pause.btnMusic = music.SceneObject;
        keys.unpause = PanelParts.Button(card, "BtnUnpause", "CONTINUE", new Vector2(0f, -70f), new Vector2(360f, 100f), UiFactory.Good,
            pause.BtnUnpause, 42f, IconName.Play);
        // The two 176-wide buttons, centred 92 either side of the middle, span -180 to 180 with a
        // gap of 8, matching the width of the 360-wide button above.
        PanelParts.Button(card, "BtnReplay", "REPLAY", new Vector2(-92f, -190f), new Vector2(176f, 88f), UiFactory.Cool, pause.BtnReplay, 26f, IconName.Replay);
        PanelParts.Button(card, "BtnHome", "HOME", new Vector2(92f, -190f), new Vector2(176f, 88f), PanelParts.CoinGold, pause.BtnHome, 26f, IconName.Home);
        screen.SetActive(false);
        gm.uiPause = screen;
        return pause;
    }

    /// <summary>The run's HUD: track progress, power and the pause button.</summary>
    private static void Ingame(LevelSceneContext ctx, UIPause pause, DesktopKeys keys)
    {
        var gm = ctx.GameManager;
        var screen = UiFactory.Screen("uiIngame", IngameOrder);
        screen.AddComponent<UIIngame>();
        var runPause = screen.AddComponent<RunPause>();
        runPause.uiPause = pause.SceneObject;
        runPause.steering = ctx.Steering;
        // Focus pausing works through the same RunPause as the button, so both share one pause
        // panel and one steering reference.
        var focusPause = screen.AddComponent<FocusPause>();
        focusPause.runPause = runPause;
        focusPause.uiFocusPause = FocusPauseBuilder.Build(focusPause);
        keys.focusPause = focusPause;
        var open = PanelParts.Button(screen, "OpenPause", "", new Vector2(52f, -140f), new Vector2(72f, 72f), PanelParts.Header,
            runPause.OpenPause, icon: IconName.Pause, anchor: TopLeft);
        runPause.btnOpenPause = open.SceneObject;
        keys.openPause = open;

        var hud = screen.AddComponent<RunProgressHud>();
        hud.follower = ctx.Follower;
        hud.character = ctx.Character;
        hud.powerCeiling = ctx.Content.Data.GatePowerCeiling;
        // The bar ends at x 135 (-10 + 145) and the fist icon starts at x 138 (160 - 22), so the
        // arena icon marks the end of the track.
        hud.progressFill = UiFactory.Bar(screen, "Progress", new Vector2(-10f, -122f), new Vector2(290f, 24f), UiFactory.Good, TopCentre);
        var arena = PanelParts.Icon(screen, IconName.Fist, new Vector2(160f, -122f), 44f, anchor: TopCentre).SceneObject;
        // PanelParts.Icon names its objects "Icon"; the new name tells this one apart in the tree.
        arena.Name = "Arena";
        var power = PanelParts.ReadingPill(screen, "Power", new Vector2(0f, -176f), new Vector2(170f, 58f), TopCentre);
        PanelParts.Icon(power, IconName.Muscle, new Vector2(-52f, 0f), 44f);
        hud.txtPower = UiFactory.Text(power, "txtPower", "0", new Vector2(22f, 0f), new Vector2(110f, 54f), 40f);
        // The list takes the parent of the fill, not the fill itself, so it refers to the bar as a
        // whole next to the icon and the pill.
        hud.trackReadings.AddRange(new[] { hud.progressFill.SceneObject.Parent!, arena, power });
        SteerHint(screen, ctx);
        screen.SetActive(false);
        gm.uiIngame = screen;
    }

    /// <summary>Level 1's "drag to steer" hand, low on the screen where a thumb would be.</summary>
    private static void SteerHint(SceneObject screen, LevelSceneContext ctx)
    {
        var steer = screen.AddComponent<SteerHint>();
        steer.steering = ctx.Steering;
        var hint = UiFactory.Rect(screen, "SteerHint", new Vector2(0f, 130f), new Vector2(360f, 170f), new Vector2(0.5f, 0f));
        UiFactory.Text(hint, "txtSteer", "DRAG TO STEER", new Vector2(0f, 55f), new Vector2(360f, 48f), 36f);
        // The hand's rect is kept apart from the hint object, which groups the hand with its text,
        // so the hand can be moved alone while the group is shown or hidden as one.
        steer.hand = PanelParts.Icon(hint, IconName.Hand, new Vector2(0f, -25f), 96f, UiFactory.Ink).SceneObject.GetComponent<UIRect>();
        steer.hint = hint;
        hint.SetActive(false);
    }

    /// <summary>The "Ad in 5s" banner of the idle countdown, hidden until its last seconds.</summary>
    private static void IdleBanner(GameManager gm)
    {
        var banner = UiFactory.Rect(null, "interShowAds", new Vector2(0f, -296f), new Vector2(300f, 96f), TopCentre);
        // The banner has no parent screen to take an order from, so it sets its own: over the top
        // bar, under the result screens and the pause panel.
        banner.GetComponent<UIRect>()!.SortOrder = IdleBannerOrder;
        UiFactory.Image(banner, PanelParts.Pill);
        PanelParts.Icon(banner, IconName.Video, new Vector2(-112f, 10f), 44f, UiFactory.Accent);
        UiFactory.Text(banner, "Label", "AD IN", new Vector2(-18f, 10f), new Vector2(120f, 50f), 36f, UiFactory.Accent);
        // The manager receives the number and the bar separately from the banner object; the "AD
        // IN" label is fixed text, so no reference to it is kept.
        gm.interTimeRemaining = UiFactory.Text(banner, "interTimeRemaining", "5s", new Vector2(92f, 10f), new Vector2(90f, 56f), 44f);
        gm.interAdsFilledBar = UiFactory.Bar(banner, "interAdsFilledBar", new Vector2(0f, -30f), new Vector2(260f, 16f), UiFactory.Accent);
        banner.SetActive(false);
        gm.interShowAds = banner;
    }
}
