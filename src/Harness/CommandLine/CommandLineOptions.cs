/*
 * Turns the program's arguments into one set of options that cannot be changed from outside, or
 * throws a UsageException that ExitGuard prints as one line with exit code 2. Parse works in two
 * passes: the loop reads each argument into a local and checks its value alone, then a run of
 * rules refuses options that do not go together. Only when both have passed are the locals copied
 * into the properties. NoValue and Value decide what may follow an option's name, and Value moves
 * the loop's index on when it takes the next argument. Options left out mostly stay null, so the
 * code that runs a mode can put in its own default.
 */
using System.Globalization;
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Store;

namespace RunBrawl.Harness.CommandLine;

/// <summary>The options of the game's command line, parsed and checked; paths are kept as given and only ever opened as files.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// The ranges and defaults in this text are typed by hand, so a limit changed in Parse (10 to
    /// 500 for --fps, say) has to be changed here as well. The closing quotes set the left margin:
    /// their indentation is cut from each line, and a line indented less does not compile.
    /// </summary>
    public const string Usage = """
        Usage: RunBrawl [options]
          --save-dir DIR          keep saved progress in DIR (default: the user's data folder)
          --seed N                seed of the game's random numbers (a whole number)
          --ads fill|nofill|fail  how the simulated ad network answers (default: fill)
          --store ok|cancel|fail  how the simulated store answers a purchase or a restore (default: ok)
          --dev                   developer switch: the settings drop-down gets a button that adds coins
          --clock ISO-8601        start the game's calendar at this moment (2027-01-02T09:00:00+01:00; a date
                                  alone is midnight, no offset is UTC) and let it run from there
          --headless              run without a window, 60 steps a second, as fast as possible
          --script FILE|-         run a harness script from FILE, or from standard input with -
          --screenshot FILE       save a PNG of the window to FILE ... (window only)
          --at SECONDS            ... after this many seconds, then close the window
          --fps N                 hold the window to N frames a second, 10 to 500 (default: the monitor's rate)
          --record FILE           keep the play in FILE as a recording (window or --headless with a script)
          --replay FILE           play a recording back: in the window to watch, with --headless its dumps
          --balance               play every level with a fair bot that buys upgrades; print attempts per level
          --gates best|worst|random|sign  which gate of each pair that bot takes (with --balance; default: best;
                                  sign: never - or :, but between two of + and x at random, between two of - and : the smaller number)
          --levels N              levels the balance run plays, counting past the shipped ones (default: 30)
          --soak N                play N levels in a row with that bot and check that nothing builds up
          --generate-level FILE   write a level file from row N of the level plan and --seed ...
          --row N                 ... the plan's row, counted from 1
          --plan FILE             ... the plan (default: level-plan.json of the game's data folder)
          --version               print the game's version and the commit it was built from
          --help                  show this text
        --balance and --soak run headless on a fresh save (a temp folder unless --save-dir is given).
        Headless runs start the calendar at 2026-01-01T12:00:00Z unless --clock is given; the window uses the
        machine's clock (a recorded window play starts it at the machine's time and lets it run with the game).
        Exit codes: 0 done, 1 internal error, 2 bad option, script line or data file, 3 script timeout,
        4 a soak check failed or a level was not won in the balance run.
        """;

    /// <summary>
    /// Null when the option is not given. Parse only makes sure the name is not empty; whether the
    /// folder exists is not looked at here.
    /// </summary>
    public string? SaveDir { get; private init; }

    /// <summary>
    /// Any int, negative ones included. Null means none was asked for, which is different from 0:
    /// the level generator then uses 1.
    /// </summary>
    public int? Seed { get; private init; }

    /// <summary>
    /// Fill both when the option is left out and when it is given as fill; the property cannot tell
    /// the two apart, Parse can.
    /// </summary>
    public AdFillMode AdMode { get; private init; } = AdFillMode.Fill;

    public StoreMode StoreMode { get; private init; } = StoreMode.Ok;

    /// <summary>
    /// The --headless switch alone. The balance, soak and generator runs leave it false, so ask
    /// RunsHeadless whether there is a window.
    /// </summary>
    public bool Headless { get; private init; }

    /// <summary>The developer switch: the test coin button is shown.</summary>
    public bool Dev { get; private init; }

    /// <summary>The script file, or "-" for standard input.</summary>
    public string? ScriptPath { get; private init; }

    /// <summary>
    /// Never set without ScreenshotAt, and never together with a mode that has no window; the rules
    /// at the end of Parse see to both.
    /// </summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary>
    /// Seconds from 0 to ScriptParser.MaxSeconds, fractions allowed.
    /// </summary>
    public double? ScreenshotAt { get; private init; }

    /// <summary>
    /// Only a flag: the other arguments are still checked, so --help beside an unknown option ends
    /// in that option's error.
    /// </summary>
    public bool Help { get; private init; }

    /// <summary>Where the game's calendar starts, or null for the default (the machine's clock in the window).</summary>
    public DateTimeOffset? Clock { get; private init; }

    public bool Version { get; private init; }

    /// <summary>Frames a second the window is held to, or null for the monitor's rate.</summary>
    public int? FrameRate { get; private init; }

    /// <summary>Where the play is kept as a recording, or null.</summary>
    public string? RecordPath { get; private init; }

    /// <summary>The recording to play back, or null.</summary>
    public string? ReplayPath { get; private init; }

    /// <summary>Print the balance report instead of playing.</summary>
    public bool Balance { get; private init; }

    /// <summary>The balance bot's gate choice.</summary>
    public GateChoice Gates { get; private init; } = GateChoice.Best;

    /// <summary>Levels the balance run plays, or null for its default.</summary>
    public int? Levels { get; private init; }

    /// <summary>Levels of a soak run, or null for none.</summary>
    public int? SoakLevels { get; private init; }

    /// <summary>The level file to write with the generator, or null.</summary>
    public string? GenerateLevelPath { get; private init; }

    /// <summary>The plan's row the generator follows, counted from 1.</summary>
    public int? PlanRow { get; private init; }

    /// <summary>The level plan, or null for the one in the game's data folder.</summary>
    public string? PlanPath { get; private init; }

    /// <summary>True for the modes that run without a window: a headless script, the balance report, a soak run or the level generator.</summary>
    public bool RunsHeadless => Headless || Balance || SoakLevels is not null || GenerateLevelPath is not null;

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> naming the first bad one.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Names already met, without their values. It catches repeats, and later tells a typed
        // --ads or --store from its default.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? saveDir = null, script = null, screenshot = null, generate = null, plan = null, record = null, replay = null;
        int? seed = null, soak = null, row = null, levels = null, fps = null;
        double? at = null;
        DateTimeOffset? clock = null;
        var ads = AdFillMode.Fill;
        var store = StoreMode.Ok;
        // Nullable although the property is not, so that --gates best without --balance can be
        // told from no --gates at all and be refused.
        GateChoice? gates = null;
        bool headless = false, help = false, version = false, balance = false, dev = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits --seed=5 into --seed and 5. Only the first equals sign counts, so
            // --save-dir=a=b gives a=b. A sign at index 2 would leave an empty name, so --=x stays
            // whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // Done before the repeat check, so -h and --help together count as the same option
            // given twice. The short form is matched exactly: -h=1 is an unexpected argument.
            if (name is "-h")
            {
                name = "--help";
            }
            // Values are taken by the option before them, so what arrives here has no owner. In
            // "--headless yes" the switch takes no value and "yes" is refused here.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"unexpected argument {InputText.Quote(arg)} (try --help)");
            }
            // Works on the bare name, so "--seed 1 --seed=2" is caught although the two are
            // written differently. No later value silently replaces an earlier one.
            if (!seen.Add(name))
            {
                throw new UsageException($"{name} is given twice");
            }

            // Each option calls either NoValue or Value before its result is used. The sections
            // share one scope, so each text variable needs a name of its own.
            switch (name)
            {
                case "--help":
                    NoValue(name, inline);
                    help = true;
                    break;
                case "--version":
                    NoValue(name, inline);
                    version = true;
                    break;
                case "--headless":
                    NoValue(name, inline);
                    headless = true;
                    break;
                case "--dev":
                    NoValue(name, inline);
                    dev = true;
                    break;
                case "--balance":
                    NoValue(name, inline);
                    balance = true;
                    break;
                case "--levels":
                    string levelsText = Value(args, ref i, name, inline, "a number of levels");
                    // NumberStyles.None takes bare digits: a sign, a space or a separator fails,
                    // as does a number too big for an int. 1 and 1000 pass, 0 and 1001 do not.
                    levels = int.TryParse(levelsText, NumberStyles.None, CultureInfo.InvariantCulture, out int l) && l >= 1 && l <= 1000
                        ? l
                        : throw new UsageException($"--levels needs a number of levels from 1 to 1000, got {InputText.Quote(levelsText)}");
                    break;
                case "--soak":
                    string soakText = Value(args, ref i, name, inline, "a number of levels");
                    // There is no upper limit but that of int: 2147483647 passes, 2147483648
                    // overflows, and TryParse then returns false, which ends in the same message.
                    soak = int.TryParse(soakText, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1
                        ? n
                        : throw new UsageException($"--soak needs a number of levels, 1 or more, got {InputText.Quote(soakText)}");
                    break;
                case "--save-dir":
                    saveDir = Value(args, ref i, name, inline, "a folder");
                    break;
                case "--generate-level":
                    generate = Value(args, ref i, name, inline, "a file name for the level");
                    break;
                case "--plan":
                    plan = Value(args, ref i, name, inline, "a level plan file");
                    break;
                case "--row":
                    string rowText = Value(args, ref i, name, inline, "a row of the level plan");
                    // Only the lower bound can be checked here, since the plan has not been read.
                    // GenerateLevelCommand compares the row with the plan's length.
                    row = int.TryParse(rowText, NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r >= 1
                        ? r
                        : throw new UsageException($"--row needs a row of the level plan, 1 or more, got {InputText.Quote(rowText)}");
                    break;
                case "--fps":
                    string fpsText = Value(args, ref i, name, inline, "a number of frames a second");
                    fps = int.TryParse(fpsText, NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f is >= 10 and <= 500
                        ? f
                        : throw new UsageException($"--fps needs a number of frames a second from 10 to 500, got {InputText.Quote(fpsText)}");
                    break;
                case "--record":
                    record = Value(args, ref i, name, inline, "a file for the recording");
                    break;
                case "--replay":
                    replay = Value(args, ref i, name, inline, "a recording to play back");
                    break;
                case "--script":
                    // A lone - gets through Value because only a leading double dash marks the
                    // next argument as an option.
                    script = Value(args, ref i, name, inline, "a file, or - for standard input");
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, name, inline, "a file name for the PNG");
                    // Problem gives null for a usable path, otherwise the end of the sentence that
                    // follows the quoted name. Asking now reports a bad name before any play has
                    // started.
                    if (PngOutputPath.Problem(screenshot) is { } problem)
                    {
                        throw new UsageException($"--screenshot {InputText.Quote(screenshot)} {problem}");
                    }
                    break;
                case "--seed":
                    string seedText = Value(args, ref i, name, inline, "a whole number");
                    // Unlike the counts above, a leading sign is allowed, so "--seed -7" works:
                    // Value takes -7 because it starts with one dash, not two.
                    seed = int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                        ? s
                        : throw new UsageException($"--seed needs a whole number, got {InputText.Quote(seedText)}");
                    break;
                case "--ads":
                    string mode = Value(args, ref i, name, inline, "fill, nofill or fail");
                    if (!AdNetworkSettings.TryParseMode(mode, out ads))
                    {
                        throw new UsageException($"--ads needs fill, nofill or fail, got {InputText.Quote(mode)}");
                    }
                    break;
                case "--store":
                    string storeMode = Value(args, ref i, name, inline, "ok, cancel or fail");
                    if (!StoreSettings.TryParseMode(storeMode, out store))
                    {
                        throw new UsageException($"--store needs ok, cancel or fail, got {InputText.Quote(storeMode)}");
                    }
                    break;
                case "--gates":
                    string choice = Value(args, ref i, name, inline, "best, worst or random");
                    gates = choice switch
                    {
                        "best" => GateChoice.Best,
                        "worst" => GateChoice.Worst,
                        "random" => GateChoice.Random,
                        "sign" => GateChoice.Sign,
                        _ => throw new UsageException($"--gates needs best, worst, random or sign, got {InputText.Quote(choice)}"),
                    };
                    break;
                case "--clock":
                    string clockText = Value(args, ref i, name, inline, "a moment in ISO 8601 form (2027-01-02T09:00:00Z)");
                    // A date alone such as 2027-01-02 becomes midnight UTC; with +01:00 the offset
                    // is kept.
                    clock = ClockMoment.TryParse(clockText, out var moment)
                        ? moment
                        : throw new UsageException($"--clock needs a moment in ISO 8601 form such as 2027-01-02T09:00:00Z, got {InputText.Quote(clockText)}");
                    break;
                case "--at":
                    string atText = Value(args, ref i, name, inline, "a number of seconds");
                    // The invariant culture makes 1.5 mean the same on every machine; 1,5 is
                    // refused and 1e1 is 10. The text NaN can parse, but it fails both
                    // comparisons, and Infinity fails the upper one.
                    at = double.TryParse(atText, NumberStyles.Float, CultureInfo.InvariantCulture, out double a) && a >= 0 && a <= ScriptParser.MaxSeconds
                        ? a
                        : throw new UsageException($"--at needs a number of seconds from 0 to {ScriptParser.MaxSeconds:0} (a day), got {InputText.Quote(atText)}");
                    break;
                default:
                    throw new UsageException($"unknown option {InputText.Quote(name)} (try --help)");
            }
        }

        // From here on the rules look at combinations, and the first one broken is the one
        // reported, whatever the order of the arguments. GenerateLevelCommand needs both values
        // and would otherwise stop only once it runs.
        if (generate is not null && row is null)
        {
            throw new UsageException("--generate-level needs --row N, the plan's row to follow");
        }
        // The reverse of the rule above. With both --row and --plan present, the message names
        // --row.
        if ((row is not null || plan is not null) && generate is null)
        {
            throw new UsageException($"{(row is not null ? "--row" : "--plan")} goes with --generate-level FILE");
        }
        if (generate is not null && (balance || soak is not null || headless || script is not null || screenshot is not null))
        {
            throw new UsageException("--generate-level only writes a level file; it cannot be used with --balance, --soak, --headless, --script or --screenshot");
        }
        if (balance && soak is not null)
        {
            throw new UsageException("--balance and --soak cannot be used together");
        }
        if (gates is not null && !balance)
        {
            throw new UsageException("--gates chooses the balance bot's gates; it needs --balance");
        }
        if (levels is not null && !balance)
        {
            throw new UsageException("--levels says how far the balance run plays; it needs --balance");
        }
        // Balance and soak cannot both be set by now, so a single name is enough for the message.
        string? selfPlay = balance ? "--balance" : soak is not null ? "--soak" : null;
        if (selfPlay is not null && (script is not null || screenshot is not null))
        {
            throw new UsageException($"{selfPlay} plays by itself; it cannot be used with {(script is not null ? "--script" : "--screenshot")}");
        }
        // The ?? only asks whether either path is present. If both are, the message names
        // --record.
        if ((record ?? replay) is not null && (balance || soak is not null || generate is not null))
        {
            throw new UsageException($"{(record is not null ? "--record" : "--replay")} goes with a play in the window or a headless script, not with --balance, --soak or --generate-level");
        }
        if (record is not null && replay is not null)
        {
            throw new UsageException("--record and --replay cannot be used together");
        }
        // Ads and store always hold a mode, so their values cannot show whether they were typed;
        // the set of names can. Even "--ads fill", the default, is refused beside --replay.
        // --headless stays allowed.
        if (replay is not null && (script is not null || seed is not null || clock is not null || dev || seen.Contains("--ads") || seen.Contains("--store")))
        {
            throw new UsageException("--replay plays with the recording's own input and options; it cannot be used with --script, --seed, --ads, --store, --dev or --clock");
        }
        // Spells out the modes of RunsHeadless on the locals, since no object exists yet. A new
        // mode without a window has to be added in both places.
        if (fps is not null && (headless || balance || soak is not null || generate is not null))
        {
            throw new UsageException("--fps paces the window; it cannot be used without one");
        }
        // Only --headless is left to test: the rules above have already refused a screenshot with
        // --balance, --soak or --generate-level.
        if (screenshot is not null && headless)
        {
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        }
        if (screenshot is not null && at is null)
        {
            throw new UsageException("--screenshot needs --at SECONDS");
        }
        // With the rule before it, this makes the two options a pair: both are given or neither
        // is.
        if (at is not null && screenshot is null)
        {
            throw new UsageException("--at needs --screenshot FILE");
        }

        // Reached only when every rule has passed. Gates gets its default here, while Seed,
        // Levels, FrameRate and the paths go over as null when not given.
        return new CommandLineOptions
        {
            SaveDir = saveDir,
            Seed = seed,
            AdMode = ads,
            StoreMode = store,
            Headless = headless,
            Dev = dev,
            ScriptPath = script,
            ScreenshotPath = screenshot,
            ScreenshotAt = at,
            Help = help,
            Clock = clock,
            Version = version,
            Balance = balance,
            SoakLevels = soak,
            Gates = gates ?? GateChoice.Best,
            Levels = levels,
            GenerateLevelPath = generate,
            PlanRow = row,
            PlanPath = plan,
            FrameRate = fps,
            RecordPath = record,
            ReplayPath = replay,
        };
    }

    /// <summary>
    /// Tests for null, not for empty, so "--headless=" is refused too: its inline value is an empty
    /// string.
    /// </summary>
    private static void NoValue(string name, string? inline)
    {
        if (inline is not null)
        {
            throw new UsageException($"{name} takes no value, got {InputText.Quote(inline)}");
        }
    }

    /// <summary>
    /// Returns the option's value, never null or empty. The text after an equals sign wins;
    /// otherwise the next argument is used. The parameter what completes the message "--row needs
    /// ...".
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inline, string what)
    {
        string? value = inline;
        // In "--save-dir --headless" the second word is left alone and the folder is reported as
        // missing. A value that really starts with two dashes can be given as --save-dir=--name.
        if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Moves the caller's index on through ref, so the loop does not read the value again
            // as an argument of its own.
            value = args[++i];
        }
        // Covers a missing value, "--seed=" and an empty argument alike. An empty inline value is
        // not null, so the next argument is not taken in its place.
        if (string.IsNullOrEmpty(value))
        {
            throw new UsageException($"{name} needs {what}");
        }
        return value;
    }
}
