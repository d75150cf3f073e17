using System.Runtime.InteropServices;

namespace RunBrawl.Platform.Store;

/// <summary>The player's region, read from the system's locale as a store account's region would be.</summary>
public static partial class StoreRegion
{
    /// <summary>The region used when the system names none.</summary>
    public const string Fallback = "US";

    private const int LocaleNameMaxLength = 85;

    /// <summary>The territory of the locale (LC_ALL, LC_MONETARY, LANG; on Windows the user's locale), or <see cref="Fallback"/>.</summary>
    public static string FromEnvironment()
    {
        foreach (string variable in new[] { "LC_ALL", "LC_MONETARY", "LANG" })
        {
            if (Territory(Environment.GetEnvironmentVariable(variable)) is { } region)
            {
                return region;
            }
        }
        if (OperatingSystem.IsWindows() && Territory(WindowsLocale()) is { } windows)
        {
            return windows;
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

    private static string? WindowsLocale()
    {
        try
        {
            unsafe
            {
                char* buffer = stackalloc char[LocaleNameMaxLength];
                int length = GetUserDefaultLocaleName(buffer, LocaleNameMaxLength);
                return length > 1 ? new string(buffer, 0, length - 1) : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("kernel32.dll", EntryPoint = "GetUserDefaultLocaleName")]
    private static unsafe partial int GetUserDefaultLocaleName(char* localeName, int size);
}
