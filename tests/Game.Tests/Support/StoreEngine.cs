/*
 * Wires an engine to a key-value store in its own temp folder, so a test can save progress without
 * touching a shared location. The constructor goes log, store, engine, host, because each later
 * one takes an earlier one, and registers scene 0 before loading it. Tests advance frames through
 * Step, and Dispose hands over to the temp folder.
 */
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Support;

/// <summary>An engine with saved progress in a fresh temp folder and an empty scene 0, for small hand-built scenes.</summary>
internal sealed class StoreEngine : IDisposable
{
    private readonly TempFolder _folder = new();

    public StoreEngine(Action<Engine>? buildScene = null)
    {
        Log = new Log();
        Store = new KeyValueStore(_folder.Path, Log);
        Engine = new Engine(new EngineOptions { Log = Log, Prefs = Store });
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(0, buildScene ?? (_ => { }));
        Engine.Scenes.LoadNow(0);
    }

    public Log Log { get; }

    public KeyValueStore Store { get; }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public string Folder => _folder.Path;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => _folder.Dispose();
}
