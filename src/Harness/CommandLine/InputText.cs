using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Harness.CommandLine;

/// <summary>
/// How text the user gave us (an argument, a script word) appears inside an error line: the engine's one bounded,
/// escaped quoting (<see cref="OutsideText"/>).
/// </summary>
public static class InputText
{
    /// <summary>Characters of the input shown at most; a longer input is cut and its length said.</summary>
    public const int MaxShown = OutsideText.MaxQuoted;

    public static string Quote(string text) => OutsideText.Quote(text);
}
