/*
 * Lays out the settings panel from a table and wires its controls to GameSettings. Build creates
 * the hidden panel, adds a row per table entry and places three buttons below; Open later shows it
 * and stops the clock. Row picks the controls by the setting's kind: volumes step up and down, key
 * bindings start the shared KeyCapture, and the rest cycle through their choices. Build returns
 * that capture with the screen so that keyboard focus can respect it.
 */
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Settings.Building;

/// <summary>
/// Builds the settings screen, the panel the menu's and the drop-down's settings buttons open: one row per
/// setting (a label and a button that changes it; a volume has less and more buttons around its bar), then the
/// key reset, the reset of everything and the button that closes the panel.
/// </summary>
public static class SettingsScreenBuilder
{
    public const float RowHeight = 42f;
    public const float LabelFont = 22f;

    private const float CardWidth = 500f;
    private const float CardHeight = 830f;
    /// <summary>
    /// Rows run down from here: with 16 of them the last sits at 306 - 15 * 42 = -324 and the
    /// buttons at -380. A seventeenth would push the buttons to -422, beyond half the card's height
    /// (415), so the card must grow with the table.
    /// </summary>
    private const float FirstRow = 306f;
    private const float ControlX = 130f;
    private const float ControlWidth = 170f;
    private const int VolumeStep = 10;

    /// <summary>
    /// Table order is screen order. A setting left out gets no row, yet ResetAll still resets it if
    /// GameSettings.All lists it.
    /// </summary>
    private static readonly (Setting Setting, string Label)[] s_rows =
    {
        (GameSettings.EffectsVolume, "Effects volume"),
        (GameSettings.MusicVolume, "Music volume"),
        (GameSettings.FullScreen, "Full screen"),
        (GameSettings.RenderScale, "Render scale"),
        (GameSettings.TextSize, "Text size"),
        (GameSettings.ReduceMotion, "Reduce motion"),
        (GameSettings.ReduceFlashes, "Reduce flashes"),
        (GameSettings.ColourBlind, "Colour-blind palette"),
        (GameSettings.GateAssist, "Gate assist"),
        (GameSettings.HoldToAttack, "Hold to attack"),
        (GameSettings.GhostRunner, "Ghost runner"),
        (GameSettings.GameSpeed, "Game speed"),
        (GameSettings.KeyLeft, "Steer left"),
        (GameSettings.KeyRight, "Steer right"),
        (GameSettings.KeyAttack, "Attack"),
        (GameSettings.KeyPause, "Pause"),
    };

    /// <summary>Opens the screen; the game's clock stops while it is read, as the close button's unpause expects.</summary>
    public static void Open(UISetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        setting.SceneObject.SetActive(true);
        // A zero time scale also makes MenuFocus treat a run as not in play, so the arrows move
        // between these buttons instead of steering.
        setting.Engine.Time.TimeScale = 0f;
    }

    public static (UISetting Screen, KeyCapture Capture) Build(int sortOrder)
    {
        var screen = PanelParts.Modal("uiSetting", sortOrder);
        var setting = screen.AddComponent<UISetting>();
        var card = PanelParts.Card(screen, "SETTINGS", new Vector2(CardWidth, CardHeight), CardHeight / 2f + 15f, UiFactory.Cool);
        // One capture serves all the key rows, so choosing another row replaces the binding being
        // waited for. It lives on the card, and its OnDisable drops a pending binding when the
        // panel closes.
        var capture = card.AddComponent<KeyCapture>();
        for (int i = 0; i < s_rows.Length; i++)
        {
            Row(card, s_rows[i].Setting, s_rows[i].Label, FirstRow - (i * RowHeight), capture);
        }
        float last = FirstRow - (s_rows.Length * RowHeight) - 14f;
        var small = new Vector2(150f, 58f);
        PanelParts.Button(card, "BtnResetKeys", "RESET KEYS", new Vector2(-162f, last), small, PanelParts.Off, GameSettings.ResetKeys, 20f);
        PanelParts.Button(card, "BtnResetAll", "RESET ALL", new Vector2(0f, last), small, UiFactory.Bad, GameSettings.ResetAll, 20f);
        // MenuFocus looks for the name BtnUnpause when picking its starting button, so renaming
        // this one changes where focus begins.
        PanelParts.Button(card, "BtnUnpause", "DONE", new Vector2(162f, last), small, UiFactory.Good, setting.BtnUnpause, 26f);
        screen.SetActive(false);
        return (setting, capture);
    }

    private static void Row(SceneObject card, Setting setting, string label, float y, KeyCapture capture)
    {
        var row = UiFactory.Rect(card, setting.Name, new Vector2(0f, y), new Vector2(CardWidth - 40f, RowHeight));
        var text = UiFactory.Text(row, "Label", label, new Vector2(-100f, 0f), new Vector2(250f, RowHeight - 6f), LabelFont, UiFactory.Ink, TextAlignment.Left);
        text.Outline = false;
        var view = row.AddComponent<SettingValueView>();
        view.setting = setting;
        view.capture = capture;
        var size = new Vector2(ControlWidth, RowHeight - 6f);
        if (setting.Kind == SettingKind.Volume)
        {
            // The 92 units taken off the width hold two 40-unit buttons and a 6-unit gap beside
            // each, leaving a 78-unit bar.
            var bar = UiFactory.Bar(row, "Level", new Vector2(ControlX, 0f), new Vector2(ControlWidth - 92f, 24f), SettingValueView.ChoiceColor);
            view.fill = bar;
            // The text hangs from the bar's parent, not from the fill itself.
            view.label = UiFactory.Text(bar.SceneObject.Parent!, "Value", "", Vector2.Zero, new Vector2(ControlWidth - 92f, 30f), 18f);
            var button = new Vector2(40f, RowHeight - 6f);
            PanelParts.Button(row, "Less", "-", new Vector2(ControlX - (ControlWidth / 2f) + 20f, 0f), button, PanelParts.Off,
                () => Step(setting, -VolumeStep), 30f);
            PanelParts.Button(row, "More", "+", new Vector2(ControlX + (ControlWidth / 2f) - 20f, 0f), button, PanelParts.Off,
                () => Step(setting, VolumeStep), 30f);
            return;
        }
        // Listen only marks the binding as waiting; KeyCapture.Update stores the key on a later
        // press. Cycle stores the next choice at once and wraps after the last.
        Action change = setting.Kind == SettingKind.KeyBinding ? () => capture.Listen(setting) : () => GameSettings.Cycle(setting);
        var control = PanelParts.Button(row, "Change", " ", new Vector2(ControlX, 0f), size, SettingValueView.OffColor, change, LabelFont);
        // Relies on the button's first child being its face, with the text beneath it named Label;
        // if that text is missing, view.label stays null.
        var face = control.SceneObject.GetChild(0);
        view.face = face.GetComponent<UIImage>();
        view.label = face.Find("Label")?.GetComponent<UIText>();
    }

    /// <summary>
    /// Clamping comes first because SetNumber throws on a value the setting refuses: 95 stepped up
    /// gives 100, not 105, and 5 stepped down gives 0.
    /// </summary>
    private static void Step(Setting volume, int by) => GameSettings.SetNumber(volume, Math.Clamp(GameSettings.Number(volume) + by, 0, 100));
}
