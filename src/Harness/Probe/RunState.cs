
namespace RunBrawl.Harness.Probe;

/// <summary>Where a run stands, derived from the scene, the run flags and the screens; never stored.</summary>
public enum RunState
{
    Loading,
    Menu,
    Greeting,
    Running,
    Approaching,
    Battling,
    Decided,
}
