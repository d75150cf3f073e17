namespace RunBrawl.Platform.Store;

/// <summary>The player's region, read from the system's locale as a store account's region would be.</summary>
public static class StoreRegion
{
    /// <summary>The region used when the system names none.</summary>
    public const string Fallback = "US";

    /// <summary>
    /// The territory of the locale (LC_ALL, LC_MONETARY, LANG), else of <paramref name="systemLocale"/> (the host's
    /// own reading, such as the Windows user locale), else <see cref="Fallback"/>.
    /// </summary>
    public static string FromEnvironment(string? systemLocale = null)
    {
        foreach (string variable in new[] { "LC_ALL", "LC_MONETARY", "LANG" })
        {
            if (Territory(Environment.GetEnvironmentVariable(variable)) is { } region)
            {
                return region;
            }
        }
        if (Territory(systemLocale) is { } system)
        {
            return system;
        }
        return Fallback;
    }

    /// <summary>The two-letter territory of a locale name ("de_DE.UTF-8", "fr-FR", "en_GB@euro"), or null when it has none.</summary>
    public static string? Territory(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        string name = locale.Split('.', '@')[0];
        int cut = name.LastIndexOfAny(new[] { '_', '-' });
        if (cut < 0 || name.Length - cut - 1 != 2)
        {
            return null;
        }
        string region = name[(cut + 1)..];
        return char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1]) ? region.ToUpperInvariant() : null;
    }
}
