/*
 * Checks FolderLock.TryAcquire, whose answer has three forms: a held lock, null with the holder's
 * process id when the folder is taken, and a lock that is not held but carries a Problem when the
 * folder cannot be made. The tests take the lock within their own process, except one that starts
 * a separate program to hold it and then kills that program, so no Dispose of the holder is
 * involved.
 */
using System.Diagnostics;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>One process at a time on a save folder; a holder that is gone, however it went, never blocks.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AHeldFolderIsRefusedUntilItsHolderLetsGoAndOtherFoldersAreFree()
    {
        using var other = new TempFolder();
        var first = FolderLock.TryAcquire(_folder.Path, out _);
        Assert.True(first is { IsHeld: true, Problem: null });

        // The refusal applies within one process too, and the holder reported is then the caller
        // itself.
        Assert.Null(FolderLock.TryAcquire(_folder.Path, out int? holder));
        Assert.Equal(Environment.ProcessId, holder);
        using (var elsewhere = FolderLock.TryAcquire(other.Path, out _))
        {
            Assert.True(elsewhere is { IsHeld: true });
        }

        first.Dispose();
        using var again = FolderLock.TryAcquire(_folder.Path, out _);
        Assert.True(again is { IsHeld: true });
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesAnUnheldLockWithItsProblem()
    {
        string file = _folder.File("a-file");
        File.WriteAllText(file, "");

        using var hold = FolderLock.TryAcquire(Path.Combine(file, "saves"), out _);

        Assert.NotNull(hold);
        // Null is kept for a folder someone else holds, so a caller must look at IsHeld before
        // counting on a lock it was given.
        Assert.False(hold.IsHeld);
        Assert.NotNull(hold.Problem);
    }

    [Fact]
    public void ALinkPlantedAtTheLockFileIsRemovedAndItsTargetUntouched()
    {
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(_folder.File(FolderLock.FileName), victim);

        using var hold = FolderLock.TryAcquire(_folder.Path, out _);

        Assert.True(hold is { IsHeld: true });
        Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file, so the link was replaced and not followed.
        Assert.Null(new FileInfo(_folder.File(FolderLock.FileName)).LinkTarget);
    }

    [Fact]
    public void AKilledHolderLeavesTheFolderFree()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "store-writer", "StoreWriter.dll");
        // If DOTNET_HOST_PATH is unset, empty or names no existing file, dotnet is looked up on
        // the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add("--lock");
        start.ArgumentList.Add(_folder.Path);
        using var process = Process.Start(start)!;
        try
        {
            // ReadLine blocks until the child reports its lock, so the attempt below cannot come
            // too early.
            Assert.Equal("locked", process.StandardOutput.ReadLine());
            Assert.Null(FolderLock.TryAcquire(_folder.Path, out int? holder));
            Assert.Equal(process.Id, holder);
        }
        finally
        {
            process.Kill();
            // Kill can return before the process is gone, and its hold may last until then.
            process.WaitForExit();
        }

        using var after = FolderLock.TryAcquire(_folder.Path, out _);
        Assert.True(after is { IsHeld: true }, "the killed holder's lock file blocks the folder");
        // The file outlives its holder, so its presence alone does not mean the folder is taken.
        Assert.True(File.Exists(_folder.File(FolderLock.FileName)));
    }
}
