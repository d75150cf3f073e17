using RunBrawl.Game.Feedback;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>Reduce motion keeps the cameras still through a whole level; reduce flashes lets at most three flashes start a second.</summary>
public class ReduceMotionTests
{
    /// <summary>The largest camera jolt seen over a level played by the bot, run and fight.</summary>
    private static float LargestJolt(string reduceMotion)
    {
        using var game = new GameFixture(seed: 2);
        game.RunScript($"set reduce-motion {reduceMotion}\nuntil state=Menu");
        var kicks = GameManager.Instance!.cameraList.Select(c => c.GetComponent<CameraKick>()).OfType<CameraKick>().ToList();
        Assert.NotEmpty(kicks);
        float largest = 0f;
        void Sample()
        {
            foreach (var kick in kicks)
            {
                largest = MathF.Max(largest, kick.Offset.Length());
            }
        }
        game.Engine.FrameStarted += Sample;
        game.RunScript("autoplay on\nuntil state=Decided timeout 300");
        game.Engine.FrameStarted -= Sample;
        return largest;
    }

    [Fact]
    public void ReduceMotionLeavesNoCameraJoltWhereTheDefaultHasThem()
    {
        Assert.True(LargestJolt("0") > 0.01f);
        Assert.Equal(0f, LargestJolt("1"));
    }

    [Fact]
    public void ReduceFlashesLetsThreeFlashesStartInASecond()
    {
        // No launch ad holding the clock.
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        game.RunScript("until state=Menu\nwait 1");
        var budget = EffectManager.instance!.GetComponent<FlashBudget>()!;
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(0, 5).Select(_ => budget.TryStart()));
        game.Step(30);
        Assert.False(budget.TryStart());
        game.Step(31);
        Assert.True(budget.TryStart());
    }
}
