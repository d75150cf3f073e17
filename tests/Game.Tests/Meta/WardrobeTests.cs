/*
 * Most tests here start the game on a prepared save, tap through the wardrobe with a script and
 * read the wardrobe object in each dump. That object keeps three things apart: the looks unlocked,
 * the one selected and the one worn, which differ while a look is only being tried on. Saves are
 * written as raw preferences, so a test can also plant values that the game must refuse. The last
 * test skips the wardrobe screen and dresses the character directly, to check the model's parts
 * for each build.
 */
using System.Text.Json;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Meta;

/// <summary>The wardrobe: buying, wearing across launches and builds, level and ad looks, and damaged saved looks.</summary>
public class WardrobeTests
{
    /// <summary>
    /// Leaves the wardrobe open, so the scripts appended to it can tap tiles at once.
    /// </summary>
    private const string Open = "until state=Menu timeout 20\ntap uiMainMenu/Wardrobe\n";

    /// <summary>The headless calendar's first day, as the daily reward stores it: a save that collected it shows no daily panel.</summary>
    internal static readonly string Today = DateOnly.FromDateTime(RunBrawl.Game.Scenes.GameOptions.HeadlessCalendarStart.DateTime).DayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The ints argument is pasted between the braces unescaped: pass quoted keys with values,
    /// separated by commas and with no trailing comma.
    /// </summary>
    private static void Save(string folder, string ints, string money = "100") =>
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"version\":1,\"ints\":{" + ints + "},\"floats\":{},\"strings\":{\"money\":\"" + money + "\"}}");

    private static JsonElement Wardrobe(JsonDocument dump) => dump.RootElement.GetProperty("wardrobe");

    [Fact]
    public void ABoughtLookIsPaidOnceStaysSelectedAndIsWornAfterARelaunch()
    {
        using var folder = new TempFolder();
        Save(folder.Path, "", money: "1000");
        // The block disposes the first game before the second one opens the same folder, so what
        // the relaunch knows comes from the save.
        using (var game = new GameFixture(ads: AdFillMode.NoFill, saveFolder: folder.Path))
        {
            var dumps = game.RunScript(Open + "tap uiWardrobe/Looks/Look1\ndump\ntap uiWardrobe/Looks/Look0\ntap uiWardrobe/Looks/Look1\ntap uiWardrobe/Close\nwait 1\ndump");

            // Look 1 costs 200 of the 1000 coins. The second dump must show 800 too, although the
            // look is tapped again after going back to look 0.
            Assert.Equal(800, dumps[0].Money());
            // Compares the JSON text itself, so the order of the ids counts as well.
            Assert.Equal("[0,1]", Wardrobe(dumps[0]).GetProperty("unlocked").GetRawText());
            // Wearing it again after another look costs nothing.
            Assert.Equal(800, dumps[1].Money());
            Assert.Equal(1, Wardrobe(dumps[1]).GetProperty("selected").GetInt32());
            // Ownership is stored per look, under IdSkin followed by the look's number; the
            // selected look has the plain IdSkin key.
            Assert.Equal(1, dumps[1].Pref("IdSkin1"));
        }

        using var again = new GameFixture(ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var dump = again.RunScript("until state=Menu timeout 20\ntap uiMainMenu/PlayerGreeting\nwait 2\ndump")[0];

        Assert.Equal(1, Wardrobe(dump).GetProperty("selected").GetInt32());
        Assert.Equal("Jogger", Wardrobe(dump).GetProperty("worn").GetString());
        var outfit = again.Probe.FindComponent<OutfitCharater>()!;
        var jogger = LookCatalog.All[1];
        // Checks the parts on the character as well as the reported name, so a look that is
        // recorded but not put on fails.
        Assert.Equal((jogger.Hair, jogger.Legs, jogger.Top), (outfit.idHair, outfit.idLeg, outfit.idBody));
    }

    [Fact]
    public void ALookTooDearIsOnlyTriedOnAndClosingPutsTheWornOneBack()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);

        // Look 4 costs 600 and the player has 100, so the tap dresses the character as Punk while
        // the coins and the unlocked list stay as they were. Closing must then bring back Rookie.
        var dumps = game.RunScript(Open + "tap uiWardrobe/Looks/Look4\ndump\ntap uiWardrobe/Close\ndump");

        Assert.Equal(100, dumps[0].Money());
        Assert.Equal("Punk", Wardrobe(dumps[0]).GetProperty("worn").GetString());
        Assert.Equal("[0]", Wardrobe(dumps[0]).GetProperty("unlocked").GetRawText());
        Assert.Equal("Punk: 600", dumps[0].Text("uiWardrobe/Info/txtInfo"));
        Assert.Equal("Rookie", Wardrobe(dumps[1]).GetProperty("worn").GetString());
        Assert.Contains("uiMainMenu", dumps[1].Screens());
    }

    [Fact]
    public void LevelLooksComeWithTheLevelReached()
    {
        using var folder = new TempFolder();
        // Level 6 reached (stored index 5): Cap Kid (3) and Boxer (6), not Champion (12).
        Save(folder.Path, "\"level-current\":5,\"daily-day\":" + Today);
        using var game = new GameFixture(ads: AdFillMode.NoFill, saveFolder: folder.Path);

        // Look 5 is unlocked and look 9 is not, so the second tap must leave the selection at 5.
        var dump = game.RunScript(Open + "tap uiWardrobe/Looks/Look5\ntap uiWardrobe/Looks/Look9\ndump")[0];

        // These are look ids, not levels: 0 is owned from the start, and 3 and 5 come with the
        // level reached.
        Assert.Equal("[0,3,5]", Wardrobe(dump).GetProperty("unlocked").GetRawText());
        Assert.Equal(5, Wardrobe(dump).GetProperty("selected").GetInt32());
    }

    [Fact]
    public void AnAdLookPlaysARewardedAdOnlyWhenItsTileIsTappedAndIsGivenForIt()
    {
        using var game = new GameFixture(ads: AdFillMode.Fill);
        // The launch ad is watched and closed first, so an ad seen later in the test cannot be
        // that one.
        game.RunScript("until state=Menu timeout 20\nuntil ad=app-open timeout 5\nuntil button=ad/Close timeout 30\ntap ad/Close\nuntil ad=none timeout 5\nwait 1");
        var before = game.Dump();
        Assert.Null(before.AdShowing());

        // The three dumps show the wardrobe open for a second with no ad, the ad running after the
        // tile is tapped, and the look given once the ad is closed.
        var dumps = game.RunScript("tap uiMainMenu/Wardrobe\nwait 1\ndump\ntap uiWardrobe/Looks/Look7\nuntil ad=rewarded timeout 10\ndump\nuntil button=ad/Close timeout 60\ntap ad/Close\nuntil ad=none timeout 10\nwait 1\ndump");

        Assert.Null(dumps[0].AdShowing());
        Assert.Equal("rewarded", dumps[1].AdShowing());
        Assert.Contains(7, Wardrobe(dumps[2]).GetProperty("unlocked").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("Luchador", Wardrobe(dumps[2]).GetProperty("worn").GetString());
    }

    /// <summary>
    /// 99 and -3 fall outside the catalogue, while 4 is a real look that this save does not own;
    /// the two cases are worded differently in the log.
    /// </summary>
    [Theory]
    [InlineData("\"IdSkin\":99", "wardrobe: saved look 99 is not a look; wearing Rookie")]
    [InlineData("\"IdSkin\":-3", "wardrobe: saved look -3 is not a look; wearing Rookie")]
    [InlineData("\"IdSkin\":4", "wardrobe: saved look 4 is not unlocked; wearing Rookie")]
    public void ADamagedSavedLookIsSaidOnceAndTheFirstLookIsWornWithNothingLost(string ints, string line)
    {
        using var folder = new TempFolder();
        // Look 1 is owned in each case, to show that a bad selection does not cost the player
        // other looks.
        Save(folder.Path, ints + ",\"IdSkin1\":1");
        using var game = new GameFixture(ads: AdFillMode.NoFill, saveFolder: folder.Path);

        var dumps = game.RunScript("until state=Menu timeout 20\ndump\nwait 1\ndump");

        var errors = dumps.SelectMany(d => d.RootElement.GetProperty("log").EnumerateArray())
            .Where(l => l.GetProperty("level").GetString() == "error" && l.GetProperty("text").GetString()!.StartsWith("wardrobe", StringComparison.Ordinal))
            .Select(l => l.GetProperty("text").GetString()).ToList();
        // The full list is compared, so a repeated line or a second wardrobe error fails the test.
        Assert.Equal(new[] { line }, errors);
        Assert.Equal(0, Wardrobe(dumps[1]).GetProperty("selected").GetInt32());
        Assert.Equal("Rookie", Wardrobe(dumps[1]).GetProperty("worn").GetString());
        // The owned look and the stored value stay for the player (or a later build) to sort out.
        Assert.Equal("[0,1]", Wardrobe(dumps[1]).GetProperty("unlocked").GetRawText());
    }

    [Fact]
    public void EveryBuildWearsTheLooksVariantsAndColours()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        // The character is looked up only once the menu is reached, since the components must
        // exist in the scene by then.
        game.RunUntil(RunBrawl.Harness.Probe.RunState.Menu);
        var outfit = game.Probe.FindComponent<OutfitCharater>()!;
        var wearer = game.Probe.FindComponent<LookWearer>()!;
        var punk = LookCatalog.All[4];
        wearer.Wear(punk);

        // The look is put on once, before the loop, so each build must pick it up when it becomes
        // the active one.
        for (int build = 0; build < outfit.modelChar.Length; build++)
        {
            outfit.idMuscle = build;
            // The new build number takes effect when the game advances, so a step is needed before
            // the model is inspected.
            game.Step();
            var model = outfit.modelChar[build];
            Assert.True(model.ActiveSelf);
            Assert.True(model.Find("Pivot/Hips/Torso/Head/Hair3")!.ActiveSelf);
            // The first hair is checked to be off because variants sit side by side in the model,
            // and two showing at once would overlap.
            Assert.False(model.Find("Pivot/Hips/Torso/Head/Hair0")!.ActiveSelf);
            Assert.True(model.Find("Pivot/Hips/Torso/Top3")!.ActiveSelf);
            Assert.True(model.Find("Pivot/Hips/Legs1")!.ActiveSelf);
            var crest = model.Find("Pivot/Hips/Torso/Head/Hair3/Crest")!.GetComponent<MeshRenderer>()!;
            // Shape and colour are separate: the right hair could be showing while its crest still
            // had another look's accent.
            Assert.Equal(punk.Colours.Accent, crest.Material.Color);
        }
    }
}
