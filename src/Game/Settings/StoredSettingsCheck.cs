using System.Globalization;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Settings;

/// <summary>
/// Reads every stored setting at launch: a value the setting cannot take (a hand edit, an older or damaged file)
/// is reported in one error line and replaced by the default, which is stored, so it is reported only once. The
/// volumes are the store's own sound and music keys, which the store checks as it opens.
/// </summary>
public static class StoredSettingsCheck
{
    public static void Run(KeyValueStore store, Log log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        foreach (var setting in GameSettings.All)
        {
            if (setting.Kind == SettingKind.Volume || !store.HasKey(setting.Name))
            {
                continue;
            }
            string? problem = Problem(store, setting);
            if (problem is null)
            {
                continue;
            }
            log.Error($"setting {setting.Name} {problem}; using {setting.DefaultText}");
            if (setting.IsNumber)
            {
                store.SetInt(setting.Name, setting.DefaultNumber);
            }
            else
            {
                store.SetString(setting.Name, setting.DefaultKey);
            }
        }
    }

    private static string? Problem(KeyValueStore store, Setting setting)
    {
        object? stored = null;
        foreach (var (key, value) in store.Entries())
        {
            if (key == setting.Name)
            {
                stored = value;
            }
        }
        switch (stored)
        {
            case int number when setting.IsNumber:
                return setting.Accepts(number) ? null : $"is {number.ToString(CultureInfo.InvariantCulture)}, not {setting.Expected()}";
            case string text when !setting.IsNumber:
                // The stored text is not shown: it may hold anything.
                return GameSettings.Problem(setting, text) is null ? null : "is not the name of a key that can be bound";
            case string:
                return "is text, not a number";
            default:
                return setting.IsNumber ? "is not a whole number" : "is a number, not a key name";
        }
    }
}
