/*
 * Plays the game from the menu through scripts and judges it by the JSON snapshots they return.
 * RunScript carries out its commands in order and each dump command adds one entry to the list, so
 * dumps[i] belongs to the script's dump number i, counted from 0. One test steers by dragging, the
 * other lets autoplay run to the arena and then also inspects the live gates.
 */
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Runner;

public class RunThroughTests
{
    [Fact]
    public void DraggingSteersTheRealCharacterWithinTheTrack()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        var dumps = game.RunScript("""
            until state=Menu
            tap uiMainMenu/PlayerGreeting
            until state=Running timeout 15
            down 0.5 0.3
            move 0.3 0.3 0.3
            dump
            move 0.0 0.3 0.3
            dump
            up
            """);

        float Offset(int i) => dumps[i].RootElement.GetProperty("player").GetProperty("x").GetSingle();
        Assert.True(Offset(0) < -0.5f, Offset(0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The pointer has gone on to the left edge, so the offset may not have moved back to the
        // right, nor passed the limit of 5; the extra 0.001 allows for rounding.
        Assert.InRange(Offset(1), -5.001f, Offset(0));
    }

    [Fact]
    public void AFullRunPicksThingsUpAndEndsInTheArena()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        var dumps = game.RunScript("""
            until state=Menu
            dump
            tap uiMainMenu/PlayerGreeting
            until state=Running timeout 15
            autoplay on
            until state=Battling timeout 120
            dump
            """);

        var player = dumps[1].RootElement.GetProperty("player");
        // The first dump was taken in the menu and the second on reaching the battle, so a
        // different power shows that the run changed it.
        Assert.NotEqual(dumps[0].RootElement.GetProperty("player").GetProperty("power").GetSingle(), player.GetProperty("power").GetSingle());
        var sounds = dumps[1].RootElement.GetProperty("sounds").EnumerateArray().Select(s => s.GetInt32()).ToList();
        Assert.Contains(10, sounds);
        Assert.Contains(4, sounds);

        // Every gate of the placed track shows an operator and an operand.
        var gates = new List<Gate>();
        foreach (var root in game.Engine.Objects.Roots)
        {
            root.GetComponentsInChildren(gates);
        }
        Assert.NotEmpty(gates);
        Assert.All(gates, g => Assert.Matches(@"^[-+x:]\d+$", g.OperatorText!.Text));
    }
}
