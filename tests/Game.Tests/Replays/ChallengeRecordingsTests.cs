/*
 * Tests ChallengeRecordings on a temporary save folder with small made-up recordings, without
 * playing a game. Of builds a recording for a day, Keep stores it, and CanWatch, the folder's file
 * names and the log show what became of it. Kept makes a new keeper on the same folder and log at
 * each call, so a test can look at the files as a later launch would.
 */
using System.Globalization;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Replays;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Game.Tests.Replays;

/// <summary>The challenges' recordings beside the save: only the listed days' are kept, bounded in size; a damaged one is dropped with one line.</summary>
public sealed class ChallengeRecordingsTests : IDisposable
{
    /// <summary>
    /// Used both for the hash in the made-up headers and for the keeper, so the two agree and a
    /// refusal must have another cause.
    /// </summary>
    private static readonly string s_content = new GameOptions().ContentFolder;
    private readonly TempFolder _save = new();
    private readonly Log _log = new();

    public void Dispose() => _save.Dispose();

    private static DateOnly D(string day) => DateOnly.Parse(day, CultureInfo.InvariantCulture);

    /// <summary>
    /// The header claims 100 steps over an empty step list, which is enough here because nothing is
    /// played. Padding goes into a starting file to make the recording as large as a test needs.
    /// </summary>
    private static Recording Of(string day, string? version = null, int padding = 0) => new(
        new RecordingHeader(version ?? GameVersion.Line, ContentHash.Of(s_content),
            new List<KeyValuePair<string, string>> { new("seed", "1"), new("challenge", day) },
            new List<KeyValuePair<string, byte[]>> { new("prefs.json", Noise(padding)) }),
        100, Array.Empty<RecordedStep>());

    // Noise does not deflate: the file is as large as the padding.
    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes, and so the same file size, on each run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private ChallengeRecordings Kept() => new(_save.Path, s_content, _log);

    /// <summary>
    /// Sorted, because the file system promises no order.
    /// </summary>
    private string[] Files() => Directory.GetFiles(Path.Combine(_save.Path, ChallengeRecordings.FolderName)).Select(Path.GetFileName).Order().ToArray()!;

    private List<string> Lines()
    {
        var lines = new List<LogLine>();
        _log.Drain(lines);
        return lines.Select(l => l.Text).ToList();
    }

    [Fact]
    public void OnlyTheListedDaysAreKeptAndTheRestIsRemoved()
    {
        var kept = Kept();
        var days = new[] { "2027-03-01", "2027-03-02", "2027-03-03", "2027-03-04", "2027-03-05" };
        foreach (string day in days)
        {
            // The list already names all five days while their recordings arrive one by one, so a
            // listed day without a file must not disturb Keep.
            Assert.True(kept.Keep(D(day), Of(day), days.Select(D).ToList()));
        }
        // A file that is no recording: the exact comparison of names below shows that the next
        // Keep removes it as well.
        File.WriteAllText(Path.Combine(_save.Path, ChallengeRecordings.FolderName, "notes.txt"), "x");

        // A sixth day pushes the first off the list; a day that did not make the list is not written at all.
        var listed = days[1..].Append("2027-03-06").Select(D).ToList();
        Assert.True(kept.Keep(D("2027-03-06"), Of("2027-03-06"), listed));
        Assert.False(kept.Keep(D("2027-03-07"), Of("2027-03-07"), listed));

        // Names in the form yyyy-MM-dd sort by date, so the sorted files match the list, which
        // runs from the oldest day to the newest.
        Assert.Equal(listed.Select(d => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".rbrec"), Files());
        Assert.All(listed, d => Assert.True(Kept().CanWatch(d)));
        Assert.False(kept.CanWatch(D("2027-03-01")));
        Assert.Empty(Lines());
    }

    [Fact]
    public void ARecordingLargerThanTheBoundIsNotKeptAndSaidOnce()
    {
        var day = D("2027-03-01");

        // The padding alone exceeds the bound by one byte, before the header is counted.
        Assert.False(Kept().Keep(day, Of("2027-03-01", padding: ChallengeRecordings.MaxBytes + 1), new[] { day }));

        Assert.False(File.Exists(Kept().PathOf(day)));
        Assert.Equal(new[] { "challenge: the recording of 2027-03-01 is larger than 1024 KB and was not kept" }, Lines());
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a recording")]
    [InlineData("another day's")]
    public void ADamagedRecordingIsDroppedWithOneLine(string damage)
    {
        var day = D("2027-03-01");
        var kept = Kept();
        // For "another day's" the harm is done here: the header names 27 February while the file
        // is stored under 1 March. Keep accepts that, and only CanWatch finds it.
        Assert.True(kept.Keep(day, Of(damage == "another day's" ? "2027-02-27" : "2027-03-01"), new[] { day }));
        string path = kept.PathOf(day);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "not a recording":
                File.WriteAllText(path, "{\"hello\": 1}");
                break;
        }

        Assert.False(Kept().CanWatch(day));
        // Asked again through a new keeper: the file is gone by now, so the answer stays false and
        // no second line is logged.
        Assert.False(Kept().CanWatch(day));

        Assert.False(File.Exists(path));
        var line = Assert.Single(Lines());
        Assert.StartsWith("challenge: the recording of 2027-03-01 was damaged (", line, StringComparison.Ordinal);
        Assert.EndsWith(") and has been dropped", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AnotherVersionsRecordingIsKeptButCannotBeWatchedHere()
    {
        var day = D("2027-03-01");
        Assert.True(Kept().Keep(day, Of("2027-03-01", version: "RunBrawl 0.0.1 (commit 000000000000)"), new[] { day }));

        // Another version is not damage: the answer is no, but the file stays and nothing is
        // logged.
        Assert.False(Kept().CanWatch(day));

        Assert.True(File.Exists(Kept().PathOf(day)));
        Assert.Empty(Lines());
    }
}
