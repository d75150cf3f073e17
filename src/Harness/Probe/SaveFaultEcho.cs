using RunBrawl.Platform.Storage;

namespace RunBrawl.Harness.Probe;

/// <summary>
/// Puts the first load or save fault of a launch on standard error as one line, so a run whose progress is not
/// safe says so where its caller looks, not only inside the game's log.
/// </summary>
public static class SaveFaultEcho
{
    public static void Attach(KeyValueStore store, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(error);
        if (store.LoadFault is { } fault)
        {
            error.WriteLine("RunBrawl: " + fault);
            return;
        }
        void Once(string line)
        {
            store.SaveFailed -= Once;
            error.WriteLine("RunBrawl: " + line);
        }
        store.SaveFailed += Once;
    }
}
