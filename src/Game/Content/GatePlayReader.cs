/*
 * Turns the optional play entry of a gate pair into a GatePlayData, or into null when the pair
 * stands still. Read first makes sure there are two operators and two numbers, because the later
 * checks index both by gate. It then opens the entry twice: Kind finds which play it is, and the
 * second opening passes only the field names that play uses. Counting and flipping go on to From
 * and Flip, which take their limits from Range. A fault is thrown at the field that caused it, so
 * a returned play has passed its checks.
 */
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Game.Content;

/// <summary>Reads a gate pair's <c>play</c> and checks it against the pair's own operators and numbers.</summary>
internal static class GatePlayReader
{
    public static GatePlayData? Read(JsonFields pair, IReadOnlyList<string> operators, IReadOnlyList<int> operands)
    {
        if (!pair.Has("play"))
        {
            return null;
        }
        // The first pair carries an empty operator list, so it stops here if it has a play.
        if (operators.Count != 2)
        {
            throw pair.FailField("play", "the first pair is always two still additions; it takes no play");
        }
        if (operands.Count != 2)
        {
            throw pair.FailField("play", "a pair that plays names its numbers in operands");
        }
        string kind = Kind(pair);
        var play = kind switch
        {
            GatePlayData.Sliding => pair.Object("play", "kind"),
            GatePlayData.Counting => pair.Object("play", "kind", "gate", "from"),
            GatePlayData.Flipping => pair.Object("play", "kind", "gate", "operator", "operand"),
            _ => pair.Object("play", "kind", "gate"),
        };
        // Sliding moves both gates, so no gate is read and Gate keeps its default of 0.
        if (kind == GatePlayData.Sliding)
        {
            return new GatePlayData { Kind = kind };
        }
        // Must be checked before it indexes operators and operands below.
        int gate = play.Integer("gate");
        if (gate is not (0 or 1))
        {
            throw play.FailField("gate", $"{gate} is not 0 (the left gate) or 1 (the right)");
        }
        string own = operators[gate];
        return kind switch
        {
            GatePlayData.Counting => new GatePlayData { Kind = kind, Gate = gate, From = From(play, own, operands[gate]) },
            GatePlayData.Flipping => Flip(play, gate, own),
            _ => new GatePlayData { Kind = kind, Gate = gate },
        };
    }

    /// <summary>The other operator of the same kind: plus with times, minus with divide.</summary>
    public static string Partner(string op) => op switch
    {
        "Addition" => "Multiplication",
        "Multiplication" => "Addition",
        "Subtraction" => "Division",
        _ => "Subtraction",
    };

    /// <summary>The numbers a gate of <paramref name="op"/> may carry.</summary>
    public static (int Min, int Max) Range(string op) =>
        op is "Multiplication" or "Division" ? (2, 9) : (1, LevelReader.MaxAdditiveOperand);

    /// <summary>
    /// Passes the field names of all plays together, since the kind is not yet known; Read narrows
    /// them afterwards.
    /// </summary>
    private static string Kind(JsonFields pair)
    {
        var play = pair.Object("play", "kind", "gate", "from", "operator", "operand");
        string kind = play.Text("kind");
        return ContentKinds.GatePlays.Contains(kind)
            ? kind
            : throw play.FailField("kind", $"{OutsideText.Quote(kind)} is not one of {string.Join(", ", ContentKinds.GatePlays)}");
    }

    /// <summary>
    /// The start number obeys the limits of the gate's own operator: a Multiplication gate with
    /// operand 3 may count from 2 or 4 to 9, but not from 3.
    /// </summary>
    private static int From(JsonFields play, string op, int operand)
    {
        int from = play.Integer("from");
        var (min, max) = Range(op);
        if (from < min || from > max)
        {
            throw play.FailField("from", $"{from} is not from {min} to {max} for {op}");
        }
        return from != operand ? from : throw play.FailField("from", $"{from} is the gate's own number; a counting gate starts from another");
    }

    private static GatePlayData Flip(JsonFields play, int gate, string own)
    {
        var e = play.Text("operator");
        if (!ContentKinds.Operators.Contains(e))
        {
            throw play.FailField("operator", $"{OutsideText.Quote(e)} is not one of {string.Join(", ", ContentKinds.Operators)}");
        }
        if (e != Partner(own))
        {
            // Colour and badge follow the kind, so a flip never turns a gain into a loss.
            throw play.FailField("operator", $"{e} is not of the same kind as the gate's {own}; it flips to {Partner(own)}");
        }
        int operand = play.Integer("operand");
        // The limits follow the other face, not the gate's own operator: an Addition gate flips to
        // Multiplication, so its operand here must be 2 to 9.
        var (min, max) = Range(e);
        if (operand < min || operand > max)
        {
            throw play.FailField("operand", $"{operand} is not from {min} to {max} for {e}");
        }
        return new GatePlayData { Kind = GatePlayData.Flipping, Gate = gate, Operator = e, Operand = operand };
    }
}
