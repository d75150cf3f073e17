/*
 * Turns script text into ScriptCommand records in line order, which ScriptRunner later plays by
 * index. Parse cuts the text into words and hands each non-empty line to ParseLine, which picks
 * the verb, checks the argument count and converts the arguments through small helpers. Those
 * helpers throw UsageException without a position, and Parse adds the line number. Nothing is kept
 * between calls, so the result depends on the text and on the settings and enum names it is
 * checked against.
 */
using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Settings;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Input;

namespace RunBrawl.Harness.Scripting;

/// <summary>
/// Parses a whole harness script up front, so that a typo anywhere fails before the game runs a frame.
/// One command a line; <c>#</c> starts a comment; blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Used for an until line that gives no timeout of its own, so a condition that is not met
    /// still ends the run.
    /// </summary>
    public const double DefaultTimeoutSeconds = 120;

    /// <summary>The longest wait, timeout or glide: a day of game time, far past any real script and still a run that ends.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>The longest line, comment included.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>The largest script, in characters; the reader stops one past it.</summary>
    public const int MaxScriptLength = 1 << 20;

    /// <summary>
    /// Must stay lower case: Clause lowers the script's word and then looks for an exact match
    /// here.
    /// </summary>
    private static readonly string[] s_adValues = { "none", "interstitial", "rewarded", "app-open" };

    /// <summary>Throws <see cref="UsageException"/> "script line N: what is wrong" for the first bad line.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        // Line endings are unified first, so a Windows file gives the same line numbers as a Unix
        // one and no stray carriage return counts towards a line's length.
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        long read = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The 1 stands for the line break that Split removed. The last line has none but is
            // counted too, hence the + 1 in the limit below: one break-free run of 1,048,576
            // characters would give 1,048,577, and lines that add up to that still pass.
            read += line.Length + 1;
            if (line.Length > MaxLineLength)
            {
                throw new UsageException($"script line {i + 1}: longer than {MaxLineLength} characters");
            }
            if (read > MaxScriptLength + 1)
            {
                throw new UsageException($"script line {i + 1}: the script goes past {MaxScriptLength} characters; split it");
            }
            // A # cuts the line wherever it stands, even inside a word, and there is no escape for
            // it. No argument can therefore contain one.
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }
            // A null separator splits on any white space, so tabs and repeated spaces are fine,
            // but no argument can hold a space.
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            // The two length checks stay outside this try because their messages already carry the
            // line number.
            try
            {
                commands.Add(ParseLine(i + 1, words));
            }
            catch (UsageException e)
            {
                // The line helpers say what is wrong; the number is added here, once.
                throw new UsageException($"script line {i + 1}: {e.Message}");
            }
        }
        return commands;
    }

    /// <summary>
    /// The verb is w[0], and Parse never passes an empty array. Each case must check the number of
    /// words before it reads w[1] or beyond.
    /// </summary>
    private static ScriptCommand ParseLine(int line, string[] w)
    {
        // Only the verb is lowered here; arguments keep their case because paths and file names
        // are passed on as written.
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Count(w, 1, 1);
                return new ScriptCommand(line, ScriptVerb.Wait) { Seconds = Seconds(w[1], "wait") };
            case "until":
                return ParseUntil(line, w);
            case "tap":
                if (w.Length != 2)
                {
                    throw new UsageException("tap needs one button path, like uiMainMenu/PlayerGreeting");
                }
                // Outer slashes are dropped, so /uiMainMenu/PlayerGreeting/ and
                // uiMainMenu/PlayerGreeting name the same button. The button= condition does the
                // same.
                return new ScriptCommand(line, ScriptVerb.Tap) { Path = w[1].Trim('/') };
            case "down":
                Count(w, 2, 2);
                return new ScriptCommand(line, ScriptVerb.Down) { Point = Point(w[1], w[2], "down") };
            case "move":
                // The third argument is the glide time, and w.Length is then 4 because the verb
                // counts. Without it Seconds is 0 and the runner puts the pointer on the target in
                // a single frame.
                Count(w, 2, 3);
                return new ScriptCommand(line, ScriptVerb.Move)
                {
                    Point = Point(w[1], w[2], "move"),
                    Seconds = w.Length == 4 ? Seconds(w[3], "move") : 0,
                };
            case "up":
                Count(w, 0, 0);
                return new ScriptCommand(line, ScriptVerb.Up);
            case "key":
                Count(w, 1, 1);
                return new ScriptCommand(line, ScriptVerb.Key) { Key = KeyName(w[1]) };
            case "keydown":
                Count(w, 1, 1);
                return new ScriptCommand(line, ScriptVerb.KeyDown) { Key = KeyName(w[1]) };
            case "keyup":
                Count(w, 1, 1);
                return new ScriptCommand(line, ScriptVerb.KeyUp) { Key = KeyName(w[1]) };
            case "background":
                Count(w, 0, 0);
                return new ScriptCommand(line, ScriptVerb.Background);
            case "foreground":
                Count(w, 0, 0);
                return new ScriptCommand(line, ScriptVerb.Foreground);
            case "autoplay":
                Count(w, 1, 1);
                return w[1].ToLowerInvariant() switch
                {
                    "on" => new ScriptCommand(line, ScriptVerb.Autoplay) { On = true },
                    "off" => new ScriptCommand(line, ScriptVerb.Autoplay) { On = false },
                    _ => throw new UsageException($"autoplay needs on or off, got {InputText.Quote(w[1])}"),
                };
            case "dump":
                Count(w, 0, 0);
                return new ScriptCommand(line, ScriptVerb.Dump);
            case "set":
                Count(w, 2, 2);
                return ParseSet(line, w[1], w[2]);
            case "screenshot":
                if (w.Length != 2)
                {
                    throw new UsageException("screenshot needs one file name without spaces, like menu.png");
                }
                // Problem gives null for an acceptable name, otherwise the end of the sentence
                // thrown below.
                if (PngOutputPath.Problem(w[1]) is { } problem)
                {
                    throw new UsageException($"screenshot {InputText.Quote(w[1])} {problem}");
                }
                return new ScriptCommand(line, ScriptVerb.Screenshot) { Path = w[1] };
            default:
                throw new UsageException(
                    $"unknown command {InputText.Quote(w[0])} (commands: wait, until, tap, down, move, up, key, keydown, keyup, background, foreground, autoplay, dump, screenshot, set)");
        }
    }

    /// <summary>
    /// Checks name and value while parsing, because the runner looks the setting up again with no
    /// null check. The command stores the setting's own Name and the lowered value, the same form
    /// that was checked.
    /// </summary>
    private static ScriptCommand ParseSet(int line, string name, string value)
    {
        var setting = GameSettings.Find(name)
            ?? throw new UsageException($"unknown setting {InputText.Quote(name)} (settings: {string.Join(", ", GameSettings.All.Select(s => s.Name))})");
        if (GameSettings.Problem(setting, value.ToLowerInvariant()) is { } problem)
        {
            throw new UsageException($"{problem}, got {InputText.Quote(value)}");
        }
        return new ScriptCommand(line, ScriptVerb.Set) { Setting = setting.Name, Value = value.ToLowerInvariant() };
    }

    /// <summary>
    /// The words between the verb and an optional closing "timeout S" become the clauses. For
    /// "until state=Battling timeout 30", w has 4 words, at is 2, the timeout is 30 and end becomes
    /// 2, leaving one clause.
    /// </summary>
    private static ScriptCommand ParseUntil(int line, string[] w)
    {
        int end = w.Length;
        double timeout = DefaultTimeoutSeconds;
        int at = Array.FindIndex(w, x => x.Equals("timeout", StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
        {
            // The keyword must be the last word but one. This refuses a bare "timeout" at the end,
            // one with clauses after it, and a repeated one, since the first match is the one
            // tested.
            if (at != w.Length - 2)
            {
                throw new UsageException("until takes \"timeout S\" at the end of the line");
            }
            timeout = Seconds(w[^1], "timeout");
            end = at;
        }
        // Word 0 is the verb, so an end below 2 leaves no clause. "until timeout 5" lands here
        // with end at 1.
        if (end < 2)
        {
            throw new UsageException("until needs a condition, like state=Battling, scene=1, screen=uiWin, button=PATH or ad=none");
        }
        var clauses = new ConditionClause[end - 1];
        for (int i = 1; i < end; i++)
        {
            clauses[i - 1] = Clause(w[i]);
        }
        return new ScriptCommand(line, ScriptVerb.Until) { Seconds = timeout, Conditions = clauses };
    }

    private static ConditionClause Clause(string word)
    {
        int eq = word.IndexOf('=', StringComparison.Ordinal);
        // Only the first = splits, so a value may contain more of them. A word with no = or with
        // nothing before it gets an empty name and falls through to the unknown condition error.
        string name = eq > 0 ? word[..eq].ToLowerInvariant() : "";
        string value = eq > 0 ? word[(eq + 1)..] : "";
        if (eq > 0 && value.Length == 0)
        {
            throw new UsageException($"condition {InputText.Quote(word)} needs a value after =");
        }
        switch (name)
        {
            case "state":
                // The state is stored in the enum's own spelling, whatever case the script used.
                return Listed(value, out RunState state)
                    ? new ConditionClause(ConditionKind.State, state.ToString())
                    : throw new UsageException($"unknown state {InputText.Quote(value)} (states: {string.Join(", ", Enum.GetNames<RunState>())})");
            case "scene":
                // NumberStyles.None takes digits only, so signs, spaces and decimals are refused,
                // as is a number too large for an int.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int scene)
                    ? new ConditionClause(ConditionKind.Scene, value, scene)
                    : throw new UsageException($"scene needs a scene number, got {InputText.Quote(value)}");
            case "screen":
                return new ConditionClause(ConditionKind.Screen, value);
            case "button":
                return new ConditionClause(ConditionKind.Button, value.Trim('/'));
            case "ad":
                string ad = value.ToLowerInvariant();
                return Array.IndexOf(s_adValues, ad) >= 0
                    ? new ConditionClause(ConditionKind.Ad, ad)
                    : throw new UsageException($"ad needs one of {string.Join(", ", s_adValues)}, got {InputText.Quote(value)}");
            default:
                throw new UsageException($"unknown condition {InputText.Quote(word)} (conditions: state=, scene=, screen=, button=, ad=)");
        }
    }

    /// <summary>
    /// Checks the number of arguments, verb not counted, against an inclusive range. Callers rely
    /// on it throwing before they index into w.
    /// </summary>
    private static void Count(string[] w, int min, int max)
    {
        int n = w.Length - 1;
        if (n < min || n > max)
        {
            string wanted = min == max ? Plural(min) : $"{min} to {max} arguments";
            throw new UsageException($"{w[0].ToLowerInvariant()} takes {wanted}, got {n}");
        }
    }

    private static string Plural(int n) => n == 1 ? "1 argument" : $"{n} arguments";

    /// <summary>
    /// The invariant culture makes 0.5 read the same on every machine. NaN fails both comparisons
    /// and infinity fails the upper one, so the result is always a finite number from 0 to
    /// MaxSeconds.
    /// </summary>
    private static double Seconds(string text, string what)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0 && s <= MaxSeconds)
        {
            return s;
        }
        throw new UsageException($"{what} needs a number of seconds from 0 to {MaxSeconds:0} (a day), got {InputText.Quote(text)}");
    }

    private static Vector2 Point(string x, string y, string what) => new(Coordinate(x, what), Coordinate(y, what));

    /// <summary>
    /// Both ends are allowed, so 0 and 1 reach the very edges of the viewport. NaN fails the
    /// comparisons and is refused.
    /// </summary>
    private static float Coordinate(string text, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0f && v <= 1f)
        {
            return v;
        }
        throw new UsageException($"{what} needs X Y between 0 and 1 (viewport, origin bottom-left), got {InputText.Quote(text)}");
    }

    private static Key KeyName(string text)
    {
        // Two common short names are mapped to the enum's names; other text goes on unchanged,
        // since Listed ignores case.
        string name = text.ToLowerInvariant() switch
        {
            "esc" => "Escape",
            "return" => "Enter",
            _ => text,
        };
        // None is a listed name of the enum, so it needs its own refusal; the list in the error
        // leaves it out as well.
        if (Listed(name, out Key key) && key != Key.None)
        {
            return key;
        }
        var names = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).Select(n => n.ToLowerInvariant());
        throw new UsageException($"unknown key {InputText.Quote(text)} (keys: {string.Join(", ", names)})");
    }

    // Only a listed name, in any case: enum parsing would also take numbers ("+1", "-0") and lists ("a,b").
    private static bool Listed<T>(string text, out T value)
        where T : struct, Enum
    {
        foreach (string name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                // Parse gets a name taken from the enum itself, so it cannot fail here. On a miss
                // value is only the default, and callers must go by the returned bool.
                value = Enum.Parse<T>(name);
                return true;
            }
        }
        value = default;
        return false;
    }
}
