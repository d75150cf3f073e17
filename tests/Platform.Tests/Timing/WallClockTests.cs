using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Platform.Tests.Timing;

/// <summary>The engine's calendar: a set start moves with the engine's real time and keeps its local offset.</summary>
public class WallClockTests
{
    [Fact]
    public void ASetStartMovesWithTheEnginesRealTimeAndKeepsItsOffset()
    {
        var start = new DateTimeOffset(2027, 1, 2, 23, 59, 0, TimeSpan.FromHours(1));
        var engine = new Engine(new EngineOptions { WallClockStart = start });
        var host = new HeadlessHost(engine);
        engine.Scenes.Register(0, _ => { });
        engine.Scenes.LoadNow(0);

        host.Step(120 * 60); // two minutes at 60 steps a second

        Assert.Equal(new DateTime(2027, 1, 2, 22, 59, 0, DateTimeKind.Utc).AddSeconds(engine.Time.RealTime), engine.WallClock.UtcNow, TimeSpan.FromMilliseconds(1));
        // Two minutes on, the local calendar has turned to the 3rd while UTC is still on the 2nd.
        Assert.Equal(new DateTime(2027, 1, 3), engine.WallClock.Now.Date);
        Assert.Equal(TimeSpan.FromHours(1), engine.WallClock.Now.Offset);
        Assert.Equal(2, engine.WallClock.UtcNow.Day);
    }

    [Fact]
    public void WithoutAStartTheMachinesClockIsUsed()
    {
        var engine = new Engine();

        Assert.IsType<SystemWallClock>(engine.WallClock);
    }
}
