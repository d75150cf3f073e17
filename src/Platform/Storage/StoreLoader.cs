/*
 * Settles the starting values in at most two file reads. Load returns a main file without bad
 * entries as it is, and opens the backup only when the main file gave no values or needs repair.
 * RepairFromBackup fills single gaps in the main file's values, and List turns the bad entries
 * into text for the log line. The MainIsUnfit flag in the outcome corresponds to the mainIsUnfit
 * argument of StoreFileWriter.Write, which decides whether the old main file may replace the
 * backup.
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
    /// <summary>
    /// Keeps the log line short: with 6 bad entries, List spells out 4 and ends with "and 2 more".
    /// </summary>
    private const int MaxListedEntries = 4;

    public static StoreLoadOutcome Load(string mainPath, string backupPath, StoreRules rules)
    {
        var main = StoreFileReader.Read(mainPath, rules);
        if (main.Values is { } mainValues)
        {
            return main.BadEntries.Count == 0
                ? new StoreLoadOutcome(mainValues, false, LogLevel.Info, null)
                : RepairFromBackup(mainPath, mainValues, main.BadEntries, backupPath, rules);
        }

        // Without values the main file is either missing or unusable as a whole; only the second
        // case carries a Failure text.
        var backup = StoreFileReader.Read(backupPath, rules);
        if (main.IsMissing && backup.IsMissing)
        {
            return new StoreLoadOutcome(new StoreValues(), false, LogLevel.Info, null);
        }

        var mainPart = main.IsMissing
            ? $"save file {mainPath} is missing"
            : $"save file {mainPath} is corrupt ({main.Failure})";
        // A missing file is not unfit: the next write finds no main file to move, so the backup
        // stays in place.
        var mainIsUnfit = !main.IsMissing;

        if (backup.Values is { } backupValues)
        {
            if (backup.BadEntries.Count == 0)
            {
                // A missing main file with a good backup is an interrupted save, not damage.
                var level = main.IsMissing ? LogLevel.Warning : LogLevel.Error;
                return new StoreLoadOutcome(backupValues, mainIsUnfit, level, $"{mainPart}; using the backup {backupPath}");
            }
            return new StoreLoadOutcome(
                backupValues,
                mainIsUnfit,
                LogLevel.Error,
                $"{mainPart}; using the backup {backupPath} without its bad values ({List(backup.BadEntries, null)})");
        }

        var backupPart = backup.IsMissing
            ? "there is no backup"
            : $"the backup {backupPath} is corrupt{(main.IsMissing ? "" : " too")} ({backup.Failure})";
        return new StoreLoadOutcome(new StoreValues(), mainIsUnfit, LogLevel.Error, $"{mainPart}; {backupPart}; starting from defaults");
    }

    private static StoreLoadOutcome RepairFromBackup(
        string mainPath, StoreValues values, IReadOnlyList<StoreBadEntry> badEntries, string backupPath, StoreRules rules)
    {
        var backup = StoreFileReader.Read(backupPath, rules);
        // Runs parallel to badEntries, so that List can pair entry and outcome by index.
        var outcomes = new string[badEntries.Count];
        for (var i = 0; i < badEntries.Count; i++)
        {
            var entry = badEntries[i];
            if (values.Contains(entry.Key))
            {
                // Listed twice: the main file's good value for the key stays.
                outcomes[i] = "kept the good one";
            }
            else if (backup.Values is { } backupValues && values.TryCopyFrom(backupValues, entry.Kind, entry.Key))
            {
                // Reached only if the backup holds the key under the same kind; a float there does
                // not replace a bad int.
                outcomes[i] = "took the backup's value";
            }
            else
            {
                outcomes[i] = "using the default";
            }
        }

        var message = $"save file {mainPath} is corrupt ({List(badEntries, outcomes)}); kept its other values";
        if (backup.Failure is not null)
        {
            message += $"; the backup {backupPath} is corrupt too ({backup.Failure})";
        }
        // Unfit even when every entry was repaired, because the file on disk still holds the bad
        // values and must not overwrite the backup.
        return new StoreLoadOutcome(values, true, LogLevel.Error, message);
    }

    private static string List(IReadOnlyList<StoreBadEntry> entries, string[]? outcomes)
    {
        var parts = new List<string>();
        for (var i = 0; i < entries.Count && i < MaxListedEntries; i++)
        {
            var text = entries[i].ToString();
            if (outcomes is not null)
            {
                text += ", " + outcomes[i];
            }
            parts.Add(text);
        }
        if (entries.Count > MaxListedEntries)
        {
            parts.Add($"and {entries.Count - MaxListedEntries} more");
        }
        return string.Join("; ", parts);
    }
}
