/*
 * Parses a JSON plan into an array of DifficultyRow, stopping with an exception at the first value
 * that breaks a rule. Read loads and parses the bytes through ContentLoader, then wraps each
 * element in a JsonFields and passes it to ReadRow, which fills the row through the range and name
 * helpers. The worlds must be loaded beforehand, because a row refers to its world by name and
 * takes its number from that world's place in the list. Nothing is kept between calls.
 */
using System.Text.Json;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Game.Content;

/// <summary>Reads the level plan: one difficulty row per level, checked with one-line errors like the game's own data.</summary>
public static class LevelPlan
{
    /// <summary>The plan beside the game's data, which the shipped levels were generated from.</summary>
    public const string DefaultFile = "level-plan.json";

    private static readonly string[] RowFields =
    {
        "world", "length", "gates", "operators", "traps", "trapShare", "walls", "ramps", "speedSection", "arenaPower", "bestPower", "curve",
        "treasure", "build", "boss", "brings",
    };

    /// <summary>The rows of the plan file at <paramref name="path"/>, shown in messages as <paramref name="shown"/>.</summary>
    /// <exception cref="ContentException">The file is missing, not JSON, or a row is wrong; the message names it.</exception>
    public static IReadOnlyList<DifficultyRow> Read(string path, string shown, IReadOnlyList<WorldTheme> worlds)
    {
        ArgumentNullException.ThrowIfNull(worlds);
        // The plan is data like the rest: the same cap, the same plain-file and UTF-8 checks, the same lines.
        JsonDocument document;
        try
        {
            // An ArgumentException from reading or parsing is rethrown below as a ContentException
            // under the shown name, so callers need not handle it separately.
            document = ContentLoader.ParseBytes(ContentLoader.ReadBytes(path, shown), shown);
        }
        catch (ArgumentException e)
        {
            throw new ContentException($"{shown}: cannot be read: {OutsideText.Escape(e.Message)}", e);
        }
        // The elements read below are views into this document and throw once it is disposed, so
        // the rows must be finished inside this block. They hold strings and plain values, which
        // outlive it.
        using (document)
        {
            var top = new JsonFields(document.RootElement, shown, "", "rows");
            var elements = top.List("rows", required: true);
            var rows = new DifficultyRow[elements.Count];
            for (int i = 0; i < rows.Length; i++)
            {
                rows[i] = ReadRow(new JsonFields(elements[i], shown, $"rows[{i}]", RowFields), worlds);
            }
            return rows;
        }
    }

    private static DifficultyRow ReadRow(JsonFields f, IReadOnlyList<WorldTheme> worlds)
    {
        string world = f.Text("world");
        if (!worlds.Any(w => w.Name == world))
        {
            throw f.FailField("world", $"{OutsideText.Quote(world)} is not one of the worlds ({string.Join(", ", worlds.Select(w => w.Name))})");
        }
        // WorldNumber is the world's place in the list counted from 1: the third world has index 2
        // and gets number 3. The check above rules out an index of -1, which would otherwise pass
        // silently as number 0.
        var row = new DifficultyRow
        {
            World = world,
            WorldNumber = worlds.ToList().FindIndex(w => w.Name == world) + 1,
            Length = Within(f, "length", 150f, 1500f),
            Gates = WholeWithin(f, "gates", 2, 8),
            Operators = Names(f, "operators", ContentKinds.Operators),
            Traps = Names(f, "traps", ContentKinds.Traps),
            TrapShare = Within(f, "trapShare", 0f, 0.67f),
            Walls = WholeWithin(f, "walls", 1, 6),
            Ramps = WholeWithin(f, "ramps", 1, 6),
            SpeedSection = f.Flag("speedSection", false),
            ArenaPower = Within(f, "arenaPower", 30f, 900f),
            BestPower = Within(f, "bestPower", 30f, 400f),
            Curve = Within(f, "curve", 0f, 20f),
            Treasure = Within(f, "treasure", 10f, 10000f),
            Build = WholeWithin(f, "build", 0, 4),
            Boss = f.Flag("boss", false),
            Brings = f.Text("brings"),
        };
        return row;
    }

    /// <summary>
    /// Both ends are allowed: with 150 to 1500, the values 150 and 1500 pass and 149.9 fails.
    /// </summary>
    private static float Within(JsonFields f, string name, float min, float max)
    {
        float value = f.Number(name);
        return value >= min && value <= max
            ? value
            : throw f.FailField(name, $"{JsonFields.Show(value)} is not from {JsonFields.Show(min)} to {JsonFields.Show(max)}");
    }

    private static int WholeWithin(JsonFields f, string name, int min, int max)
    {
        int value = f.Integer(name);
        return value >= min && value <= max ? value : throw f.FailField(name, $"{value} is not from {min} to {max}");
    }

    /// <summary>
    /// Returns the names in file order and keeps duplicates; an empty list is refused.
    /// </summary>
    private static string[] Names(JsonFields f, string name, IReadOnlyList<string> known)
    {
        var elements = f.List(name, required: true);
        if (elements.Count == 0)
        {
            throw f.FailField(name, "needs at least one name");
        }
        var names = new string[elements.Count];
        for (int i = 0; i < names.Length; i++)
        {
            // GetString throws its own exception on numbers and objects, so other kinds become
            // null here and get the located message below.
            string? text = elements[i].ValueKind == JsonValueKind.String ? elements[i].GetString() : null;
            if (text is null || !known.Contains(text))
            {
                throw f.Fail($"{f.PathOf(name)}[{i}]", $"{JsonFields.Describe(elements[i])} is not one of {string.Join(", ", known)}");
            }
            names[i] = text;
        }
        return names;
    }
}
