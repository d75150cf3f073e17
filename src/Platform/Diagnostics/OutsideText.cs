using System.Globalization;
using System.Text;

namespace RunBrawl.Platform.Diagnostics;

/// <summary>
/// How text that came from outside (an argument, a script word, a value in a file, a path inside a system error)
/// appears in a message: quoted and cut to a readable length, or at least on one line with every character that
/// could steer a terminal (controls, bidi and other format marks) escaped.
/// </summary>
public static class OutsideText
{
    /// <summary>Characters of the input shown at most inside quotes; a longer input is cut and its length said.</summary>
    public const int MaxQuoted = 80;

    /// <summary>Characters of a whole message line kept at most by <see cref="Escape"/>.</summary>
    public const int MaxLine = 1000;

    /// <summary>The text in double quotes, cut after <see cref="MaxQuoted"/> characters, every steering character escaped.</summary>
    public static string Quote(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new StringBuilder(Math.Min(text.Length, MaxQuoted) + 24);
        shown.Append('"');
        int end = Math.Min(text.Length, MaxQuoted);
        for (int i = 0; i < end; i++)
        {
            Append(shown, text[i]);
        }
        shown.Append('"');
        if (text.Length > MaxQuoted)
        {
            shown.Insert(shown.Length - 1, "...");
            shown.Append(CultureInfo.InvariantCulture, $" ({text.Length} characters)");
        }
        return shown.ToString();
    }

    /// <summary>
    /// A message made safe for a terminal or a log: line breaks become spaces, every other steering character is
    /// escaped, and past <see cref="MaxLine"/> characters it is cut. Text already quoted passes unchanged.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        string line = text.ReplaceLineEndings(" ");
        if (line.Length <= MaxLine && !HasSteering(line))
        {
            return line;
        }
        var shown = new StringBuilder(Math.Min(line.Length, MaxLine) + 16);
        int end = Math.Min(line.Length, MaxLine);
        for (int i = 0; i < end; i++)
        {
            Append(shown, line[i]);
        }
        if (line.Length > MaxLine)
        {
            shown.Append("...");
        }
        return shown.ToString();
    }

    private static bool HasSteering(string text)
    {
        foreach (char c in text)
        {
            if (IsSteering(c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsSteering(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;

    private static void Append(StringBuilder shown, char c)
    {
        switch (c)
        {
            case '\n':
                shown.Append("\\n");
                return;
            case '\r':
                shown.Append("\\r");
                return;
            case '\t':
                shown.Append("\\t");
                return;
        }
        if (IsSteering(c))
        {
            shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            return;
        }
        shown.Append(c);
    }
}
