/*
 * Tests LaneChooser alone, with no game running. Each test places pulls and traps by their
 * distance ahead and to the side, then checks the lane that Best returns for the character's
 * present x and a limit of 5.
 */
using RunBrawl.Harness.Bot;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>The bot's choice of lane from what it has seen ahead.</summary>
public class LaneChooserTests
{
    [Fact]
    public void FoodAheadPullsTheBotIntoItsLane()
    {
        var lanes = new LaneChooser();
        lanes.AddPull(ahead: 12f, side: 3f, weight: 2f, width: 1.5f);

        Assert.Equal(3f, lanes.Best(x: 0f, limit: 5f));
    }

    [Fact]
    public void ATrapAheadInTheLanePushesTheBotClearOfBothBodies()
    {
        var lanes = new LaneChooser();
        lanes.AddTrap(ahead: 10f, side: 0f, weight: -7f);

        float lane = lanes.Best(x: 0f, limit: 5f);

        // Either sign passes: the trap sits dead centre, so going round it left or right is
        // equally good.
        Assert.True(MathF.Abs(lane) >= 1.7f, $"lane {lane} still touches the trap");
    }

    [Fact]
    public void ATrapBesideTheCharacterBarsTheFoodBeyondIt()
    {
        var lanes = new LaneChooser();
        lanes.AddTrap(ahead: 1f, side: 0f, weight: -7f);
        lanes.AddPull(ahead: 10f, side: 3f, weight: 2.5f, width: 1.5f);

        // Sweeping from -3 to 3 would drag the character through the trap.
        Assert.True(lanes.Best(x: -3f, limit: 5f) < -1.7f);
        // Once past it, the food may be taken.
        lanes.Clear();
        // A negative distance puts the trap behind the character, so it no longer bars the sweep.
        lanes.AddTrap(ahead: -2f, side: 0f, weight: -7f);
        lanes.AddPull(ahead: 9f, side: 3f, weight: 2.5f, width: 1.5f);
        Assert.Equal(3f, lanes.Best(x: -3f, limit: 5f));
    }

    [Fact]
    public void ThingsBeyondTheHorizonDoNotCount()
    {
        var lanes = new LaneChooser { Horizon = 10f };
        lanes.AddPull(ahead: 20f, side: 3f, weight: 2f, width: 1.5f);
        lanes.AddTrap(ahead: 15f, side: -1f, weight: -7f);

        // Nothing in range argues for a move, so Best gives back the x it was handed, even though
        // the distant trap lies on that very lane.
        Assert.Equal(-1f, lanes.Best(x: -1f, limit: 5f));
    }
}
