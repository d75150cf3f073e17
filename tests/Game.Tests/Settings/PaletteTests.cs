/*
 * Plays real levels with the gate assist and the colour-blind palette switched by script, and
 * reads the colours that the live components ended up with. All gathers components of one type
 * from the active scene objects, so each test must first bring the game to a state where those
 * objects exist: gates while running, health bars while battling.
 */
using RunBrawl.Game.Battle;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Settings;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>The colour-blind palette swaps green and red for sky blue and orange where they tell good from bad.</summary>
public class PaletteTests
{
    /// <summary>
    /// Inactive objects are left out, so colours come only from what is in play at the moment of
    /// the call.
    /// </summary>
    private static List<T> All<T>(GameFixture game) where T : Component
    {
        var objects = new List<SceneObject>();
        game.Engine.Objects.CollectAll(objects, activeOnly: true);
        return objects.SelectMany(o => o.Components.OfType<T>()).ToList();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void GateAssistTintsAndHealthBarsFollowThePalette(int colourBlind)
    {
        using var game = new GameFixture(seed: 1);
        game.RunScript($"set gate-assist 1\nset colour-blind {colourBlind}\nuntil state=Menu\nautoplay on\nuntil state=Running timeout 30\nwait 0.5");
        var tints = All<GateTint>(game);
        Assert.NotEmpty(tints);
        var shown = tints.Select(t => t.label!.Color).Distinct().ToList();
        // With the normal palette the expected colour is the one the tint component itself
        // carries; with the colour-blind one it is the shared Palette.SafeGood.
        var gain = colourBlind == 1 ? Palette.SafeGood : tints[0].gainLabel;
        // Alpha is set to 1 on both sides, so a label that is partly transparent still matches by
        // its hue.
        Assert.Contains(gain.WithAlpha(1f), shown.Select(c => c.WithAlpha(1f)));
        Assert.DoesNotContain(colourBlind == 1 ? tints[0].gainLabel : Palette.SafeGood, shown);

        game.RunScript("until state=Battling timeout 300\nwait 0.1");
        var bars = All<PaletteImage>(game);
        // One bar marked good and one not, for player and enemy; the Single calls below rely on
        // exactly this pair.
        Assert.Equal(2, bars.Count);
        var player = bars.Single(b => b.good).image!.Color;
        var enemy = bars.Single(b => !b.good).image!.Color;
        Assert.Equal(colourBlind == 1, player == Palette.SafeGood && enemy == Palette.SafeBad);
    }

    [Fact]
    public void TurningTheAssistOffGivesTheGatesTheirKindLookBack()
    {
        using var game = new GameFixture(seed: 1);
        game.RunScript("until state=Menu\nautoplay on\nuntil state=Running timeout 30\nwait 0.2");
        // The colours are kept in collection order and compared as a sequence, so each gate must
        // get its own colour back, not merely the same set of colours. The short waits keep the
        // same gates active at both readings.
        var kind = All<GateTint>(game).Select(t => t.label!.Color).ToList();
        game.RunScript("set gate-assist 1\nwait 0.2\nset gate-assist 0\nwait 0.2");
        Assert.Equal(kind, All<GateTint>(game).Select(t => t.label!.Color).ToList());
    }
}
