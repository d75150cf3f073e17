/*
 * Tests FileWrites in its two modes: the plain one, where Replace writes before it returns, and
 * the one turned on by EnableWriteBehind, where a pool thread does the work. Outcomes go through
 * Record into a list along with the thread they arrived on, so a test can check both the failure
 * and where it was delivered. A gate inside the background write lets a test hold it unfinished
 * and look at the state in between.
 */
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>
/// Whole files written the way saves are: at once, or behind the frames on a pool thread, with the outcome always
/// handed over on the main thread and a later write waiting for the one in flight.
/// </summary>
public sealed class FileWritesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Open by default, so background writes pass straight through; a test calls Reset to hold the
    /// next one.
    /// </summary>
    private readonly ManualResetEventSlim _gate = new(initialState: true);
    private readonly List<(Exception? Failure, int Thread)> _outcomes = new();

    public void Dispose()
    {
        // Opened first, so a test that failed with the gate shut leaves no pool thread waiting on
        // it.
        _gate.Set();
        _folder.Dispose();
    }

    private Action<Exception?> Record => failure => _outcomes.Add((failure, Environment.CurrentManagedThreadId));

    private FileWrites Behind()
    {
        var files = new FileWrites();
        files.EnableWriteBehind(() => _gate.Wait());
        return files;
    }

    [Fact]
    public void WrittenAtOnceTheOutcomeComesBackBeforeReplaceReturns()
    {
        var files = new FileWrites();
        string path = Path.Combine(_folder.Path, "ghosts", "level-001.ghost");

        files.Replace(path, new byte[] { 1, 2, 3 }, Record);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal((null, Environment.CurrentManagedThreadId), Assert.Single(_outcomes));
    }

    [Fact]
    public void WrittenBehindTheFileAppearsOffTheFrameAndTheOutcomeOnTheMainThread()
    {
        var files = Behind();
        string path = Path.Combine(_folder.Path, "ghosts", "level-002.ghost");
        _gate.Reset();

        files.Replace(path, new byte[] { 7, 8 }, Record);
        // With the gate shut the write cannot have finished, so this frame has no outcome to hand
        // over.
        files.Update();

        // The frame went on: nothing written yet, nothing said.
        Assert.True(files.IsBusy);
        Assert.False(File.Exists(path));
        Assert.Empty(_outcomes);

        _gate.Set();
        files.WaitForWrites();

        Assert.Equal([7, 8], File.ReadAllBytes(path));
        Assert.Equal((null, Environment.CurrentManagedThreadId), Assert.Single(_outcomes));
        // A further frame must not hand the same outcome over again.
        files.Update();
        Assert.Single(_outcomes);
    }

    [Fact]
    public void AWriteAskedForWhileOneIsInFlightWaitsForItAndBothLand()
    {
        var files = Behind();
        string first = Path.Combine(_folder.Path, "a.ghost"), second = Path.Combine(_folder.Path, "b.ghost");
        files.Replace(first, new byte[] { 1 }, Record);

        files.Replace(second, new byte[] { 2 }, Record);
        files.WaitForWrites();

        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal([2], File.ReadAllBytes(second));
        Assert.Equal(2, _outcomes.Count(o => o.Failure is null && o.Thread == Environment.CurrentManagedThreadId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderThatCannotBeMadeIsAFailureHandedBackAndNothingIsWritten(bool behind)
    {
        // A plain file where the ghosts' folder should be.
        File.WriteAllText(Path.Combine(_folder.Path, "ghosts"), "not a folder");
        var files = behind ? Behind() : new FileWrites();
        string path = Path.Combine(_folder.Path, "ghosts", "level-003.ghost");

        files.Replace(path, new byte[] { 5 }, Record);
        // In the immediate mode the outcome is already in and nothing is left to wait for, so one
        // body serves both cases.
        files.WaitForWrites();

        var (failure, thread) = Assert.Single(_outcomes);
        // Takes IOException or a type derived from it.
        Assert.IsAssignableFrom<IOException>(failure);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_folder.Path, "ghosts")));
    }
}
