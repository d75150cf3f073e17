/*
 * Decides which values the game starts with and how the load is reported, without changing any
 * file. Load reads the main file, and reads the backup only when the main one is missing, failed
 * or damaged. A damaged main file goes through RepairFromBackup, which fills gaps in the values
 * already read; Settle picks among repeated keys, and List words the problems for the log. The
 * MainIsUnfit flag in the outcome matches the argument by which StoreFileWriter sets a damaged
 * main file aside instead of making it the backup.
 */
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// Picks the state to start from: the main file, else the backup, else defaults. A well-formed main
/// file keeps its good values; each bad one is taken from the backup when the backup has it.
/// Everything that went wrong is summed up in a single log line.
/// </summary>
internal static class StoreLoader
{
    private const int MaxListedEntries = 4;

    public static StoreLoadOutcome Load(string mainPath, string backupPath, StoreRules rules)
    {
        var main = StoreFileReader.Read(mainPath, rules);
        if (main.Values is { } mainValues)
        {
            return main.IsDamaged
                ? RepairFromBackup(mainPath, mainValues, main, backupPath, rules)
                : new StoreLoadOutcome(mainValues, false, LogLevel.Info, null);
        }

        // Reached only when the main file gave no values at all.
        var backup = StoreFileReader.Read(backupPath, rules);
        if (main.IsMissing && backup.IsMissing)
        {
            // Neither file exists, as on a first start, so there is nothing to log.
            return new StoreLoadOutcome(new StoreValues(), false, LogLevel.Info, null);
        }

        var mainPart = main.IsMissing
            ? $"save file {mainPath} is missing"
            : $"save file {mainPath} is corrupt ({main.Failure})";
        // A missing file leaves nothing to set aside; every failed read counts as unfit, including
        // a link or a refused access.
        var mainIsUnfit = !main.IsMissing;

        if (backup.Values is { } backupValues)
        {
            if (!backup.IsDamaged)
            {
                // A missing main file with a good backup is an interrupted save, not damage.
                var level = main.IsMissing ? LogLevel.Warning : LogLevel.Error;
                return new StoreLoadOutcome(backupValues, mainIsUnfit, level, $"{mainPart}; using the backup {backupPath}");
            }
            var settled = new string[backup.Duplicates.Count];
            for (var i = 0; i < settled.Length; i++)
            {
                // No backup is passed, because the values being settled are the backup's own; only
                // the key's rule or a single readable copy can decide.
                settled[i] = Settle(backupValues, backup.Duplicates[i], null, rules);
            }
            return new StoreLoadOutcome(
                backupValues,
                mainIsUnfit,
                LogLevel.Error,
                $"{mainPart}; using the backup {backupPath} without its bad values ({List(backup, null, settled)})");
        }

        var backupPart = backup.IsMissing
            ? "there is no backup"
            : $"the backup {backupPath} is corrupt{(main.IsMissing ? "" : " too")} ({backup.Failure})";
        return new StoreLoadOutcome(new StoreValues(), mainIsUnfit, LogLevel.Error, $"{mainPart}; {backupPart}; starting from defaults");
    }

    /// <summary>
    /// Works on the main file's values in place: bad and repeated keys are absent from them, so
    /// each is either filled in here or left to its default.
    /// </summary>
    private static StoreLoadOutcome RepairFromBackup(
        string mainPath, StoreValues values, StoreReadResult main, string backupPath, StoreRules rules)
    {
        // The backup may be damaged itself. Its own repeated keys are not settled here, so they
        // are absent from backupValues and cannot be copied.
        var backup = StoreFileReader.Read(backupPath, rules);
        var backupValues = backup.Values;
        var outcomes = new string[main.BadEntries.Count];
        for (var i = 0; i < outcomes.Length; i++)
        {
            var entry = main.BadEntries[i];
            outcomes[i] = backupValues is not null && values.TryCopyFrom(backupValues, entry.Kind, entry.Key)
                ? "took the backup's value"
                : "using the default";
        }
        var settled = new string[main.Duplicates.Count];
        for (var i = 0; i < settled.Length; i++)
        {
            settled[i] = Settle(values, main.Duplicates[i], backupValues, rules);
        }

        var message = $"save file {mainPath} is corrupt ({List(main, outcomes, settled)}); kept its other values";
        if (backup.Failure is not null)
        {
            message += $"; the backup {backupPath} is corrupt too ({backup.Failure})";
        }
        // Unfit even if each value was recovered, since the file on disk is still damaged and must
        // not replace the backup at the next save.
        return new StoreLoadOutcome(values, true, LogLevel.Error, message);
    }

    /// <summary>
    /// Picks the copy of a key listed more than once: the one of the kind its rule or the backup expects, if just
    /// one copy has that kind; else the only readable copy; else the backup's value; else none (the default).
    /// </summary>
    private static string Settle(StoreValues values, StoreDuplicate duplicate, StoreValues? backup, StoreRules rules)
    {
        // The rule's kind comes first and the backup's only when there is no rule; null lets a
        // copy of any kind match.
        var expected = rules.KindOf(duplicate.Key) ?? KindIn(backup, duplicate.Key);
        StoreEntry? pick = null;
        int matches = 0;
        foreach (var entry in duplicate.Readable)
        {
            if (expected is null || entry.Kind == expected)
            {
                pick = entry;
                matches++;
            }
        }
        // With 5 in ints and 2.5 in floats, an expected Int gives one match and keeps 5. With no
        // expected kind both match, and neither is taken. Two copies in ints also make two
        // matches, even when equal.
        if (matches == 1)
        {
            pick!.Value.PutInto(values, duplicate.Key);
            return $"kept the one in {StoreFormat.SectionName(pick.Value.Kind)}";
        }
        // With a backup present, expected is null only if the key has no rule and the backup lacks
        // it, so there is nothing to copy.
        if (backup is not null && expected is { } kind && values.TryCopyFrom(backup, kind, duplicate.Key))
        {
            return "took the backup's value";
        }
        return "using the default";
    }

    private static StoreKind? KindIn(StoreValues? values, string key) =>
        values is null ? null
        : values.Ints.ContainsKey(key) ? StoreKind.Int
        : values.Floats.ContainsKey(key) ? StoreKind.Float
        : values.Strings.ContainsKey(key) ? StoreKind.String
        : null;

    /// <summary>
    /// The arrays run parallel to the result's lists: outcomes[i] belongs to BadEntries[i] and
    /// settled[i] to Duplicates[i]. Null leaves the decision out of the text.
    /// </summary>
    private static string List(StoreReadResult read, string[]? outcomes, string[]? settled)
    {
        var parts = new List<string>(read.LayoutProblems);
        for (var i = 0; i < read.Duplicates.Count; i++)
        {
            var text = read.Duplicates[i].ToString();
            parts.Add(settled is null ? text : text + ", " + settled[i]);
        }
        for (var i = 0; i < read.BadEntries.Count; i++)
        {
            var text = read.BadEntries[i].ToString();
            parts.Add(outcomes is null ? text : text + ", " + outcomes[i]);
        }
        if (parts.Count > MaxListedEntries)
        {
            // Counted before the cut: one layout problem, two duplicates and three bad values make
            // 6 parts, so 4 stay and "and 2 more" follows. Bad values come last and are dropped
            // first.
            int more = parts.Count - MaxListedEntries;
            parts.RemoveRange(MaxListedEntries, more);
            parts.Add($"and {more} more");
        }
        return string.Join("; ", parts);
    }
}
