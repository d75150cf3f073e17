/*
 * Checks ContentLoader.Load from files on disk to finished data or a one-line error. Each test but
 * the last makes a ContentFolder, which loads cleanly as it stands, then edits, adds or deletes
 * files in it and loads the folder. Good input is checked through the returned Data, Levels and
 * Worlds; bad input must throw a ContentException whose message starts with the file's path below
 * "content/", wherever the folder really lies. The edits are text replacements on the sample
 * strings in ContentFolder, so those strings and the search texts here have to change together.
 */
using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Tests.Content;

/// <summary>
/// String.Replace returns the text unchanged when it finds nothing. A changed space or field order
/// in the sample files can therefore turn an edit here into no edit at all, and the test then fails
/// for a reason that has nothing to do with the loader.
/// </summary>
public class ContentLoaderTests
{
    /// <summary>
    /// The path is relative to the content folder and serves both to write the file and to pick the
    /// sample text. It has to be a constant, because attribute arguments and switch patterns accept
    /// nothing else.
    /// </summary>
    private const string LevelFile = "levels/level-01.json";
    private const string Themes = "themes.json";

    [Fact]
    public void AValidFolderLoadsWithDefaultsFilledIn()
    {
        using var folder = new ContentFolder();

        var content = ContentLoader.Load(folder.Folder);

        // Assert.Single both checks that there is exactly one row and returns it, so the next line
        // can compare its fields.
        var row = Assert.Single(content.Data.DataLevel);
        Assert.Equal((1, 25, 100, 300f, 1.2f), (row.Level, row.Attack, row.Reward, row.Hp, row.SpeedAtk));
        Assert.Equal(50f, Assert.Single(content.Data.DataUpgrade).Price);
        // The sample game.json names no ceiling, so the loader must fill in the default. The error
        // table below adds the field to test its limits.
        Assert.Equal(DataGame.DefaultGatePowerCeiling, content.Data.GatePowerCeiling);

        var level = Assert.Single(content.Levels);
        Assert.Equal(1, level.Number);
        // Levels carry the path as the error messages print it, with forward slashes and without
        // the temporary folder.
        Assert.Equal("content/levels/level-01.json", level.File);
        var data = level.Data;
        // The sample centre line runs from (0, 0, 0) to (0, 0, 100), which gives 100 m. Distances
        // in the level file are measured along this line.
        Assert.Equal(100f, level.Track.Length, 3);
        // The first pair is two additions by rule and its file entry may not list operators, so
        // the list stays empty instead of being filled with "Addition" twice.
        Assert.Empty(data.Gates[0].Operators);
        Assert.Equal(new[] { "Multiplication", "Division" }, data.Gates[1].Operators);

        var burger = data.Pickups[0];
        // The three flags are absent from the file for this item and must come out false.
        Assert.Equal(("burger", 10f, -2f, 10f, false, false, false), (burger.Kind, burger.Distance, burger.X, burger.PowerPoint, burger.IsBad, burger.SpeedAlter, burger.IsWall));
        Assert.Equal(PickupDefaults.Offset, burger.Offset);
        Assert.Null(burger.MovePos);
        Assert.Equal((true, true, -3f), (data.Pickups[1].IsBad, data.Pickups[1].SpeedAlter, data.Pickups[1].SpeedPoint));

        var wallItem = Assert.Single(data.Walls[0].Items);
        // Nothing in the file marks the item as a wall item. The loader sets the flag because the
        // item stands in a wall's list, and it rejects the flag on an ordinary pickup.
        Assert.True(wallItem.IsWall);
        // The item takes its distance from the wall it hangs on; naming one in the item itself is
        // an error, as a row of the table below shows.
        Assert.Equal(70f, wallItem.Distance);
        Assert.Equal(0f, data.Walls[0].X);
        Assert.Equal(92f, data.Ramps[0].LandingDistance);
        Assert.Equal(15f, data.Treasure[0].MoneyValue);
        Assert.Equal(1f, data.Decorations[0].Scale);
        Assert.Equal(2, data.Enemy.Build);
        // Colour channels are stored as shares from 0 to 1: the red byte of "#c0392b" is 0xc0 =
        // 192, and 192 / 255 is about 0.7529.
        Assert.Equal(0xc0 / 255f, data.Enemy.Color.R, 4);
    }

    /// <summary>
    /// Each kind reads only its own fields and leaves the others at 0 or an empty string. Counting
    /// takes a gate and a starting number, flipping takes a gate with a second operator and
    /// operand, hidden takes a gate, and sliding takes nothing more.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"counting\", \"gate\": 0, \"from\": 7 }", "counting", 0, 7, "", 0)]
    [InlineData("{ \"kind\": \"sliding\" }", "sliding", 0, 0, "", 0)]
    [InlineData("{ \"kind\": \"flipping\", \"gate\": 1, \"operator\": \"Subtraction\", \"operand\": 25 }", "flipping", 1, 0, "Subtraction", 25)]
    [InlineData("{ \"kind\": \"hidden\", \"gate\": 1 }", "hidden", 1, 0, "", 0)]
    public void APairsPlayIsReadWithWhatItNeeds(string play, string kind, int gate, int from, string flipTo, int flipOperand)
    {
        using var folder = new ContentFolder();
        // The search text includes the closing brace, so the new fields land inside the second
        // pair's object. The operands are added along with the play because a pair that plays must
        // name its numbers.
        folder.Write(LevelFile, ContentFolder.Level.Replace("\"operators\": [\"Multiplication\", \"Division\"] }",
            "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": " + play + " }", StringComparison.Ordinal));

        var gates = Assert.Single(ContentLoader.Load(folder.Folder).Levels).Data.Gates;

        Assert.Null(gates[0].Play);
        // The expected object is built here, so the comparison has to be by value. It also catches
        // a field that was filled although the kind does not use it.
        Assert.Equal(new GatePlayData { Kind = kind, Gate = gate, From = from, Operator = flipTo, Operand = flipOperand }, gates[1].Play);
    }

    [Fact]
    public void PointsOnTheTrackAndTheArenaFollowTheCentreLine()
    {
        using var folder = new ContentFolder();
        // Turning the track to run along +X shows that points follow its heading. On the sample's
        // +Z track, code that simply used distance as Z would pass as well.
        folder.Write(LevelFile, ContentFolder.Level.Replace("[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0], [100, 0, 0]]", StringComparison.Ordinal));

        var level = Assert.Single(ContentLoader.Load(folder.Folder).Levels);

        // Heading +X, the right-hand side is -Z (+Y up).
        Assert.True(Vector3.Distance(new Vector3(30f, 0f, -2f), level.TrackPoint(30f, 2f)) < 1e-3f);
        // The arena lies 10 m past the end of the 100 m track, on the same heading, hence x = 110.
        Assert.True(Vector3.Distance(new Vector3(110f, 0f, 0f), level.ArenaPoint) < 1e-3f);
    }

    /// <summary>
    /// Each row puts one fault into a valid file: the file, the text to find, its replacement and
    /// the start of the expected message. Some limits depend on other values in the file. A ramp at
    /// x = 4 with width 4 reaches 4 + 2 = 6, past the half-width of 5. A counting gate on side 1 of
    /// operands [3, 2] may not start from 2, since that is already its number. Fields are named by
    /// path with indexes from 0, so "gates[1]" is the second pair.
    /// </summary>
    [Theory]
    // Wrong types and values, named by field path.
    [InlineData(LevelFile, "\"powerPoint\": 10 }", "\"powerPoint\": \"ten\" }", "content/levels/level-01.json: pickups[0].powerPoint: expected a number, got \"ten\"")]
    [InlineData(LevelFile, "\"Division\"", "\"Modulo\"", "content/levels/level-01.json: gates[1].operators[1]: \"Modulo\" is not one of Addition, Subtraction, Multiplication, Division")]
    [InlineData(LevelFile, "[\"Multiplication\", \"Division\"]", "[\"Multiplication\"]", "content/levels/level-01.json: gates[1].operators: a pair needs 2 operators, got 1")]
    [InlineData(LevelFile, "{ \"distance\": 20 }", "{ \"distance\": 20, \"operators\": [\"Addition\", \"Addition\"] }", "content/levels/level-01.json: gates[0].operators: the first pair is always two additions; leave its operators out")]
    // A pair's play, checked against its own gates.
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"play\": { \"kind\": \"sliding\" } }", "content/levels/level-01.json: gates[1].play: a pair that plays names its numbers in operands")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"spinning\" } }", "content/levels/level-01.json: gates[1].play.kind: \"spinning\" is not one of counting, sliding, flipping, hidden")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"sliding\", \"gate\": 0 } }", "content/levels/level-01.json: gates[1].play.gate: unknown field (expected one of kind)")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"hidden\", \"gate\": 2 } }", "content/levels/level-01.json: gates[1].play.gate: 2 is not 0 (the left gate) or 1 (the right)")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"counting\", \"gate\": 0 } }", "content/levels/level-01.json: gates[1].play: missing field \"from\"")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"counting\", \"gate\": 0, \"from\": 12 } }", "content/levels/level-01.json: gates[1].play.from: 12 is not from 2 to 9 for Multiplication")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"counting\", \"gate\": 1, \"from\": 2 } }", "content/levels/level-01.json: gates[1].play.from: 2 is the gate's own number; a counting gate starts from another")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"flipping\", \"gate\": 0, \"operator\": \"Subtraction\", \"operand\": 10 } }", "content/levels/level-01.json: gates[1].play.operator: Subtraction is not of the same kind as the gate's Multiplication; it flips to Addition")]
    [InlineData(LevelFile, "\"operators\": [\"Multiplication\", \"Division\"] }", "\"operators\": [\"Multiplication\", \"Division\"], \"operands\": [3, 2], \"play\": { \"kind\": \"flipping\", \"gate\": 1, \"operator\": \"Subtraction\", \"operand\": 1000 } }", "content/levels/level-01.json: gates[1].play.operand: 1000 is not from 1 to 999 for Subtraction")]
    [InlineData(LevelFile, "{ \"distance\": 20 }", "{ \"distance\": 20, \"operands\": [5, 10], \"play\": { \"kind\": \"sliding\" } }", "content/levels/level-01.json: gates[0].play: the first pair is always two still additions; it takes no play")]
    [InlineData(LevelFile, "\"distance\": 60,", "\"distance\": 15,", "content/levels/level-01.json: gates[1].distance: 15 is not past the pair before it (20); list pairs in track order")]
    [InlineData(LevelFile, "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0]]", "content/levels/level-01.json: track.points: a track needs at least 2 points, got 1")]
    [InlineData(LevelFile, "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0], [0, 0, 100], [0, 0, 100]]", "content/levels/level-01.json: track.points[2]: is at the same place as point 1")]
    [InlineData(LevelFile, "[0, 0, 100]]", "[0, 100]]", "content/levels/level-01.json: track.points[1]: expected [x, y, z], got [0, 100]")]
    [InlineData(LevelFile, "\"width\": 10", "\"width\": 0", "content/levels/level-01.json: track.width: must be above 0, got 0")]
    [InlineData(LevelFile, "\"width\": 10", "\"width\": 1e30", "content/levels/level-01.json: track.width: must be at most 100, got 1000000000000000000000000000000")]
    [InlineData(LevelFile, "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, -3e38], [0, 0, 3e38]]", "content/levels/level-01.json: track.points[0][2]: -3e38 is more than 10000 m from the origin")]
    [InlineData(LevelFile, "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0], [0, 1e39, 100]]", "content/levels/level-01.json: track.points[1][1]: 1e39 is out of range")]
    [InlineData(LevelFile, "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0], [0, 0, 0.001]]", "content/levels/level-01.json: track.points[1]: is at the same place as point 0")]
    [InlineData(LevelFile, "\"distance\": 80,", "\"distance\": 180,", "content/levels/level-01.json: ramps[0].distance: 180 is past the end of the track (100 m)")]
    [InlineData(LevelFile, "\"distance\": 10,", "\"distance\": -1,", "content/levels/level-01.json: pickups[0].distance: -1 is before the start of the track")]
    [InlineData(LevelFile, "\"airbourne\": 0.8", "\"airbourne\": 0", "content/levels/level-01.json: ramps[0].airbourne: must be above 0, got 0")]
    [InlineData(LevelFile, "\"landingDistance\": 92", "\"landingDistance\": 75", "content/levels/level-01.json: ramps[0].landingDistance: 75 is not past the ramp (80)")]
    [InlineData(LevelFile, "\"x\": 3,", "\"x\": 6,", "content/levels/level-01.json: treasure[0].x: 6 is off the track (half-width 5)")]
    [InlineData(LevelFile, "\"moneyValue\": 15", "\"moneyValue\": -15", "content/levels/level-01.json: treasure[0].moneyValue: must be above 0, got -15")]
    [InlineData(LevelFile, "\"width\": 4,", "\"x\": 4, \"width\": 4,", "content/levels/level-01.json: ramps[0].x: 4 puts an edge off the track (half-width 5)")]
    [InlineData(LevelFile, "\"x\": -2, \"powerPoint\": 15", "\"x\": -6, \"powerPoint\": 15", "content/levels/level-01.json: walls[0].items[0].x: -6 is off the wall, which spans -5 to 5")]
    [InlineData(LevelFile, "\"#c0392b\"", "\"red\"", "content/levels/level-01.json: enemy.color: expected a colour like \"#c0392b\", got \"red\"")]
    [InlineData(LevelFile, "\"build\": 2", "\"build\": 7", "content/levels/level-01.json: enemy.build: 7 is not a body build from 0 to 4")]
    [InlineData(LevelFile, "\"distancePastEnd\": 10", "\"distancePastEnd\": 0", "content/levels/level-01.json: arena.distancePastEnd: must be above 0 so the arena lies past the track, got 0")]
    [InlineData(LevelFile, "\"distancePastEnd\": 10", "\"distancePastEnd\": 3e38", "content/levels/level-01.json: arena.distancePastEnd: must be at most 10000, got ")]
    [InlineData(LevelFile, "\"shields\": [ { \"distance\": 40, \"x\": 0 } ]", "\"shields\": { \"distance\": 40 }", "content/levels/level-01.json: shields: expected a list, got an object")]
    [InlineData(LevelFile, "\"isBad\": true, \"speedAlter\"", "\"isBad\": 1, \"speedAlter\"", "content/levels/level-01.json: pickups[1].isBad: expected true or false, got 1")]
    // Consistency checks that catch slips of the pen.
    [InlineData(LevelFile, "\"burger\"", "\"burgr\"", "content/levels/level-01.json: pickups[0].kind: \"burgr\" is not one of burger, chicken, dumbbell, protein, energy, spikes, bomb, poison, glue, saw")]
    [InlineData(LevelFile, "\"powerPoint\": -5", "\"powerPoint\": 5", "content/levels/level-01.json: pickups[1].powerPoint: a trap cannot give power, got 5")]
    [InlineData(LevelFile, "\"isBad\": true, ", "", "content/levels/level-01.json: pickups[1].isBad: a glue is a trap; set isBad to true")]
    [InlineData(LevelFile, "\"speedAlter\": true, ", "", "content/levels/level-01.json: pickups[1].speedPoint: has no effect unless speedAlter is true")]
    [InlineData(LevelFile, ", \"speedPoint\": -3", "", "content/levels/level-01.json: pickups[1].speedPoint: speedAlter is set, so give the speed change (negative slows down)")]
    [InlineData(LevelFile, "\"x\": -2, \"powerPoint\": 10", "\"x\": -2, \"powerPoint\": 10, \"turnAndBob\": true, \"rotateSpeed\": 90", "content/levels/level-01.json: pickups[0].turnAndBob: cannot be combined with rotateSpeed; both turn the item")]
    [InlineData(LevelFile, "\"x\": -2, \"powerPoint\": 10", "\"x\": -2, \"powerPoint\": 10, \"isWall\": true", "content/levels/level-01.json: pickups[0].isWall: items on a wall go in that wall's items list")]
    // Typos in field names, missing fields and broken JSON.
    [InlineData(LevelFile, "\"powerPoint\": 10 }", "\"powerPiont\": 10 }", "content/levels/level-01.json: pickups[0].powerPiont: unknown field (expected one of kind, distance, x, powerPoint,")]
    [InlineData(LevelFile, "\"kind\": \"dumbbell\", \"x\": -2,", "\"kind\": \"dumbbell\", \"distance\": 70, \"x\": -2,", "content/levels/level-01.json: walls[0].items[0].distance: unknown field")]
    [InlineData(LevelFile, "\"arena\": { \"distancePastEnd\": 10 },", "", "content/levels/level-01.json: missing field \"arena\"")]
    [InlineData(LevelFile, "\"width\": 10 }", "\"width\": 1O }", "content/levels/level-01.json: line 3: not valid JSON: ")]
    [InlineData(LevelFile, "\"width\": 10 }", "\"width\": 10, \"width\": 12 }", "content/levels/level-01.json: not valid JSON: Duplicate property 'width'")]
    [InlineData("game.json", "\"Hp\": 300", "\"Hp\": 0", "content/game.json: DataLevel[0].Hp: must be above 0, got 0")]
    [InlineData("game.json", "\"SpeedAtk\": 1.2", "\"SpeedAtk\": -1", "content/game.json: DataLevel[0].SpeedAtk: -1 is negative")]
    [InlineData("game.json", "\"Attack\": 25", "\"Attack\": 2.5", "content/game.json: DataLevel[0].Attack: expected a whole number, got 2.5")]
    [InlineData("game.json", "\"DataLevel\": [", "\"GatePowerCeiling\": 15, \"DataLevel\": [", "content/game.json: GatePowerCeiling: 15 is below one growth band (20)")]
    [InlineData("game.json", "\"DataLevel\": [", "\"GatePowerCeiling\": 150.5, \"DataLevel\": [", "content/game.json: GatePowerCeiling: expected a whole number, got 150.5")]
    [InlineData("game.json", "\"Reward\": 100", "\"Rewards\": 100", "content/game.json: DataLevel[0].Rewards: unknown field (expected one of Level, Attack, Reward, Hp, SpeedAtk)")]
    [InlineData("game.json", "\"Muscle\": 0", "\"Muscle\": 5", "content/game.json: DataUpgrade[0].Muscle: 5 is not a body build from 0 to 4")]
    [InlineData("game.json", "{ \"Level\": 1, \"Attack\": 25, \"Reward\": 100, \"Hp\": 300, \"SpeedAtk\": 1.2 }", "", "content/game.json: DataLevel: needs at least one level row")]
    [InlineData("game.json", "\"Level\": 1, ", "", "content/game.json: DataLevel[0]: missing field \"Level\"")]
    // Worlds: the level names one, and each world's look is checked like the rest.
    [InlineData(LevelFile, "\"world\": \"meadow\",", "\"world\": \"moon\",", "content/levels/level-01.json: world: \"moon\" is not one of the worlds in themes.json (meadow)")]
    [InlineData(LevelFile, "\"world\": \"meadow\",", "", "content/levels/level-01.json: missing field \"world\"")]
    [InlineData(LevelFile, "\"build\": 2", "\"build\": 2, \"boss\": \"yes\"", "content/levels/level-01.json: enemy.boss: expected true or false, got \"yes\"")]
    [InlineData(Themes, "\"name\": \"meadow\"", "\"name\": \"Meadow\"", "content/themes.json: worlds[0].name: \"Meadow\" is not a name of lower-case letters, digits and hyphens")]
    [InlineData(Themes, "\"ground\": \"#70c45c\"", "\"ground\": \"green\"", "content/themes.json: worlds[0].ground: expected a colour like \"#c0392b\", got \"green\"")]
    [InlineData(Themes, "[\"#e23e3e\", \"#fafafa\"]", "[\"#e23e3e\"]", "content/themes.json: worlds[0].kerbs: needs 2 colours, got 1")]
    [InlineData(Themes, "\"near\": 85, \"far\": 170", "\"near\": 85, \"far\": 80", "content/themes.json: worlds[0].fog.far: 80 is not beyond near (85)")]
    [InlineData(Themes, "\"ambient\": 0.6", "\"ambient\": 1.5", "content/themes.json: worlds[0].light.ambient: 1.5 is not a share from 0 to 1")]
    [InlineData(Themes, "\"spacing\": 8", "\"spacing\": 0.5", "content/themes.json: worlds[0].props.spacing: 0.5 m is closer than 3 m")]
    [InlineData(Themes, "{ \"kind\": \"rock\" }", "{ \"kind\": \"volcano\" }", "content/themes.json: worlds[0].props.kinds[1].kind: \"volcano\" is not one of tree, rock,")]
    [InlineData(Themes, "{ \"kind\": \"rock\" }", "{ \"kind\": \"rock\", \"weight\": 0 }", "content/themes.json: worlds[0].props.kinds[1].weight: must be above 0, got 0")]
    [InlineData(Themes, "\"hairStyle\": 3", "\"hairStyle\": 5", "content/themes.json: worlds[0].enemy.hairStyle: 5 is not a hair style from 0 to 4")]
    [InlineData(Themes, "\"shirts\": [\"#e64646\", \"#3c82e6\"]", "\"shirts\": []", "content/themes.json: worlds[0].crowd.shirts: needs 1 to 16 colours, got 0")]
    [InlineData(Themes, "\"ring\": {", "\"rink\": {", "content/themes.json: worlds[0].rink: unknown field (expected one of name, title,")]
    public void ABrokenFileFailsWithOneLineNamingFileFieldAndFault(string file, string find, string replace, string expected)
    {
        using var folder = new ContentFolder();
        // Picks the sample that belongs to the file under test. The last arm takes every other
        // name as game.json, so a row for a further file needs an arm of its own.
        string original = file switch
        {
            LevelFile => ContentFolder.Level,
            Themes => ContentFolder.Themes,
            _ => ContentFolder.Game,
        };
        // Stops a row whose search text no longer occurs in the sample. Without this the file
        // would stay valid, and the failure would read as if the loader had missed a fault.
        Assert.Contains(find, original, StringComparison.Ordinal);
        // Replace changes every occurrence, so a search text must be long enough to hit one place.
        // The pickup and the wall item both have x = -2, for example, and the rows tell them apart
        // by including the powerPoint that follows.
        folder.Write(file, original.Replace(find, replace, StringComparison.Ordinal));

        // Assert.Throws accepts this exact type only, so a parser or file exception that escapes
        // the loader fails the test.
        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Folder));

        // Comparing only the start lets a row stop before wording that comes from the JSON parser,
        // or before the end of a long list of allowed names.
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        // The JSON parser's own text can end up in the message, so the one-line rule is checked
        // for each row.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("game.json", null, "content/game.json: file not found")]
    [InlineData(Themes, null, "content/themes.json: file not found")]
    [InlineData("levels", null, "content/levels: folder not found")]
    [InlineData(LevelFile, null, "content/levels: no level files (level-01.json, level-02.json, ...)")]
    [InlineData(null, "levels/level-02.json", "content/game.json: DataLevel has 1 row but there are 2 level files")]
    [InlineData(LevelFile, "levels/level-03.json", "content/levels/level-03.json: expected level 1 here; levels are numbered from 01 without gaps or repeats")]
    [InlineData(null, "levels/level-2.json", "content/levels/level-2.json: level files are named level-NN.json (level-01.json, level-02.json, ...)")]
    [InlineData(LevelFile, "levels/level-99999999999.json", "content/levels/level-99999999999.json: the level number is too large")]
    [InlineData(LevelFile, "levels/level-\u0660\u0661.json", "content/levels/level-\u0660\u0661.json: level files are named level-NN.json (level-01.json, level-02.json, ...)")]
    [InlineData(LevelFile, "levels/level-\uFF10\uFF11.json", "content/levels/level-\uFF10\uFF11.json: level files are named level-NN.json (level-01.json, level-02.json, ...)")]
    public void AMissingOrMisnamedFileIsReported(string? delete, string? addLevel, string expected)
    {
        using var folder = new ContentFolder();
        if (delete is not null)
        {
            // The path can be a single file or, in the "levels" row, the whole folder.
            folder.Delete(delete);
        }
        if (addLevel is not null)
        {
            // The added file holds a valid level, so its name or the number of files is all that
            // can be at fault.
            folder.Write(addLevel, ContentFolder.Level);
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Folder));

        // No parser wording is involved in these faults, so the whole message is compared.
        Assert.Equal(expected, error.Message);
    }

    /// <summary>
    /// Level files are read side by side, yet the fault reported is always the first in file order, as if they were
    /// read one by one: several broken files, and a numbering fault ahead of a broken file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "level-02.json", "level-05.json" }, new[] { "level-02.json", "level-03.json", "level-04.json", "level-05.json", "level-06.json" }, "content/levels/level-02.json: line 1: not valid JSON")]
    [InlineData(new[] { "level-06.json", "level-03.json" }, new[] { "level-02.json", "level-03.json", "level-04.json", "level-05.json", "level-06.json" }, "content/levels/level-03.json: line 1: not valid JSON")]
    [InlineData(new[] { "level-05.json" }, new[] { "level-02.json", "level-04.json", "level-05.json" }, "content/levels/level-04.json: expected level 3 here; levels are numbered from 01 without gaps or repeats")]
    [InlineData(new[] { "level-02.json" }, new[] { "level-02.json", "level-04.json" }, "content/levels/level-02.json: line 1: not valid JSON")]
    public void AmongManyLevelFilesTheFirstFaultInFileOrderIsReported(string[] broken, string[] added, string expected)
    {
        // The sample game.json has a single level row, so the number of rows is wrong here too.
        // The expected messages show that a fault in a level file is reported ahead of that
        // mismatch.
        using var folder = new ContentFolder();
        // The valid copies go first because the broken names are also in this list; written in the
        // other order, they would repair the broken files.
        foreach (var name in added)
        {
            folder.Write("levels/" + name, ContentFolder.Level);
        }
        foreach (var name in broken)
        {
            folder.Write("levels/" + name, "{ not json");
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Folder));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>Bytes that break the file below the JSON grammar: each must still be one line naming the file.</summary>
    public static TheoryData<string, byte[], string> DamagedBytes => new()
    {
        { "game.json", [.. "{ \"DataUpgrade\": [], \"DataLevel\": [ { \"Level\": 1, \"Attack\": 25, \"Reward\": 100, \"Hp\": 300, \"SpeedAtk\": 1.2, \""u8, 0xFF, .. "\": 1 } ] }"u8], "content/game.json: line 1: not valid UTF-8 text (byte 108)" },
        { "game.json", [.. "{\n  \"DataUpgrade\": [],\n  \"DataLevel\": \""u8, 0xC3, 0x28, .. "\"\n}"u8], "content/game.json: line 3: not valid UTF-8 text (byte 39)" },
        { LevelFile, [0xED, 0xA0, 0x80], "content/levels/level-01.json: line 1: not valid UTF-8 text (byte 0)" },
        { LevelFile, new byte[64], "content/levels/level-01.json: line 1: not valid JSON" },
        { LevelFile, [], "content/levels/level-01.json: " },
    };

    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void DamagedBytesFailWithOneLineNamingTheFile(string file, byte[] bytes, string expected)
    {
        using var folder = new ContentFolder();
        // The bytes are written raw, because a text writer would encode a string as valid UTF-8
        // and the damage would be lost.
        File.WriteAllBytes(Path.Combine(folder.Folder, file), bytes);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Folder));

        // For the empty file the expected text ends after the file name, so that row fixes only
        // the file and leaves the rest of the message open.
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void AFileBeyondTheSizeCapIsRefusedWithoutReadingItAll()
    {
        using var folder = new ContentFolder();
        // One byte over the limit is the smallest size to be refused. The content is all zero
        // bytes, which would give "not valid JSON" if it reached the parser, so the message below
        // shows that the size is checked first.
        File.WriteAllBytes(Path.Combine(folder.Folder, LevelFile), new byte[ContentLoader.MaxFileBytes + 1]);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Folder));

        // The limit is spelled out as 8 MB in this text, so a change to MaxFileBytes has to be
        // followed here.
        Assert.Equal("content/levels/level-01.json: larger than 8 MB; this is not a data file", error.Message);
    }

    /// <summary>
    /// Uses two worlds and gives the level the second one, so a loader that always took the first
    /// would be caught.
    /// </summary>
    [Fact]
    public void ALevelTakesItsWorldAndTheWorldsEnemyLookUnlessItGivesItsOwnColour()
    {
        using var folder = new ContentFolder();
        // The second world differs from the first only in its name and one colour, which is the
        // one the enemy must end up with.
        string second = ContentFolder.Themes.Replace("\"meadow\"", "\"desert\"", StringComparison.Ordinal).Replace("\"#f39c12\"", "\"#7d3c98\"", StringComparison.Ordinal);
        // The line break and two spaces before the bracket mark the end of the worlds list in the
        // sample, so the new world goes in after the first, with a comma between them.
        folder.Write(Themes, ContentFolder.Themes.Replace("\n  ]", "," + WorldOf(second) + "\n  ]", StringComparison.Ordinal));
        // The second replacement drops the enemy's own colour along with the old build, which
        // leaves the world's colour as the only source.
        folder.Write(LevelFile, ContentFolder.Level
            .Replace("\"world\": \"meadow\"", "\"world\": \"desert\"", StringComparison.Ordinal)
            .Replace("\"color\": \"#c0392b\", \"build\": 2", "\"build\": 4, \"boss\": true", StringComparison.Ordinal));

        var content = ContentLoader.Load(folder.Folder);

        Assert.Equal(new[] { "meadow", "desert" }, content.Worlds.Select(w => w.Name));
        var level = Assert.Single(content.Levels);
        // The level must point to the very object in the list, not to an equal copy.
        Assert.Same(content.Worlds[1], level.World);
        var enemy = level.Data.Enemy;
        Assert.Equal((4, true), (enemy.Build, enemy.Boss));
        Assert.Equal(content.Worlds[1].Enemy.Color, enemy.Color);
        // A fixed number backs up the comparison before it: 0x7d = 125, and 125 / 255 is about
        // 0.4902. The first world's colour starts with 0xf3, so mixing up the two would show here.
        Assert.Equal(0x7d / 255f, enemy.Color.R, 4);
        Assert.Same(content.Worlds[1].Enemy, enemy.Outfit);
        var meadow = content.Worlds[0];
        Assert.Equal((85f, 170f, 0.6f, 8f), (meadow.FogNear, meadow.FogFar, meadow.Ambient, meadow.PropSpacing));
        // The sample gives the rock no weight, so the 1 is the default being filled in.
        Assert.Equal(new[] { ("tree", 3f), ("rock", 1f) }, meadow.Props.Select(p => (p.Kind, p.Weight)));
    }

    /// <summary>
    /// Adds an exact copy of the sample world. The message has to name the later entry as the fault
    /// and point back to the first by its index.
    /// </summary>
    [Fact]
    public void TwoWorldsOfOneNameAreReported()
    {
        using var folder = new ContentFolder();
        folder.Write(Themes, ContentFolder.Themes.Replace("\n  ]", "," + WorldOf(ContentFolder.Themes) + "\n  ]", StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Folder));

        Assert.Equal("content/themes.json: worlds[1].name: \"meadow\" is already the name of worlds[0]", error.Message);
    }

    /// <summary>The one world object of a themes file.</summary>
    private static string WorldOf(string themes)
    {
        // Finds the first brace after the opening of the list, which skips the brace of the file's
        // outer object. The slice ends just before the line break ahead of the list's closing
        // bracket, so the result can be joined to another world with only a comma. This fits a
        // file with one world; with more, the slice would contain all of them.
        int start = themes.IndexOf('{', themes.IndexOf('[', StringComparison.Ordinal));
        return themes[start..themes.LastIndexOf("\n  ]", StringComparison.Ordinal)];
    }

    /// <summary>
    /// Only names ending in .json are held to the naming rule. This text file is passed over, while
    /// "level-2.json" in the table above is an error.
    /// </summary>
    [Fact]
    public void FilesOtherThanJsonInTheLevelsFolderAreIgnored()
    {
        using var folder = new ContentFolder();
        folder.Write("levels/notes.txt", "ideas for level 6");

        Assert.Single(ContentLoader.Load(folder.Folder).Levels);
    }

    [Fact]
    public void AMissingContentFolderIsReported()
    {
        // The new GUID makes a path that does not exist, and nothing creates it. ContentFolder is
        // not used, since it would make the folder.
        string missing = Path.Combine(Path.GetTempPath(), "runbrawl-missing-" + Guid.NewGuid().ToString("N"), "content");

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(missing));

        // The message goes on with the place that was searched, which differs from run to run, so
        // only the fixed start is compared.
        Assert.StartsWith("content: content folder not found at ", error.Message, StringComparison.Ordinal);
    }
}
