/*
 * Ticks an engine 60 times by 1/60 s, so the game time reached is the product of pace and time
 * scale, while real time must still come to one second.
 */
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Tests.Timing;

/// <summary>The player's pace multiplies game time beside the time scale, which the game itself keeps writing.</summary>
public class PaceTests
{
    /// <summary>
    /// Pace is held between 0 and 1: -3 acts as 0, 4 as 1, and NaN as 1. The time scale may exceed
    /// 1, so 0.75 × 2 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f, 0.75)]
    [InlineData(0.75f, 0f, 0.0)]
    [InlineData(0.75f, 2f, 1.5)]
    [InlineData(-3f, 1f, 0.0)]
    [InlineData(float.NaN, 1f, 1.0)]
    [InlineData(4f, 1f, 1.0)]
    public void PaceScalesGameTimeAndLeavesRealTime(float pace, float timeScale, double gameSecondsPerSecond)
    {
        var engine = new Engine();
        engine.Time.Pace = pace;
        engine.Time.TimeScale = timeScale;
        for (int i = 0; i < 60; i++)
        {
            engine.Tick(1.0 / 60.0);
        }
        Assert.Equal(gameSecondsPerSecond, engine.Time.GameTime, 4);
        Assert.Equal(1.0, engine.Time.RealTime, 4);
        Assert.Equal(1f / 60f, engine.Time.UnscaledDeltaTime, 5);
    }
}
