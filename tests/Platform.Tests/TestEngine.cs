using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Tests;

/// <summary>A fresh engine with an empty scene 0 already loaded, stepped by a headless host.</summary>
internal sealed class TestEngine
{
    public TestEngine(Action<Engine>? buildScene = null)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(0, buildScene ?? (_ => { }));
        Engine.Scenes.LoadNow(0);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);
}
