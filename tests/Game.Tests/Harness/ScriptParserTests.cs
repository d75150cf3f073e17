/*
 * Pins down how ScriptParser.Parse turns script text into a list of commands, or throws a
 * UsageException naming the line at fault. No game is started here, so the outcome depends on the
 * text alone. The first test reads back the fields filled in for each verb, the large table pairs
 * bad lines with their messages, and the remaining tests probe the limits on seconds, line length,
 * script length and quoted text.
 */
using System.Numerics;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Input;

namespace RunBrawl.Game.Tests.Harness;

public class ScriptParserTests
{
    [Fact]
    public void ParsesEveryCommandAndSkipsCommentsAndBlankLines()
    {
        const string script = """
            # start the game
            wait 1.5

            until state=Battling scene=1 timeout 30   # both must hold
            until screen=uiWin
            tap /uiMainMenu/PlayerGreeting
            down 0.5 0.25
            move 1 0.25 0.5
            move 0 0
            up
            key ESC
            keydown A
            keyup left
            background
            foreground
            autoplay on
            dump
            """;

        var commands = ScriptParser.Parse(script);

        Assert.Equal(
            new[]
            {
                ScriptVerb.Wait, ScriptVerb.Until, ScriptVerb.Until, ScriptVerb.Tap, ScriptVerb.Down, ScriptVerb.Move, ScriptVerb.Move,
                ScriptVerb.Up, ScriptVerb.Key, ScriptVerb.KeyDown, ScriptVerb.KeyUp, ScriptVerb.Background, ScriptVerb.Foreground, ScriptVerb.Autoplay, ScriptVerb.Dump,
            },
            commands.Select(c => c.Verb));
        Assert.Equal(2, commands[0].Line);
        Assert.Equal(1.5, commands[0].Seconds);
        Assert.Equal(30, commands[1].Seconds);
        // The trailing comment and the timeout are both taken off before the conditions are
        // stored, the timeout going to Seconds. A scene clause carries its number as well as its
        // text, while a state clause carries only the text.
        Assert.Equal(new[] { new ConditionClause(ConditionKind.State, "Battling"), new ConditionClause(ConditionKind.Scene, "1", 1) }, commands[1].Conditions);
        // An until without a timeout gets the default, so it cannot wait forever.
        Assert.Equal(ScriptParser.DefaultTimeoutSeconds, commands[2].Seconds);
        // The slash typed in front of the path is dropped, which gives the same form that dumps
        // list buttons in.
        Assert.Equal("uiMainMenu/PlayerGreeting", commands[3].Path);
        Assert.Equal(new Vector2(0.5f, 0.25f), commands[4].Point);
        // The optional third argument of move is the glide time; the next move leaves it out and
        // gets 0.
        Assert.Equal(0.5, commands[5].Seconds);
        Assert.Equal(0, commands[6].Seconds);
        // Key names ignore case, and ESC is accepted as a short form of Escape.
        Assert.Equal(Key.Escape, commands[8].Key);
        Assert.Equal(Key.A, commands[9].Key);
        Assert.Equal(Key.Left, commands[10].Key);
        Assert.True(commands[13].On);
    }

    [Theory]
    [InlineData("jump", 1, "unknown command \"jump\"")]
    [InlineData("dump\n\n# fine\nwait soon", 4, "wait needs a number of seconds from 0 to 86400 (a day), got \"soon\"")]
    [InlineData("wait -1", 1, "wait needs a number of seconds from 0 to 86400 (a day), got \"-1\"")]
    [InlineData("wait", 1, "wait takes 1 argument, got 0")]
    [InlineData("dump now", 1, "dump takes 0 arguments, got 1")]
    [InlineData("until", 1, "until needs a condition")]
    [InlineData("until timeout 5", 1, "until needs a condition")]
    [InlineData("until state=Flying", 1, "unknown state \"Flying\"")]
    [InlineData("until state=3", 1, "unknown state \"3\"")]
    // Enum parsing would take numbers and comma lists; only the listed names are.
    [InlineData("until state=+1", 1, "unknown state \"+1\"")]
    [InlineData("until state=-0", 1, "unknown state \"-0\"")]
    [InlineData("until state=Greeting,Menu", 1, "unknown state \"Greeting,Menu\"")]
    [InlineData("key -1", 1, "unknown key \"-1\"")]
    [InlineData("key +99", 1, "unknown key \"+99\"")]
    [InlineData("key space,escape", 1, "unknown key \"space,escape\"")]
    [InlineData("key None", 1, "unknown key \"None\"")]
    [InlineData("until scene=one", 1, "scene needs a scene number, got \"one\"")]
    [InlineData("until ad=banner", 1, "ad needs one of none, interstitial, rewarded, app-open, got \"banner\"")]
    [InlineData("until level=2", 1, "unknown condition \"level=2\"")]
    [InlineData("until screen=", 1, "condition \"screen=\" needs a value after =")]
    [InlineData("until scene=1 timeout", 1, "until takes \"timeout S\" at the end of the line")]
    [InlineData("until timeout 5 scene=1", 1, "until takes \"timeout S\" at the end of the line")]
    [InlineData("tap", 1, "tap needs one button path")]
    [InlineData("down 0.5", 1, "down takes 2 arguments, got 1")]
    [InlineData("down 1.5 0.5", 1, "down needs X Y between 0 and 1")]
    [InlineData("move 0.5 0.5 fast", 1, "move needs a number of seconds from 0 to 86400 (a day), got \"fast\"")]
    [InlineData("key F5", 1, "unknown key \"F5\" (keys: escape, space, enter, left, right, up, down, p, a, d, tab, b, c, e, f, g, h, i, j, k, l, m, n, o, q, r, s, t, u, v, w, x, y, z, padsouth, padeast, padstart, shift)")]
    [InlineData("keydown", 1, "keydown takes 1 argument, got 0")]
    [InlineData("keyup left right", 1, "keyup takes 1 argument, got 2")]
    [InlineData("keydown f1", 1, "unknown key \"f1\"")]
    [InlineData("autoplay maybe", 1, "autoplay needs on or off, got \"maybe\"")]
    // Numbers that would hang the run, refused up front.
    [InlineData("wait 1e9", 1, "wait needs a number of seconds from 0 to 86400 (a day), got \"1e9\"")]
    [InlineData("wait 86400.5", 1, "wait needs a number of seconds from 0 to 86400 (a day), got \"86400.5\"")]
    [InlineData("wait NaN", 1, "wait needs a number of seconds from 0 to 86400 (a day), got \"NaN\"")]
    [InlineData("until scene=1 timeout 1e12", 1, "timeout needs a number of seconds from 0 to 86400 (a day), got \"1e12\"")]
    [InlineData("move 0.5 0.5 1e300", 1, "move needs a number of seconds from 0 to 86400 (a day), got \"1e300\"")]
    // What the user typed comes back escaped, so a terminal shows it instead of obeying it.
    [InlineData("jump\u001b[31m\u0007", 1, "unknown command \"jump\\u001b[31m\\u0007\"")]
    [InlineData("wait \u202e01", 1, "wait needs a number of seconds from 0 to 86400 (a day), got \"\\u202e01\"")]
    [InlineData("screenshot notes.txt", 1, "screenshot \"notes.txt\" must be a file name ending in .png")]
    public void ABadLineIsReportedWithItsNumberBeforeAnythingRuns(string script, int line, string message)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(script));

        // Only the start is compared, because some messages go on: an unknown key is followed by
        // the list of valid keys, which the F5 row alone spells out in full.
        Assert.StartsWith($"script line {line}: {message}", e.Message, StringComparison.Ordinal);
        // The message has to stay on one line even when the script has several.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void TheLongestWaitIsADay()
    {
        // 86400 itself is accepted, while the table above refuses 86400.5, so the upper bound is
        // inclusive.
        Assert.Equal(ScriptParser.MaxSeconds, ScriptParser.Parse("wait 86400").Single().Seconds);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 1001 characters are refused and 1000 are
    /// accepted. A null message marks the accepted case.
    /// </summary>
    [Theory]
    [InlineData(ScriptParser.MaxLineLength + 1, "script line 3: longer than 1000 characters")]
    [InlineData(ScriptParser.MaxLineLength, null)]
    public void ALineLongerThanTheLimitIsRefusedByNumber(int length, string? message)
    {
        // "wait 1" is 6 characters, so padding with length - 6 spaces makes the line exactly the
        // wanted length. Trailing spaces therefore count towards the limit, though they mean
        // nothing to the command.
        string script = "dump\n# a comment\n" + "wait 1" + new string(' ', length - "wait 1".Length) + "\ndump";

        if (message is null)
        {
            // The dump, the padded wait and the last dump make three commands; the comment adds
            // none.
            Assert.Equal(3, ScriptParser.Parse(script).Count);
            return;
        }
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(script));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AScriptPastTheSizeLimitIsRefusedAtTheLineWhereItCrossesIt()
    {
        // 6 characters, 993 spaces and the newline make 1000, which keeps the line itself within
        // the line limit so that only the script limit can be hit.
        string line = "wait 0" + new string(' ', 993) + "\n";
        string script = string.Concat(Enumerable.Repeat(line, (ScriptParser.MaxScriptLength / line.Length) + 1));

        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(script));

        Assert.Equal($"script line {(ScriptParser.MaxScriptLength / line.Length) + 1}: the script goes past {ScriptParser.MaxScriptLength} characters; split it", e.Message);
    }

    [Fact]
    public void AHugeTokenIsQuotedAtEightyCharacters()
    {
        // The x makes the 901-character token invalid as a number. With "wait " in front the line
        // is 906 characters, short enough to get past the line limit and reach the check on
        // seconds.
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait " + new string('9', 900) + "x"));

        // The quote keeps the first 80 characters and then gives the full length, so the x at the
        // end is counted but not shown.
        Assert.Equal($"script line 1: wait needs a number of seconds from 0 to 86400 (a day), got \"{new string('9', 80)}...\" (901 characters)", e.Message);
    }

    [Fact]
    public void ATypoFarDownFailsTheWholeScript()
    {
        string script = string.Concat(Enumerable.Repeat("wait 1\n", 39)) + "wiat 1\n";

        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(script));

        Assert.StartsWith("script line 40: unknown command \"wiat\"", e.Message, StringComparison.Ordinal);
    }
}
