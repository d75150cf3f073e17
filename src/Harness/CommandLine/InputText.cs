using System.Globalization;
using System.Text;

namespace RunBrawl.Harness.CommandLine;

/// <summary>
/// How text the user gave us (an argument, a script word) appears inside an error line: quoted, cut to a readable
/// length, and with every character that could steer a terminal (controls, bidi and other format marks) escaped.
/// </summary>
public static class InputText
{
    /// <summary>Characters of the input shown at most; a longer input is cut and its length said.</summary>
    public const int MaxShown = 80;

    public static string Quote(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new StringBuilder(Math.Min(text.Length, MaxShown) + 24);
        shown.Append('"');
        int end = Math.Min(text.Length, MaxShown);
        for (int i = 0; i < end; i++)
        {
            Append(shown, text[i]);
        }
        shown.Append('"');
        if (text.Length > MaxShown)
        {
            shown.Insert(shown.Length - 1, "...");
            shown.Append(CultureInfo.InvariantCulture, $" ({text.Length} characters)");
        }
        return shown.ToString();
    }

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
        var category = char.GetUnicodeCategory(c);
        if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
        {
            shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            return;
        }
        shown.Append(c);
    }
}
