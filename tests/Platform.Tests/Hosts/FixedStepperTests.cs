/*
 * Checks how real frame times are turned into fixed steps of a sixtieth of a second. Advance takes
 * a frame's seconds and returns how many steps to run, and it carries the remainder inside the
 * stepper, so every test makes a fresh one. Blend reads that remainder as a fraction of a step,
 * and DroppedSeconds counts the time given up after a stall.
 */
using RunBrawl.Platform.Hosts;

namespace RunBrawl.Platform.Tests.Hosts;

public class FixedStepperTests
{
    [Theory]
    [InlineData(30, 120)]
    [InlineData(60, 120)]
    [InlineData(120, 120)]
    [InlineData(144, 120)]
    public void AnyFrameRateRunsSixtyStepsASecond(int framesPerSecond, int expectedStepsInTwoSeconds)
    {
        var stepper = new FixedStepper();
        int steps = 0;
        for (int i = 0; i < framesPerSecond * 2; i++)
        {
            steps += stepper.Advance(1.0 / framesPerSecond);
        }
        // One step may be missing: 1/144 added 288 times can round to just under two seconds and
        // leave the last step owed.
        Assert.InRange(steps, expectedStepsInTwoSeconds - 1, expectedStepsInTwoSeconds);
        Assert.Equal(0, stepper.DroppedSeconds);
    }

    [Fact]
    public void BlendSaysHowFarTheNextStepHasCome()
    {
        var stepper = new FixedStepper();
        Assert.Equal(0, stepper.Advance(FixedStepper.StepSeconds / 4));
        Assert.Equal(0.25f, stepper.Blend, 3);
        // The quarter step is carried, so 0.25 + 1 runs one step and leaves 0.25 again.
        Assert.Equal(1, stepper.Advance(FixedStepper.StepSeconds));
        Assert.Equal(0.25f, stepper.Blend, 3);
    }

    [Fact]
    public void AStallCatchesUpAFewStepsThenLetsTheRestGo()
    {
        var stepper = new FixedStepper();
        Assert.Equal(FixedStepper.MaxStepsPerFrame, stepper.Advance(2.0));
        Assert.Equal(2.0 - (FixedStepper.MaxStepsPerFrame * FixedStepper.StepSeconds), stepper.DroppedSeconds, 9);
        // Nothing is owed afterwards: the next ordinary frame runs one step, not a burst.
        Assert.Equal(1, stepper.Advance(FixedStepper.StepSeconds));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void ABadFrameTimeRunsNoStep(double seconds)
    {
        var stepper = new FixedStepper();
        Assert.Equal(0, stepper.Advance(seconds));
        // Zero shows the bad time was not carried over; a NaN would spoil the sums that follow.
        Assert.Equal(0f, stepper.Blend);
    }
}
