using System.Globalization;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Settings;

/// <summary>
/// Shows one setting's value on its row: the words ("ON", "125%", "SPACE"), the button's colour and, for a
/// volume, the bar's fill. The words always say it, so the colour is never the only sign.
/// </summary>
public sealed class SettingValueView : Component
{
    public static readonly Color OnColor = UiFactory.Good;
    public static readonly Color OffColor = Color.FromBytes(150, 150, 168);
    public static readonly Color ChoiceColor = UiFactory.Cool;
    public static readonly Color KeyColor = Color.FromBytes(156, 92, 240);
    public static readonly Color ListeningColor = UiFactory.Accent;

    public Setting? setting;
    public UIText? label;
    public UIImage? face;
    public UIImage? fill;
    public KeyCapture? capture;

    private int _shown = int.MinValue;

    protected override void OnEnable() => _shown = int.MinValue;

    protected override void Update()
    {
        if (setting is null)
        {
            return;
        }
        bool listening = capture is not null && ReferenceEquals(capture.Listening, setting);
        // Keys and numbers share one cache: a key's value is its enum number, listening is -1.
        int value = listening ? -1 : setting.IsNumber ? GameSettings.Number(setting) : (int)GameSettings.Bound(setting);
        if (value == _shown)
        {
            return;
        }
        _shown = value;
        if (label is not null)
        {
            label.Text = listening ? "PRESS A KEY" : Words(setting, value);
        }
        if (face is not null)
        {
            face.Color = listening ? ListeningColor : Colour(setting, value);
        }
        if (fill is not null)
        {
            fill.FillAmount = value / 100f;
        }
    }

    private static string Words(Setting setting, int value) => setting.Kind switch
    {
        SettingKind.Switch => value == 1 ? "ON" : "OFF",
        SettingKind.KeyBinding => KeyNames.Shown((Key)value),
        _ when value == 0 && setting.ZeroIsAuto => "AUTO",
        _ => value.ToString(CultureInfo.InvariantCulture) + "%",
    };

    private static Color Colour(Setting setting, int value) => setting.Kind switch
    {
        SettingKind.Switch => value == 1 ? OnColor : OffColor,
        SettingKind.KeyBinding => KeyColor,
        _ => ChoiceColor,
    };
}
