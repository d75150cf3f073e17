namespace RunBrawl.Game.Settings;

/// <summary>What values a setting takes.</summary>
public enum SettingKind
{
    /// <summary>0 to 100 per cent, kept as the stored volume of 0 to 1.</summary>
    Volume,

    /// <summary>0 (off) or 1 (on).</summary>
    Switch,

    /// <summary>One of a few numbers (text size, game speed).</summary>
    Choice,

    /// <summary>The name of a key, as scripts write it.</summary>
    KeyBinding,
}
