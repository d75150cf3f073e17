using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Settings;

/// <summary>
/// The player's settings, each kept under its own name in saved progress the moment it changes (the volumes are
/// the stored sound and music volumes, set through the audio manager). Reads go to the store each time, so what
/// is shown, played and dumped always agrees; without an open store every setting reads as its default.
/// </summary>
public static class GameSettings
{
    public static readonly Setting EffectsVolume = Setting.Volume("effects-volume");
    public static readonly Setting MusicVolume = Setting.Volume("music-volume");
    public static readonly Setting FullScreen = Setting.Switch("full-screen");

    /// <summary>How sharp the window draws the 3D scene, in percent of its resolution; 0 is auto (sharp while it keeps 60 frames a second). The UI is always sharp.</summary>
    public static readonly Setting RenderScale = Setting.AutoChoice("render-scale", 100, 75, 50);
    public static readonly Setting TextSize = Setting.Choice("text-size", 100, 100, 125, 150);
    public static readonly Setting ReduceMotion = Setting.Switch("reduce-motion");
    public static readonly Setting ReduceFlashes = Setting.Switch("reduce-flashes");
    public static readonly Setting ColourBlind = Setting.Switch("colour-blind");
    public static readonly Setting GateAssist = Setting.Switch("gate-assist");
    public static readonly Setting HoldToAttack = Setting.Switch("hold-to-attack");
    /// <summary>The translucent runner of the level's best run; on unless the player turns it off.</summary>
    public static readonly Setting GhostRunner = Setting.SwitchOn("ghost-runner");
    public static readonly Setting GameSpeed = Setting.Choice("game-speed", 100, 100, 75);
    public static readonly Setting KeyLeft = Setting.KeyBinding("key-left", "a");
    public static readonly Setting KeyRight = Setting.KeyBinding("key-right", "d");
    public static readonly Setting KeyAttack = Setting.KeyBinding("key-attack", "space");
    public static readonly Setting KeyPause = Setting.KeyBinding("key-pause", "p");

    /// <summary>Every setting, in the dump's and the settings screen's order.</summary>
    public static IReadOnlyList<Setting> All { get; } = new[]
    {
        EffectsVolume, MusicVolume, FullScreen, RenderScale, TextSize, ReduceMotion, ReduceFlashes, ColourBlind, GateAssist,
        HoldToAttack, GhostRunner, GameSpeed, KeyLeft, KeyRight, KeyAttack, KeyPause,
    };

    public static IReadOnlyList<Setting> KeyBindings { get; } = new[] { KeyLeft, KeyRight, KeyAttack, KeyPause };

    private static KeyValueStore? Store => Engine.Current?.Prefs;

    public static Setting? Find(string name)
    {
        foreach (var setting in All)
        {
            if (setting.Name == name)
            {
                return setting;
            }
        }
        return null;
    }

    /// <summary>Why <paramref name="text"/> is no value of <paramref name="setting"/>, or null when it is one.</summary>
    public static string? Problem(Setting setting, string text)
    {
        ArgumentNullException.ThrowIfNull(setting);
        ArgumentNullException.ThrowIfNull(text);
        if (setting.IsNumber)
        {
            return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && setting.Accepts(n)
                ? null
                : $"{setting.Name} takes {setting.Expected()}";
        }
        return KeyNames.TryParse(text, out var key) && KeyNames.IsBindable(key) ? null : $"{setting.Name} takes {setting.Expected()}";
    }

    /// <summary>The value as the dump and scripts write it: a number, or a key's name.</summary>
    public static string Text(Setting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return setting.IsNumber
            ? Number(setting).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : KeyNames.Name(Bound(setting));
    }

    public static int Number(Setting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        var store = Store;
        if (store is null)
        {
            return setting.DefaultNumber;
        }
        if (setting.Kind == SettingKind.Volume)
        {
            float volume = ReferenceEquals(setting, EffectsVolume) ? PlayerPrefSave.Sound : PlayerPrefSave.Music;
            return (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
        }
        int stored = store.GetInt(setting.Name, setting.DefaultNumber);
        return setting.Accepts(stored) ? stored : setting.DefaultNumber;
    }

    public static bool IsOn(Setting setting) => Number(setting) == 1;

    /// <summary>The key a binding names.</summary>
    public static Key Bound(Setting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        string text = Store?.GetString(setting.Name, setting.DefaultKey) ?? setting.DefaultKey;
        var last = setting.LastRead;
        if (ReferenceEquals(last.Text, text))
        {
            return last.Key;
        }
        var key = KeyNames.TryParse(text, out var parsed) && KeyNames.IsBindable(parsed) ? parsed : Default(setting);
        setting.LastRead = (text, key);
        return key;
    }

    /// <summary>Game time runs at this share of its pace during a run: 0.75 or 1.</summary>
    public static float Speed => Number(GameSpeed) / 100f;

    /// <summary>Text is drawn at this multiple of its laid-out size: 1, 1.25 or 1.5.</summary>
    public static float TextScale => Number(TextSize) / 100f;

    /// <summary>Sets a setting from its text form; throws for a value <see cref="Problem"/> refuses.</summary>
    public static void Set(Setting setting, string text)
    {
        ArgumentNullException.ThrowIfNull(setting);
        string? problem = Problem(setting, text);
        if (problem is not null)
        {
            throw new ArgumentException(problem, nameof(text));
        }
        if (setting.IsNumber)
        {
            SetNumber(setting, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            KeyNames.TryParse(text, out var key);
            Bind(setting, key);
        }
    }

    public static void SetNumber(Setting setting, int value)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (!setting.Accepts(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"{setting.Name} takes {setting.Expected()}");
        }
        if (setting.Kind == SettingKind.Volume)
        {
            SetVolume(ReferenceEquals(setting, EffectsVolume) ? VolumeChannel.Sound : VolumeChannel.Music, value / 100f);
            return;
        }
        Store?.SetInt(setting.Name, value);
    }

    /// <summary>The next value of a switch or a choice, as a tap on its button moves it.</summary>
    public static void Cycle(Setting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        int at = -1;
        for (int i = 0; i < setting.Choices.Count; i++)
        {
            if (setting.Choices[i] == Number(setting))
            {
                at = i;
            }
        }
        SetNumber(setting, setting.Choices[(at + 1) % setting.Choices.Count]);
    }

    /// <summary>Binds <paramref name="key"/>; an action that had it takes this one's old key, so no key does two things.</summary>
    public static void Bind(Setting binding, Key key)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (binding.Kind != SettingKind.KeyBinding || !KeyNames.IsBindable(key))
        {
            throw new ArgumentException($"{binding.Name} cannot take {key}", nameof(key));
        }
        var store = Store;
        if (store is null)
        {
            return;
        }
        var old = Bound(binding);
        foreach (var other in KeyBindings)
        {
            if (!ReferenceEquals(other, binding) && Bound(other) == key)
            {
                store.SetString(other.Name, KeyNames.Name(old));
            }
        }
        store.SetString(binding.Name, KeyNames.Name(key));
    }

    public static void ResetKeys()
    {
        foreach (var binding in KeyBindings)
        {
            Store?.SetString(binding.Name, binding.DefaultKey);
        }
    }

    /// <summary>Every setting back to its default, volumes included.</summary>
    public static void ResetAll()
    {
        foreach (var setting in All)
        {
            if (setting.IsNumber)
            {
                SetNumber(setting, setting.DefaultNumber);
            }
        }
        ResetKeys();
    }

    internal static Key Default(Setting binding)
    {
        KeyNames.TryParse(binding.DefaultKey, out var key);
        return key;
    }

    /// <summary>Through the audio manager when there is one, and the drop-down's and pause panel's switches follow.</summary>
    private static void SetVolume(VolumeChannel channel, float volume)
    {
        var audio = AudioManager.Instance;
        bool sound = channel == VolumeChannel.Sound;
        if (EngineObject.IsAlive(audio))
        {
            if (sound)
            {
                audio.OnChangeVolumeSound(volume);
            }
            else
            {
                audio.OnChangeVolumeMusic(volume);
            }
        }
        else if (sound)
        {
            PlayerPrefSave.Sound = volume;
        }
        else
        {
            PlayerPrefSave.Music = volume;
        }
        var gm = GameManager.Instance;
        if (EngineObject.IsAlive(gm))
        {
            GameManager.ShowToggle(sound ? gm.btnSound : gm.btnMusic, volume);
            GameManager.ShowToggle(sound ? gm.uiPause?.GetComponent<UIPause>()?.btnSound : gm.uiPause?.GetComponent<UIPause>()?.btnMusic, volume);
        }
    }
}
