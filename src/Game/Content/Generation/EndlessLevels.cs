using System.Globalization;

namespace RunBrawl.Game.Content.Generation;

/// <summary>
/// The levels past the shipped ones, made when they are first played: the plan's rows again from the first,
/// each round of them a little harder, laid out by the generator with the level's number as its seed (so level
/// 31 is the same level for every player) and checked as the loader checks a shipped file.
/// </summary>
public sealed class EndlessLevels
{
    /// <summary>Added to a row's trap share per round, up to the plan's limit.</summary>
    public const float TrapShareStep = 0.03f;

    /// <summary>Metres added to a row's length per round.</summary>
    public const float LengthStep = 20f;

    /// <summary>A round's first level is set for a little less power than the level before it.</summary>
    public const float ArenaBreather = 0.92f;

    private const float MaxTrapShare = 0.6f;
    private const float MaxLength = 1200f;

    private readonly IReadOnlyList<DifficultyRow> _plan;
    private readonly IReadOnlyList<WorldTheme> _worlds;
    private readonly int _shipped;

    // Only the last one made is kept: a player moves on, and a long session must not pile levels up.
    private LevelTemplate? _last;

    public EndlessLevels(IReadOnlyList<DifficultyRow> plan, IReadOnlyList<WorldTheme> worlds, int shipped)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(worlds);
        if (plan.Count == 0)
        {
            throw new ArgumentException("The plan has no rows.", nameof(plan));
        }
        _plan = plan;
        _worlds = worlds;
        _shipped = shipped;
    }

    /// <summary>The plan row that level <paramref name="number"/> (past the shipped ones) follows, made harder by its round.</summary>
    public DifficultyRow RowFor(int number)
    {
        int past = Math.Max(0, number - _shipped - 1);
        int round = (past / _plan.Count) + 1;
        var row = _plan[past % _plan.Count];
        // The power the gates are set for goes on from where the last round left it, as far as the gates allow.
        float climb = _plan[^1].ArenaPower / MathF.Max(1f, _plan[0].ArenaPower) * ArenaBreather;
        float arena = row.ArenaPower * MathF.Pow(MathF.Max(1f, climb), round);
        return row with
        {
            ArenaPower = MathF.Min(arena, GateOperands.FairLimit),
            TrapShare = MathF.Min(MathF.Max(row.TrapShare, MaxTrapShare), row.TrapShare + (TrapShareStep * round)),
            Length = MathF.Min(MathF.Max(row.Length, MaxLength), row.Length + (LengthStep * round)),
            Brings = string.Format(CultureInfo.InvariantCulture, "round {0} of the plan, row {1}: {2}", round + 1, (past % _plan.Count) + 1, row.Brings),
        };
    }

    /// <summary>Level <paramref name="number"/>, counted from 1; it must lie past the shipped levels.</summary>
    /// <exception cref="ContentException">The generated level fails the loader's checks (a fault in the plan or the generator).</exception>
    public LevelTemplate Level(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(number, _shipped);
        if (_last?.Number == number)
        {
            return _last;
        }
        var row = RowFor(number);
        var level = LevelGenerator.Generate(row, number);
        string shown = string.Format(CultureInfo.InvariantCulture, "level {0} (generated)", number);
        string text = LevelFileWriter.Write(level, shown + ": " + row.Brings);
        _last = ContentLoader.ReadLevel(text, shown, _worlds, number);
        return _last;
    }
}
