using System.Globalization;
using RunBrawl.Platform.Input;

namespace RunBrawl.Game.Settings;

/// <summary>One player setting: its name (the stored key and the dump's name), what it takes and its default.</summary>
public sealed class Setting
{
    private static readonly int[] s_switch = { 0, 1 };

    private Setting(string name, SettingKind kind, int defaultNumber, string defaultKey, int[] choices)
    {
        Name = name;
        Kind = kind;
        DefaultNumber = defaultNumber;
        DefaultKey = defaultKey;
        Choices = choices;
    }

    public string Name { get; }

    /// <summary>The last stored text a binding was read from and its key: a memo, so a frame's reads parse nothing.</summary>
    internal (string? Text, Key Key) LastRead { get; set; }

    public SettingKind Kind { get; }

    /// <summary>The default of a number setting (a volume, a switch, a choice).</summary>
    public int DefaultNumber { get; }

    /// <summary>The default of a key binding.</summary>
    public string DefaultKey { get; }

    /// <summary>The numbers a switch or a choice takes, in the order a button cycles through them.</summary>
    public IReadOnlyList<int> Choices { get; }

    public bool IsNumber => Kind != SettingKind.KeyBinding;

    /// <summary>A choice whose 0 means "let the game decide" (shown as "AUTO").</summary>
    public bool ZeroIsAuto { get; private init; }

    public string DefaultText => IsNumber ? DefaultNumber.ToString(CultureInfo.InvariantCulture) : DefaultKey;

    internal static Setting Volume(string name) => new(name, SettingKind.Volume, 100, "", Array.Empty<int>());

    internal static Setting Switch(string name) => new(name, SettingKind.Switch, 0, "", s_switch);

    internal static Setting SwitchOn(string name) => new(name, SettingKind.Switch, 1, "", s_switch);

    internal static Setting Choice(string name, int defaultNumber, params int[] choices) => new(name, SettingKind.Choice, defaultNumber, "", choices);

    /// <summary>A choice of percentages led by 0, the game's own choice, which is also the default.</summary>
    internal static Setting AutoChoice(string name, params int[] percentages) =>
        new(name, SettingKind.Choice, 0, "", [0, .. percentages]) { ZeroIsAuto = true };

    internal static Setting KeyBinding(string name, string defaultKey) => new(name, SettingKind.KeyBinding, 0, defaultKey, Array.Empty<int>());

    /// <summary>Whether <paramref name="number"/> is a value of this number setting.</summary>
    public bool Accepts(int number) => Kind switch
    {
        SettingKind.Volume => number is >= 0 and <= 100,
        SettingKind.KeyBinding => false,
        _ => Choices.Contains(number),
    };

    /// <summary>What the setting takes, for an error line: "0 to 100", "0 or 1", "100, 125 or 150", "a key name".</summary>
    public string Expected() => Kind switch
    {
        SettingKind.Volume => "0 to 100",
        SettingKind.KeyBinding => "a key: " + string.Join(", ", KeyNames.Bindable),
        _ => string.Join(", ", Choices.Take(Choices.Count - 1)) + " or " + Choices[^1].ToString(CultureInfo.InvariantCulture),
    };
}
