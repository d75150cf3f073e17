using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.StoreWriter;

/// <summary>Saves related values in a tight loop until killed, so tests can cut it off mid-save; or holds a save folder's lock until killed.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["--lock", var lockFolder])
        {
            // Holds the folder until killed, so tests can see what a killed holder leaves behind.
            using var held = FolderLock.TryAcquire(lockFolder, out _);
            Console.WriteLine(held is { IsHeld: true } ? "locked" : "busy");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
            return 0;
        }
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreWriter <folder> | StoreWriter --lock <folder>");
            return 2;
        }

        var log = new Log();
        log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error)
            {
                Console.Error.WriteLine(line.Text);
            }
        };
        var store = new KeyValueStore(args[0], log);

        // Continue from the saved step so that progress across runs only ever goes forward.
        for (var i = store.GetInt("a") + 1; ; i++)
        {
            store.SetInt("a", i);
            store.SetInt("b", i * 2);
            store.SetInt("c", i * 3);
            store.SetString("s", $"step-{i}");
            store.FlushIfDirty();
        }
    }
}
