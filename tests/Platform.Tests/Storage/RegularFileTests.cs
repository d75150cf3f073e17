/*
 * Reads data files from a real temporary folder that is made fresh for each test and deleted by
 * Dispose. The first two tests call RegularFile directly, once with other things standing where a
 * file should be and once with a file at its cap and one byte over. The last test takes the same
 * refusal through KeyValueStore, where it shows up as a logged error and a fall back to the backup
 * file.
 */
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>Data files are read only from plain files: what stands in their place is refused at once, and reads stop at their cap.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [LinuxFact]
    public void AFifoADeviceAndAFolderAreRefusedWithoutBlocking()
    {
        string fifo = _folder.File("pipe");
        Fifo.Make(fifo);

        Assert.Equal("a FIFO", Assert.Throws<NotRegularFileException>(() => RegularFile.OpenRead(fifo)).Kind);
        Assert.Equal("a character device", Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAtMost("/dev/zero", 100)).Kind);
        Assert.Equal("a folder", Assert.Throws<NotRegularFileException>(() => RegularFile.OpenRead(_folder.Path)).Kind);
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(_folder.File("missing")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(100_000)]
    public void AFileIsReadWholeUpToItsCapAndNotAByteBeyond(int cap)
    {
        string path = _folder.File("data");
        File.WriteAllBytes(path, new byte[cap]);
        Assert.Equal(cap, RegularFile.ReadAtMost(path, cap)!.Length);

        // One byte over the cap gives null, not a shortened array, so a caller can tell an
        // oversized file from one that just fits. With a cap of 0, an empty file still reads as an
        // empty array.
        File.WriteAllBytes(path, new byte[cap + 1]);
        Assert.Null(RegularFile.ReadAtMost(path, cap));
    }

    [LinuxFact]
    public void AFifoAtTheSaveFileIsDamageTheBackupIsUsedAndTheNextSaveSetsItAside()
    {
        var log = new StoreTestLog();
        string main = _folder.File("prefs.json");
        Fifo.Make(main);
        File.WriteAllText(_folder.File("prefs.json.bak"), """{ "version": 1, "ints": { "level": 3 }, "floats": {}, "strings": {} }""");

        var store = new KeyValueStore(_folder.Path, log.Log);
        Assert.Equal(3, store.GetInt("level"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("is corrupt (it is a FIFO, not a plain file); using the backup", error, StringComparison.Ordinal);

        store.SetInt("level", 4);
        store.FlushIfDirty();
        // A second store over the same folder can know the 4 only from disk. The backup must still
        // hold 3, so the save has not put the damaged main file in its place.
        Assert.Equal(4, new KeyValueStore(_folder.Path, new StoreTestLog().Log).GetInt("level"));
        Assert.Contains("\"level\": 3", File.ReadAllText(_folder.File("prefs.json.bak")), StringComparison.Ordinal);
    }
}
