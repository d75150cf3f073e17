/*
 * Runs AutoplayBot against the whole game, calling its BeforeFrame by hand rather than through a
 * script's autoplay. One test lets it spend a saved purse before the run and reads the result from
 * a dump. The other empties the track, places a single food item and checks whether the bot steers
 * for it at full and at zero skill.
 */
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>The bot's shopping before a run and its skill, on the whole game.</summary>
public class ShoppingBotTests
{
    [Fact]
    public void BeforeTheRunTheBotBuysTheCheapestAffordableUpgradeUntilNoneIsLeftAndAsksForNoAd()
    {
        using var folder = new TempFolder();
        // Money is stored as text, not as a number. No upgrade levels are given, so the prices
        // start at their lowest.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), """{"version":1,"ints":{},"floats":{},"strings":{"money":"400"}}""");
        using var game = new GameFixture(seed: 31, ads: AdFillMode.Fill, saveFolder: folder.Path);
        var bot = new AutoplayBot(game.Probe) { Enabled = true, Shops = true };

        PlayUntil(game, bot, () => game.State == RunState.Greeting, seconds: 30);

        var dump = game.Dump();
        // 400: attack 50, 63, 79, then attack 99 before hit points 100, then hit points 100; 9 coins buy nothing.
        Assert.Equal(9, dump.Money());
        // The four attack upgrades cost 50 + 63 + 79 + 99 = 291 and the one for hit points 100,
        // together 391 of the 400 coins.
        Assert.Equal(4, dump.Pref("attack-level"));
        Assert.Equal(1, dump.Pref("hp-level"));
        Assert.Equal(0, dump.Pref("bonus-coin-level"));
        Assert.Equal(124f, dump.FloatPref("attack-price", 0f));
        // Lines about an ad having loaded are allowed, as they appear without the bot asking; any
        // other rewarded-ad line fails the test.
        Assert.DoesNotContain(new[] { dump }.LogLines(), l => l.StartsWith("info: Rewarded ad", StringComparison.Ordinal) && !l.Contains("loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void HowFarAheadTheBotSeesDependsOnItsSkill(float skill, bool seen)
    {
        using var game = new GameFixture(seed: 32, ads: AdFillMode.NoFill);
        game.RunScript("until state=Menu timeout 10\ntap uiMainMenu/PlayerGreeting\nuntil state=Running timeout 30");
        var items = new List<ItemAttributes>();
        game.Probe.FindComponents(items);
        // With the level's own items gone, only the test food can draw the bot to the side.
        items.ForEach(i => SceneObject.Destroy(i.SceneObject));
        game.Step();
        var track = game.Probe.Steering!.Player!.Parent!;
        // Food 20 m ahead: within 25 m at skill 1, beyond 10 m at skill 0. No collider: it is only looked at.
        var food = new SceneObject("TestFood");
        food.Transform.Position = track.Position + (track.Forward * 20f) + (track.Right * 3f);
        food.AddComponent<ItemAttributes>().powerPoint = 20f;
        var bot = new AutoplayBot(game.Probe) { Enabled = true, Skill = skill };

        bot.BeforeFrame();

        Assert.NotNull(bot.Target);
        // The food lies 3 to the side, so a target within 0.6 of that means it was seen. An
        // unskilled bot must still have a target, just not that one.
        Assert.Equal(seen, MathF.Abs(bot.Target!.Value - 3f) < 0.6f);
    }

    /// <summary>
    /// Lets the bot act before each step until the condition holds. The limit is counted in frames,
    /// not real time: 30 seconds are 1800 frames at 60 a second.
    /// </summary>
    private static void PlayUntil(GameFixture game, AutoplayBot bot, Func<bool> done, double seconds)
    {
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < seconds * 60, $"still {game.State} after {seconds} s");
            bot.BeforeFrame();
            game.Step();
        }
    }
}
