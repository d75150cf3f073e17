using System.Globalization;
using System.Text;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// The player's best challenge scores, best first and at most <see cref="Kept"/>, stored one a line as
/// <c>date;power;seconds;won|lost</c>. A damaged line is dropped with one log line and the list written back without it.
/// </summary>
public static class ChallengeScores
{
    public const int Kept = 5;

    /// <summary>Above any power the gates allow; a larger number is damage, not a score.</summary>
    private const int MaxPower = 100_000_000;

    /// <summary>The longest fight a score may claim (an hour).</summary>
    private const float MaxSeconds = 3600f;

    public static IReadOnlyList<ChallengeScore> Read()
    {
        string text = PlayerPrefSave.ChallengeScores;
        var scores = new List<ChallengeScore>();
        bool damaged = false;
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Parse(line.Trim()) is { } score && scores.TrueForAll(s => s.Day != score.Day))
            {
                scores.Add(score);
                continue;
            }
            if (!damaged)
            {
                Engine.Current?.Log.Warning($"challenge: the saved score {OutsideText.Quote(line.Trim())} was damaged and has been dropped");
            }
            damaged = true;
        }
        scores.Sort(ChallengeScore.Compare);
        if (scores.Count > Kept)
        {
            scores.RemoveRange(Kept, scores.Count - Kept);
        }
        if (damaged)
        {
            Write(scores);
        }
        return scores;
    }

    /// <summary>Adds <paramref name="score"/> and keeps the best; returns its place from 1, or 0 when it did not make the list.</summary>
    public static int Add(ChallengeScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var scores = Read().Where(s => s.Day != score.Day).ToList();
        scores.Add(score);
        scores.Sort(ChallengeScore.Compare);
        if (scores.Count > Kept)
        {
            scores.RemoveRange(Kept, scores.Count - Kept);
        }
        Write(scores);
        return scores.IndexOf(score) + 1;
    }

    private static void Write(List<ChallengeScore> scores)
    {
        var text = new StringBuilder();
        foreach (var s in scores)
        {
            text.Append(CultureInfo.InvariantCulture, $"{ChallengeDay.DateText(s.Day)};{s.Power};{s.FightSeconds.ToString("0.##", CultureInfo.InvariantCulture)};{(s.Won ? "won" : "lost")}\n");
        }
        PlayerPrefSave.ChallengeScores = text.ToString();
    }

    private static ChallengeScore? Parse(string line)
    {
        string[] parts = line.Split(';');
        if (parts.Length != 4
            || !DateOnly.TryParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int power) || power > MaxPower
            || !float.TryParse(parts[2], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
            || !float.IsFinite(seconds) || seconds > MaxSeconds
            || parts[3] is not ("won" or "lost"))
        {
            return null;
        }
        return new ChallengeScore(day, power, seconds, parts[3] == "won");
    }
}
