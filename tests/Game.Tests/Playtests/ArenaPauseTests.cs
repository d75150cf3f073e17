using RunBrawl.Game.Battle;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// The walk into the arena can be paused like the run, and resumes as the walk (steering stays off); the attack
/// button leaves the screen when the fight is decided instead of inviting taps through the knockout.
/// </summary>
public sealed class ArenaPauseTests
{
    [Theory]
    [InlineData("key p", "key p")]
    [InlineData("key escape", "key escape")]
    [InlineData("tap uiIngame/OpenPause", "tap uiPause/Card/BtnUnpause")]
    public void TheWalkIntoTheArenaPausesAndResumesAsAWalk(string pause, string resume)
    {
        using var game = new GameFixture(seed: 4);
        game.RunScript("until state=Menu timeout 30\nautoplay on\nuntil state=Approaching timeout 120\nautoplay off\nwait 0.5");
        var walker = game.Probe.Steering!;
        var gm = game.Probe.Manager!;

        game.RunScript(pause + "\nwait 0.1");
        var held = walker.Transform.Position;
        Assert.Equal((true, 0f), (gm.uiPause!.ActiveSelf, game.Engine.Time.TimeScale));
        game.RunScript("wait 3");
        Assert.Equal(RunState.Approaching, game.State);
        Assert.Equal(held, walker.Transform.Position);

        game.RunScript(resume + "\nwait 0.1");
        Assert.Equal((false, 1f, false), (gm.uiPause.ActiveSelf, game.Engine.Time.TimeScale, gm.gameStart));
        Assert.True(walker.WalkingToArena);
        Assert.NotEqual(held, walker.Transform.Position);
        // A drag during the rest of the walk steers nothing: the walk still ends on the arena point.
        game.RunScript("down 0.5 0.5\nmove 0.9 0.5 0.3\nup");

        game.RunScript("until state=Battling timeout 2");
        Assert.True(gm.gameStart);
        Assert.False(walker.WalkingToArena);
        Assert.True(System.Numerics.Vector3.Distance(walker.battlePos!.Position, walker.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void TheAttackButtonFadesAwayAtTheDecision()
    {
        using var game = new GameFixture(seed: 4);
        game.RunScript("until state=Menu timeout 30\nautoplay on\nuntil state=Battling timeout 120");
        var button = game.Probe.FindButton("uiBattle/AttackEnemy")!;
        var face = button.SceneObject.GetComponent<UIImage>()!;
        float shown = face.Color.A;

        game.RunScript("until state=Decided timeout 120\nautoplay off");
        game.Step(6);
        Assert.InRange(face.Color.A, 0.01f, shown * 0.9f);

        game.Step((int)(FadeOnDecision.FadeSeconds * 60f));
        Assert.Null(game.Probe.FindButton("uiBattle/AttackEnemy"));
        Assert.False(button.SceneObject.ActiveSelf);
        // The bars stay until the result screen comes.
        Assert.Equal(RunState.Decided, game.State);
        Assert.Contains("uiBattle", game.Dump().Screens());
    }
}
