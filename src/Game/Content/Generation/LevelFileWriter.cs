/*
 * Turns a finished level into JSON text by appending to one StringBuilder, with no object
 * serializer involved. Write lays down the fixed fields in order, then hands each collection to
 * List, which puts every element on its own line; Gate and Item build the longer elements. Numbers
 * with fractions pass through N and strings through Text, so culture and escaping are settled in
 * one place each. Commas are placed by hand, so adding or moving a field means checking the
 * separators around it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using RunBrawl.Game.Content;

namespace RunBrawl.Game.Content.Generation;

/// <summary>Writes a generated level in the shipped files' layout: one object a line, defaults left out, so it reads and edits by hand.</summary>
public static class LevelFileWriter
{
    public static string Write(GeneratedLevel level, string comment)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(comment);
        var s = new StringBuilder();
        s.Append("{\n");
        // Each line gets its own comment marker, since a bare second line would break the JSON;
        // TrimEnd also drops the \r of Windows line ends. An empty comment still gives one marker
        // line.
        foreach (string line in comment.Split('\n'))
        {
            s.Append("  // ").Append(line.TrimEnd()).Append('\n');
        }
        s.Append("  \"world\": ").Append(Text(level.World)).Append(",\n");
        // Length is not written: the generator measures it from these same points, which it has
        // already rounded to one decimal, so N loses nothing here.
        s.Append("  \"track\": {\n    \"width\": ").Append(N(level.Width)).Append(",\n    \"points\": [\n");
        s.AppendJoin(",\n", level.Points.Select(p => $"      [{N(p.X)}, {N(p.Y)}, {N(p.Z)}]"));
        s.Append("\n    ]\n  },\n");
        s.Append("  \"arena\": {\"distancePastEnd\": ").Append(N(level.ArenaPastEnd)).Append("},\n");
        s.Append("  \"enemy\": {\"build\": ").Append(level.Build.ToString(CultureInfo.InvariantCulture));
        s.Append(level.Boss ? ", \"boss\": true},\n" : "},\n");
        List(s, "gates", level.Gates.Select(Gate));
        List(s, "pickups", level.Pickups.Select(p => Item(p, withDistance: true)));
        List(s, "shields", level.Shields.Select(h => $"{{\"distance\": {N(h.Distance)}, \"x\": {N(h.X)}}}"));
        List(s, "treasure", level.Treasure.Select(t => $"{{\"distance\": {N(t.Distance)}, \"x\": {N(t.X)}, \"moneyValue\": {N(t.MoneyValue)}}}"));
        // Wall items leave out their distance, as the wall's own entry carries it.
        List(s, "walls", level.Walls.Select(w =>
            $"{{\"distance\": {N(w.Distance)}, \"width\": {N(w.Width)}, \"height\": {N(w.Height)}, \"items\": [{string.Join(", ", w.Items.Select(i => Item(i, withDistance: false)))}]}}"));
        List(s, "ramps", level.Ramps.Select(r =>
            $"{{\"distance\": {N(r.Distance)}, \"x\": {N(r.X)}, \"width\": {N(r.Width)}, \"airbourne\": {N(r.Airbourne)}, \"landingDistance\": {N(r.LandingDistance)}}}"), last: true);
        s.Append("}\n");
        return s.ToString();
    }

    /// <summary>
    /// The comma goes between elements, and after the closing bracket unless last is set, so the
    /// final list must pass last: true. An empty sequence leaves a blank line between the brackets,
    /// which is still valid JSON.
    /// </summary>
    private static void List(StringBuilder s, string name, IEnumerable<string> lines, bool last = false)
    {
        s.Append("  ").Append(Text(name)).Append(": [\n");
        s.AppendJoin(",\n", lines.Select(l => "    " + l));
        s.Append("\n  ]").Append(last ? "\n" : ",\n");
    }

    private static string Gate(GatePairData g)
    {
        var s = new StringBuilder();
        s.Append("{\"distance\": ").Append(N(g.Distance));
        // A list without exactly two entries is left out whole; the generator gives its first pair
        // no operators, so that pair has no such field.
        if (g.Operators.Count == 2)
        {
            s.Append(", \"operators\": [").Append(Text(g.Operators[0])).Append(", ").Append(Text(g.Operators[1])).Append(']');
        }
        if (g.Operands.Count == 2)
        {
            s.Append(", \"operands\": [").Append(g.Operands[0].ToString(CultureInfo.InvariantCulture)).Append(", ")
                .Append(g.Operands[1].ToString(CultureInfo.InvariantCulture)).Append(']');
        }
        if (g.Play is { } play)
        {
            s.Append(", \"play\": {\"kind\": ").Append(Text(play.Kind));
            // Which fields follow depends on the kind: sliding writes none, counting adds gate and
            // from, flipping adds gate, operator and operand.
            if (play.Kind != GatePlayData.Sliding)
            {
                s.Append(", \"gate\": ").Append(play.Gate.ToString(CultureInfo.InvariantCulture));
            }
            if (play.Kind == GatePlayData.Counting)
            {
                s.Append(", \"from\": ").Append(play.From.ToString(CultureInfo.InvariantCulture));
            }
            if (play.Kind == GatePlayData.Flipping)
            {
                s.Append(", \"operator\": ").Append(Text(play.Operator)).Append(", \"operand\": ").Append(play.Operand.ToString(CultureInfo.InvariantCulture));
            }
            s.Append('}');
        }
        return s.Append('}').ToString();
    }

    private static string Item(PickupData p, bool withDistance)
    {
        var s = new StringBuilder();
        s.Append("{\"kind\": ").Append(Text(p.Kind));
        if (withDistance)
        {
            s.Append(", \"distance\": ").Append(N(p.Distance));
        }
        s.Append(", \"x\": ").Append(N(p.X)).Append(", \"powerPoint\": ").Append(N(p.PowerPoint));
        if (p.IsBad)
        {
            s.Append(", \"isBad\": true");
        }
        if (p.SpeedAlter)
        {
            // The speed value is written only together with its flag; without the flag it is
            // dropped, even when not zero.
            s.Append(", \"speedAlter\": true, \"speedPoint\": ").Append(N(p.SpeedPoint));
        }
        if (p.CanExplode)
        {
            s.Append(", \"canExplode\": true");
        }
        if (p.RotateSpeed != 0f)
        {
            s.Append(", \"rotateSpeed\": ").Append(N(p.RotateSpeed));
        }
        if (p.TurnAndBob)
        {
            s.Append(", \"turnAndBob\": true");
        }
        // Tested for null, not zero, so a position of 0 is still written.
        if (p.MovePos is { } move)
        {
            s.Append(", \"movePos\": ").Append(N(move));
        }
        return s.Append('}').ToString();
    }

    /// <summary>
    /// Rounds to two decimals and drops trailing zeros: 0.8 stays 0.8, 2.504 becomes 2.5. The
    /// invariant culture keeps a decimal comma from splitting one number into two.
    /// </summary>
    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The result already includes its quotes, so callers add none.
    /// </summary>
    private static string Text(string value) => JsonSerializer.Serialize(value, TextJson.Default.String);
}
