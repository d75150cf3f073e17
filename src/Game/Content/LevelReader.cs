/*
 * Reads a parsed level file into LevelTemplateData and the Spline of its centre line, throwing at
 * the first value that breaks a rule. Read looks up the world, then builds the track, and after
 * that hands the track's length and half-width to a TrackItemReader, which checks whatever stands
 * on it. Gates are read here because their operators and operands depend on each other, but their
 * distances go through that same TrackItemReader. The order matters: the enemy needs the world's
 * outfit, and no item can be checked before the curve exists.
 */
using System.Numerics;
using System.Text.Json;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Content;

/// <summary>Turns one level file into its template data and track curve, checking it against the track it describes.</summary>
internal static class LevelReader
{
    /// <summary>
    /// Smallest allowed distance in metres between neighbouring track points, so that no segment
    /// has a length of almost zero.
    /// </summary>
    private const float MinPointGap = 0.01f;

    /// <summary>How far from the origin a track point or the arena may lie: kilometres past any real level, far from where floats lose their metres.</summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>The widest track: a course, not a field.</summary>
    public const float MaxWidth = 100f;

    public static (LevelTemplateData Data, Spline Track) Read(JsonElement root, string file, IReadOnlyList<WorldTheme> worlds)
    {
        var fields = new JsonFields(
            root, file, "", "world", "track", "arena", "enemy", "gates", "pickups", "shields", "treasure", "walls", "ramps", "decorations");
        var world = ReadWorld(fields, worlds);

        var (trackData, track) = ReadTrack(fields.Object("track", "points", "width"));
        // Items are checked against the length of the curve, not the sum of straight lines between
        // points, and against half the width, since x is measured from the centre line: a 10 m
        // wide track allows x from -5 to 5.
        var items = new TrackItemReader(file, track.Length, trackData.Width / 2f);

        // The initializers run from top to bottom, so a file with several errors reports the one
        // that comes first in this order.
        var data = new LevelTemplateData
        {
            World = world,
            Track = trackData,
            Arena = ReadArena(fields.Object("arena", "distancePastEnd")),
            Enemy = ReadEnemy(fields.Object("enemy", "color", "build", "boss"), world.Enemy),
            Gates = ReadGates(fields, items),
            Pickups = items.Pickups(fields.List("pickups", required: false)),
            Shields = items.Shields(fields.List("shields", required: false)),
            Treasure = items.Treasure(fields.List("treasure", required: false)),
            Walls = items.Walls(fields.List("walls", required: false)),
            Ramps = items.Ramps(fields.List("ramps", required: false)),
            Decorations = items.Decorations(fields.List("decorations", required: false)),
        };
        return (data, track);
    }

    private static (TrackData Data, Spline Track) ReadTrack(JsonFields fields)
    {
        // Two points are the least that give the track a length and a direction.
        var elements = fields.List("points", required: true);
        if (elements.Count < 2)
        {
            throw fields.FailField("points", $"a track needs at least 2 points, got {elements.Count}");
        }
        var points = new Vector3[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            string path = $"{fields.PathOf("points")}[{i}]";
            var e = elements[i];
            // The kind is tested first because GetArrayLength throws on anything but an array.
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
            {
                throw fields.Fail(path, $"expected [x, y, z], got {(e.ValueKind == JsonValueKind.Array ? e.GetRawText() : JsonFields.Describe(e))}");
            }
            points[i] = new Vector3(Coordinate(fields, e[0], path + "[0]"), Coordinate(fields, e[1], path + "[1]"), Coordinate(fields, e[2], path + "[2]"));
            // Each point is compared just with the one before it, so a track may cross or return
            // to an earlier place. For example, (0, 0, 5) followed by (0, 0, 5.005) is refused, as
            // 0.005 is below the gap.
            if (i > 0 && Vector3.Distance(points[i - 1], points[i]) < MinPointGap)
            {
                throw fields.Fail(path, $"is at the same place as point {i - 1}");
            }
        }

        float width = fields.Number("width");
        if (width <= 0f)
        {
            throw fields.FailField("width", $"must be above 0, got {JsonFields.Show(width)}");
        }
        if (width > MaxWidth)
        {
            throw fields.FailField("width", $"must be at most {JsonFields.Show(MaxWidth)}, got {JsonFields.Show(width)}");
        }
        // The curve is built last, from points already known to be in range and apart. The same
        // array is kept in TrackData, so the two describe one track and the array must not be
        // changed afterwards.
        return (new TrackData { Points = points, Width = width }, new Spline(points));
    }

    /// <summary>
    /// Checks one axis by itself, in either direction: -10000 passes and 10000.5 fails. The path
    /// names the axis by index, so [2] in a message means z.
    /// </summary>
    private static float Coordinate(JsonFields fields, JsonElement value, string path)
    {
        float c = fields.NumberAt(value, path);
        return MathF.Abs(c) <= MaxCoordinate
            ? c
            : throw fields.Fail(path, $"{value.GetRawText()} is more than {JsonFields.Show(MaxCoordinate)} m from the origin");
    }

    /// <summary>
    /// The distance runs onward from the end of the track, so zero is refused: it would put the
    /// arena on the last track point.
    /// </summary>
    private static ArenaData ReadArena(JsonFields fields)
    {
        float past = fields.Number("distancePastEnd");
        if (past <= 0f)
        {
            throw fields.FailField("distancePastEnd", $"must be above 0 so the arena lies past the track, got {JsonFields.Show(past)}");
        }
        if (past > MaxCoordinate)
        {
            throw fields.FailField("distancePastEnd", $"must be at most {JsonFields.Show(MaxCoordinate)}, got {JsonFields.Show(past)}");
        }
        return new ArenaData { DistancePastEnd = past };
    }

    /// <summary>
    /// Returns the very WorldTheme from the list, so levels in the same world share one object. The
    /// name must match exactly, including case.
    /// </summary>
    private static WorldTheme ReadWorld(JsonFields fields, IReadOnlyList<WorldTheme> worlds)
    {
        string name = fields.Text("world");
        foreach (var world in worlds)
        {
            if (world.Name == name)
            {
                return world;
            }
        }
        throw fields.FailField("world", $"{OutsideText.Quote(name)} is not one of the worlds in {ContentLoader.ThemesFile} ({string.Join(", ", worlds.Select(w => w.Name))})");
    }

    /// <summary>
    /// The outfit belongs to the level's world and supplies the colour when the level gives none. A
    /// colour in the level changes just the Color here; the outfit is passed on unchanged.
    /// </summary>
    private static EnemyLookData ReadEnemy(JsonFields fields, EnemyOutfit outfit)
    {
        var color = fields.Has("color") ? fields.Colour("color") : outfit.Color;
        int build = fields.Integer("build");
        if (build is < 0 or > 4)
        {
            throw fields.FailField("build", $"{build} is not a body build from 0 to 4");
        }
        return new EnemyLookData { Color = color, Build = build, Boss = fields.Flag("boss", false), Outfit = outfit };
    }

    /// <summary>
    /// Gates are optional, and a missing list is read like an empty one. The pairs must be listed
    /// in strictly rising distance, which lets later code rely on their order.
    /// </summary>
    private static GatePairData[] ReadGates(JsonFields level, TrackItemReader items)
    {
        var elements = level.List("gates", required: false);
        var gates = new GatePairData[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            var gate = new JsonFields(elements[i], level.File, $"gates[{i}]", "distance", "operators", "operands", "play");
            float distance = items.Distance(gate, "distance");
            // The previous entry is already filled in, so comparing with it is enough to keep the
            // whole list in order. Pairs at 40 and 40 fail just as 40 and 30 do.
            if (i > 0 && distance <= gates[i - 1].Distance)
            {
                throw gate.FailField("distance", $"{JsonFields.Show(distance)} is not past the pair before it ({JsonFields.Show(gates[i - 1].Distance)}); list pairs in track order");
            }
            // Operators come before operands because each operand's range depends on the operator
            // at the same index, and the play reader needs both.
            var operators = ReadOperators(gate, first: i == 0);
            var operands = ReadOperands(gate, operators);
            gates[i] = new GatePairData { Distance = distance, Operators = operators, Operands = operands, Play = GatePlayReader.Read(gate, operators, operands) };
        }
        return gates;
    }

    /// <summary>Largest number a + or - gate may carry; x and : stay from 2 to 9.</summary>
    public const int MaxAdditiveOperand = 999;

    /// <summary>
    /// Gives an empty array when the gate lists no operands, otherwise exactly two numbers, where
    /// operands[i] belongs to operators[i].
    /// </summary>
    private static int[] ReadOperands(JsonFields gate, string[] operators)
    {
        if (!gate.Has("operands"))
        {
            return Array.Empty<int>();
        }
        var elements = gate.List("operands", required: true);
        if (elements.Count != 2)
        {
            throw gate.FailField("operands", $"a pair needs 2 numbers, got {elements.Count}");
        }
        var operands = new int[2];
        for (int i = 0; i < 2; i++)
        {
            string path = $"{gate.PathOf("operands")}[{i}]";
            int value = gate.IntegerAt(elements[i], path);
            // An empty operator array marks the first pair, whose two gates are both additions, so
            // its numbers are held to the addition range.
            string op = operators.Length == 0 ? "Addition" : operators[i];
            var (min, max) = GatePlayReader.Range(op);
            if (value < min || value > max)
            {
                throw gate.Fail(path, $"{value} is not from {min} to {max} for {op}");
            }
            operands[i] = value;
        }
        return operands;
    }

    /// <summary>
    /// Returns an empty array for the first pair and two known names for every later one.
    /// ReadOperands depends on that meaning of empty, so change both together.
    /// </summary>
    private static string[] ReadOperators(JsonFields gate, bool first)
    {
        if (first)
        {
            // Naming operators on the first pair is an error even if they are additions, so the
            // file cannot suggest a choice that does not exist.
            return gate.Has("operators")
                ? throw gate.FailField("operators", "the first pair is always two additions; leave its operators out")
                : Array.Empty<string>();
        }
        var elements = gate.List("operators", required: true);
        if (elements.Count != 2)
        {
            throw gate.FailField("operators", $"a pair needs 2 operators, got {elements.Count}");
        }
        var operators = new string[2];
        for (int i = 0; i < 2; i++)
        {
            string path = $"{gate.PathOf("operators")}[{i}]";
            var e = elements[i];
            // A value that is not a string becomes null and fails with the same message as an
            // unknown name.
            string? name = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            if (name is null || !ContentKinds.Operators.Contains(name))
            {
                throw gate.Fail(path, $"{JsonFields.Describe(e)} is not one of {string.Join(", ", ContentKinds.Operators)}");
            }
            operators[i] = name;
        }
        return operators;
    }
}
