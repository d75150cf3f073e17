using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Hosting;

/// <summary>The Windows user's locale name ("de-DE"), where the store reads the player's region; null elsewhere.</summary>
internal static partial class WindowsLocale
{
    private const int LocaleNameMaxLength = 85;

    public static unsafe string? Name()
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }
        char* buffer = stackalloc char[LocaleNameMaxLength];
        int length = GetUserDefaultLocaleName(buffer, LocaleNameMaxLength);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* localeName, int size);
}
