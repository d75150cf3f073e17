/*
 * Drives the whole game by script while a LayoutSampler collects layout problems, and fails with
 * the list if there are any. Screens pairs each screen with the script that reaches it, and
 * ScreensBySize crosses those rows with the text sizes for the first theory, which samples once
 * the screen is up. The second theory lets the bot play a level and checks frames during the play,
 * through the callback that RunScript calls as it goes.
 */
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using Xunit.Abstractions;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// No visible text runs into another, is covered in part by a panel, or is cut by the screen's edge: on every
/// screen (through its animations) and all through levels from each world, busiest moments included.
/// </summary>
public sealed class LayoutTests
{
    private readonly ITestOutputHelper _output;

    public LayoutTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, string> Screens => new()
    {
        // name, script to reach it (then two seconds are sampled)
        { "menu", "" },
        { "settings drop-down", "tap uiBase/BtnSetting" },
        { "help card", "tap uiMainMenu/OpenSetting" },
        { "quit dialog", "tap uiMainMenu/OpenExit" },
        { "how-to-play card", "tap uiMainMenu/OpenHowToPlay" },
        { "settings screen", "tap uiBase/BtnSetting\nwait 0.8\ntap uiBase/settingRect/OpenSetting" },
        { "no-ads card", "tap uiMainMenu/btnRemoveAds" },
        { "no-ads card answering", "tap uiMainMenu/btnRemoveAds\ntap uiStore/Buy" },
        { "wardrobe", "tap uiMainMenu/Wardrobe" },
        { "notification", "tap uiMainMenu/Shop/BtnBonusCoin" },
        { "greeting", "tap uiMainMenu/PlayerGreeting" },
        { "pause", "tap uiMainMenu/PlayerGreeting\nuntil state=Running timeout 10\nwait 0.5\ntap uiIngame/OpenPause" },
        { "focus-loss card", "tap uiMainMenu/PlayerGreeting\nuntil state=Running timeout 10\nwait 0.5\nbackground\nforeground" },
        { "battle", "autoplay on\nuntil state=Battling timeout 120" },
        { "knockout", "autoplay on\nuntil state=Decided timeout 120" },
        { "result", "autoplay on\nuntil state=Decided timeout 120\nautoplay off\nuntil screen=uiWin timeout 10" },
        { "result with a notification", "autoplay on\nuntil state=Decided timeout 120\nautoplay off\nuntil screen=uiWin timeout 10\nwait 1\ntap uiWin/BtnReward" },
        { "loss", "autoplay on\nuntil state=Battling timeout 120\nautoplay off\ntap uiBattle/AttackEnemy\nuntil screen=uiLose timeout 200" },
        { "challenge card", "tap uiMainMenu/Challenge" },
        { "challenge run", "tap uiMainMenu/Challenge\nwait 0.3\ntap uiChallenge/Play\nuntil state=Running timeout 20\nwait 1" },
        { "challenge result", "tap uiMainMenu/Challenge\nwait 0.3\ntap uiChallenge/Play\nuntil state=Running timeout 20\nautoplay on\nuntil state=Decided timeout 120\nautoplay off\nuntil screen=uiChallenge timeout 20" },
    };

    /// <summary>Every screen at each text size the settings offer.</summary>
    public static TheoryData<string, string, int> ScreensBySize
    {
        // The 21 rows of Screens at 3 sizes give 63 cases, so a row added to Screens adds three
        // runs of the game.
        get
        {
            var data = new TheoryData<string, string, int>();
            foreach (int size in new[] { 100, 125, 150 })
            {
                foreach (var row in Screens)
                {
                    // Enumerating the theory data yields untyped object arrays, so the casts must
                    // follow the column order of Screens: name, then script.
                    data.Add((string)row[0], (string)row[1], size);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScreensBySize))]
    public void EveryScreenKeepsItsTextsApart(string name, string reach, int textSize)
    {
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill);
        // The size is set before the menu is awaited and the screen's own steps come last, so the
        // screen under test opens with that text size already in force.
        game.RunScript($"set text-size {textSize}\nuntil state=Menu timeout 30\n" + reach);
        var sampler = new LayoutSampler();
        // 120 frames at 60 a second make up the two seconds.
        sampler.Run(game, 120);
        Assert.True(sampler.Problems.Count == 0, $"{name} at {textSize} %:\n" + string.Join("\n", sampler.Problems));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(6, 100)]
    [InlineData(13, 100)]
    [InlineData(25, 100)]
    [InlineData(30, 100)]
    [InlineData(1, 150)]
    [InlineData(13, 150)]
    [InlineData(30, 150)]
    public void AWholeLevelKeepsItsTextsApart(int level, int textSize)
    {
        // The fixture counts levels from 0 while the cases count from 1: level 30 is passed as 29.
        using var game = new GameFixture(seed: 3, ads: AdFillMode.NoFill, testLevel: level - 1);
        var sampler = new LayoutSampler();
        int frame = 0;
        bool decided = false;
        // Every other frame from the menu to the result screen, the bot playing.
        game.RunScript($"set text-size {textSize}\nuntil state=Menu timeout 30\nautoplay on\nuntil state=Decided timeout 300\nwait 3.1", () =>
        {
            // Latched during the play, so the test need not rely on the state still being Decided
            // once the closing wait of 3.1 seconds is over.
            decided |= game.State == RunState.Decided;
            if (frame++ % 2 == 0)
            {
                sampler.Check(game);
            }
        });
        // Checked before the problems: an empty problem list means little if the level's busiest
        // part was never reached.
        Assert.True(decided, $"level {level} was not played to the end");
        // Printed for passing runs too, so that one can see how crowded the sampled frames really
        // were.
        _output.WriteLine($"level {level} at {textSize} %: busiest frame showed {sampler.BusiestTexts} texts");
        Assert.True(sampler.Problems.Count == 0, $"level {level} at {textSize} %:\n" + string.Join("\n", sampler.Problems));
    }
}
