/*
 * Checks that the autoplay bot starts a run from the menu and steers by what lies ahead. The
 * steering test starts the run itself, empties the track and places one item at a time, so the
 * sideways offset can only answer to that item.
 */
using System.Numerics;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Harness;

public class AutoplayBotTests
{
    [Fact]
    public void FromTheMenuTheBotStartsTheRun()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);

        var outcome = game.Run("until state=Menu timeout 10\nautoplay on\nuntil state=Running timeout 30");

        Assert.Equal(ExitCodes.Ok, outcome.ExitCode);
    }

    [Fact]
    public void WhileRunningTheBotDragsTowardsFoodAndAwayFromATrap()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        game.RunUntil(RunState.Menu, 10);
        game.RunScript("tap uiMainMenu/PlayerGreeting\nuntil state=Running timeout 30");
        ClearTrack(game);

        Place(game, ahead: 12f, side: 3f, bad: false);
        game.RunScript("autoplay on\nwait 1");
        // The food lies 3 to the right, and the bot must come within 0.6 of it.
        Assert.InRange(game.Probe.LateralOffset!.Value, 2.4f, 3.6f);
        Assert.True(game.Engine.Input.PointerHeld);

        ClearTrack(game);
        // The trap is placed on the side the runner has just moved to, so standing still would
        // fail the check.
        Place(game, ahead: 12f, side: 3f, bad: true);
        game.RunScript("wait 1");
        Assert.True(MathF.Abs(game.Probe.LateralOffset!.Value - 3f) > 1.4f);
    }

    private static void ClearTrack(GameFixture game)
    {
        var items = new List<ItemAttributes>();
        game.Probe.FindComponents(items);
        foreach (var item in items)
        {
            SceneObject.Destroy(item.SceneObject);
        }
        // A frame passes so that the destroyed items are gone before a new one is placed.
        game.Step();
    }

    // A pickup without a collider: the bot sees it, the character never takes it.
    private static void Place(GameFixture game, float ahead, float side, bool bad)
    {
        var track = game.Probe.Steering!.Player!.Parent!;
        var obj = new SceneObject(bad ? "TestTrap" : "TestFood");
        // Measured from the player's parent, along its own forward and right directions, so the
        // placing holds whichever way the track faces.
        obj.Transform.Position = track.Position + track.Forward * ahead + track.Right * side;
        var item = obj.AddComponent<ItemAttributes>();
        item.isBad = bad;
        item.powerPoint = bad ? -20f : 20f;
    }
}
