/*
 * Checks the how-to-play card from both ways in: opened by a starting run and opened from the
 * menu. Save writes a prefs file with a chosen set of explained plays, a GameFixture starts on
 * that folder, and a script leads to the card and dumps it. Plays then reads from the dump which
 * play blocks are visible, while Bits turns play names into the number the save should hold. Tests
 * that need new plays on the road also load RoadContent built from Pairs, so they do not depend on
 * the regular levels.
 */
using System.Text.Json;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// The how-to-play card: it opens by itself, holding the run, the first time a run starts on a level with a gate
/// play not yet explained, marks that play new and lists the ones met before, once per play and save; the menu
/// opens it again; keys and pad work it; no ad comes while it is read; and its texts stay apart at every size.
/// </summary>
public sealed class HowToPlayTests
{
    private const string Card = "uiHowToPlay";
    private const string Close = "uiHowToPlay/Card/BtnUnpause";

    // A counting pair and a sliding one.
    private const string Pairs = """
        {"distance": 120, "operators": ["Multiplication", "Addition"], "operands": [2, 40], "play": {"kind": "counting", "gate": 1, "from": 5}},
        {"distance": 200, "operators": ["Addition", "Multiplication"], "operands": [5, 3], "play": {"kind": "sliding"}}
        """;

    /// <summary>
    /// The stored number is a bit set: counting 1, sliding 2, flipping 4, hidden 8. With "4"
    /// stored, the road's counting and sliding are new, flipping is listed as met before, and the
    /// save ends at 7. The value 99 contains bits 1 and 2 as well as higher ones, yet it must be
    /// rejected whole, not read as counting and sliding.
    /// </summary>
    [Theory]
    // What the save says was explained (null: nothing stored), the plays the card marks new, the plays it lists.
    [InlineData(null, "counting sliding", "counting sliding")]
    [InlineData("1", "sliding", "counting sliding")]
    [InlineData("4", "counting sliding", "counting sliding flipping")]
    // A damaged value is reported and read as nothing explained yet.
    [InlineData("99", "counting sliding", "counting sliding")]
    [InlineData("-3", "counting sliding", "counting sliding")]
    public void ARunOnALevelWithANewPlayOpensTheCardOnItAndHoldsTheRunUntilItIsRead(string? stored, string fresh, string listed)
    {
        using var road = new RoadContent(Pairs);
        using var save = Save(stored);
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: save.Path, testLevel: 0, content: road.Folder);

        var open = game.RunScript($"until state=Menu timeout 30\ntap uiMainMenu/PlayerGreeting\nuntil screen={Card} timeout 30\ndump")[0];
        float at = game.Probe.Player!.characterGroup!.Distance;
        var held = game.RunScript("wait 3\ndump")[0];
        float stillAt = game.Probe.Player!.characterGroup!.Distance;
        var after = game.RunScript($"tap {Close}\nwait 1\ndump")[0];

        Assert.Equal("Running", open.State());
        // The comparison is ordered, so the names in the test data must follow the card order that
        // Plays returns.
        Assert.Equal(fresh.Split(' '), Plays(open, "New/Label"));
        Assert.Equal(listed.Split(' '), Plays(open, "Name"));
        Assert.Contains("Drag left or right to steer.", open.Texts());
        // This dump was taken before the card was closed, so the plays must be stored as soon as
        // it opens, not when it is dismissed.
        Assert.Equal(Bits(listed), open.Pref("gate-plays-shown"));
        // Held: three seconds behind the card take the runner nowhere; once read, the run goes on.
        Assert.Equal(at, stillAt);
        Assert.Contains(Card, held.Screens());
        Assert.DoesNotContain(Card, after.Screens());
        Assert.True(game.Probe.Player!.characterGroup!.Distance > stillAt + 5f);
        var dumps = new[] { open, held, after };
        if (stored is "99" or "-3")
        {
            Assert.Contains(dumps.LogLines(), l => l.Contains("gate-plays-shown", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EachPlayIsExplainedOnceASecondRunAndALaterLaunchGoStraightOn()
    {
        using var road = new RoadContent(Pairs);
        using var save = Save(null);
        using (var first = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: save.Path, testLevel: 0, content: road.Folder))
        {
            // Autoplay stays on throughout: the bot gets past the card in the first run, finishes
            // the fight, returns to the menu and starts the second run, where the card must stay
            // away.
            first.RunScript($"until state=Menu timeout 30\nautoplay on\nuntil state=Decided timeout 120\nuntil state=Menu timeout 60\nuntil state=Running timeout 30\nwait 3");
            Assert.False(first.Probe.IsScreenActive(Card));
        }
        // The first game is already disposed, so this one stands for a later launch that knows
        // only what the shared save folder holds.
        using var second = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: save.Path, testLevel: 0, content: road.Folder);
        var dump = second.RunScript($"until state=Menu timeout 30\ntap uiMainMenu/PlayerGreeting\nuntil state=Running timeout 30\nwait 3\ndump")[0];
        // The state reads Running even while the card holds the run, so only the screen list can
        // tell that the run went straight on.
        Assert.DoesNotContain(Card, dump.Screens());
        Assert.True(dump.PlayerNumber("power") > 0f);
    }

    [Fact]
    public void BehindTheCardTheRunCannotBeSteeredAndAFocusSwitchDoesNotLetItGo()
    {
        using var road = new RoadContent(Pairs);
        using var save = Save(null);
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: save.Path, testLevel: 0, content: road.Folder);

        game.RunScript($"until state=Menu timeout 30\ntap uiMainMenu/PlayerGreeting\nuntil screen={Card} timeout 30");
        float at = game.Probe.Player!.characterGroup!.Distance;
        // Steering comes first and the focus switch second, both with the card open, so one dump
        // shows whether either got through.
        var held = game.RunScript("keydown right\nwait 1\nkeyup right\nbackground\nwait 1\nforeground\nwait 1\ndump")[0];

        Assert.Equal(0f, held.PlayerNumber("x"));
        Assert.Equal(at, game.Probe.Player!.characterGroup!.Distance);
        // The filter keeps only the three cards that can hold a run. The single entry left proves
        // that the focus switch stacked no pause card on top.
        Assert.Equal(new[] { Card }, held.Screens().Where(s => s is Card or "uiFocusPause" or "uiPause"));
        var going = game.RunScript($"tap {Close}\nwait 1\ndump")[0];
        Assert.Equal("Running", going.State());
        Assert.True(game.Probe.Player!.characterGroup!.Distance > 5f);
    }

    /// <summary>
    /// Each entry pairs a description, used only in the failure message, with a script that must
    /// close the card by itself. The focus ring entries press down first, then confirm.
    /// </summary>
    public static TheoryData<string, string> Closers => new()
    {
        { "its button", $"tap {Close}" },
        { "the focus ring", "key down\nkey enter" },
        { "the focus ring and the pad", "key down\nkey padsouth" },
        { "the pad's back button", "key padeast" },
        { "escape", "key escape" },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void TheMenuOpensTheCardWithThePlaysMetSoFarAndItClosesAsTheSettingsDo(string how, string close)
    {
        // The value 3 is counting (1) plus sliding (2), the two plays expected below.
        using var save = Save("3");
        // Ads are filled on purpose: the 40-second wait proves something only if an ad could come.
        // The launch ad is closed first so that it is not mistaken for one.
        using var game = new GameFixture(seed: 2, ads: AdFillMode.Fill, saveFolder: save.Path);

        var dumps = game.RunScript($"""
            until state=Menu timeout 30
            until button=ad/Close timeout 10
            tap ad/Close
            until ad=none timeout 10
            tap uiMainMenu/OpenHowToPlay
            wait 0.5
            dump
            wait 40
            dump
            {close}
            wait 0.5
            dump
            """);

        Assert.Equal(new[] { "counting", "sliding" }, Plays(dumps[0], "Name"));
        Assert.Empty(Plays(dumps[0], "New/Label"));
        // Read at leisure: the menu's idle countdown waits too, so no ad comes over the card.
        Assert.Null(dumps[1].AdShowing());
        Assert.Contains(Card, dumps[1].Screens());
        Assert.True(!dumps[2].Screens().Contains(Card), $"{how} left the card open");
        Assert.Equal("Menu", dumps[2].State());
    }

    [Fact]
    public void BeforeAnyPlayTheCardSaysWhenTheyCome()
    {
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill);
        var dump = game.RunScript("until state=Menu timeout 30\ntap uiMainMenu/OpenHowToPlay\nwait 0.5\ndump")[0];
        Assert.Empty(Plays(dump, "Name"));
        Assert.Equal("New gate plays come from world 2 on.", dump.Text("uiHowToPlay/Card/NoPlays"));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void TheWholeCardKeepsItsTextsApartAtEveryTextSize(int textSize)
    {
        // The value 15 sets all four play bits, which makes the card as full as it can be.
        using var save = Save("15");
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: save.Path);
        game.RunScript($"set text-size {textSize}\nuntil state=Menu timeout 30\ntap uiMainMenu/OpenHowToPlay");
        var sampler = new LayoutSampler();
        sampler.Run(game, 120);
        Assert.True(sampler.Problems.Count == 0, $"how-to-play card at {textSize} %:\n" + string.Join("\n", sampler.Problems));
        // Without this count the layout check could pass on a card that never opened or lacked
        // some of its blocks.
        Assert.Equal(4, Plays(game.Dump(), "Name").Count);
    }

    /// <summary>The plays whose block shows this text (its name, or its "NEW!" tag), in card order.</summary>
    private static List<string> Plays(JsonDocument dump, string part) =>
        new[] { "counting", "sliding", "flipping", "hidden" }.Where(p => dump.Text($"uiHowToPlay/Card/{p}/{part}") is not null).ToList();

    /// <summary>
    /// Each name adds the bit of its place in the card order: "counting sliding flipping" gives 1 +
    /// 2 + 4 = 7. Names must be spelled exactly and not repeated, because an unknown one yields
    /// index -1 and a repeated one is added twice.
    /// </summary>
    private static int Bits(string plays) => plays.Split(' ').Sum(p => 1 << Array.IndexOf(new[] { "counting", "sliding", "flipping", "hidden" }, p));

    /// <summary>
    /// Writes the save before any game opens it; the caller disposes the folder. Null leaves the
    /// key out altogether, which differs from storing 0. The text goes into the JSON unquoted, so
    /// it must be a whole number, and damaged values such as 99 still parse.
    /// </summary>
    private static TempFolder Save(string? shown)
    {
        var folder = new TempFolder();
        // The comma belongs to the fragment, so the JSON stays valid with or without the key.
        string flags = shown is null ? "" : $"\"gate-plays-shown\":{shown},";
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            "{\"version\":1,\"ints\":{" + flags + "\"daily-day\":" + SaveFiles.HeadlessFirstDay + "},\"floats\":{},\"strings\":{\"money\":\"100\"}}");
        return folder;
    }
}
