/*
 * Checks a floating damage number that rises by its offset, fades out and then destroys itself, in
 * game time. The constructor prepares a template, and Copy instantiates it at height 5 and returns
 * the clone with its own text. The tests advance the stage and follow the clone's height, opacity
 * and lifetime.
 */
using System.Numerics;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class DamageEffMoveTests : IDisposable
{
    private readonly FxStage _stage = new();
    private readonly SceneObject _template;

    public DamageEffMoveTests()
    {
        _template = SceneObject.CreateTemplate("damageEff");
        var text = _template.AddComponent<WorldText>();
        text.Color = Color.FromBytes(255, 72, 64);
        var move = _template.AddComponent<DamageEffMove>();
        move.txtDamageTaken = text;
        move.offset = 2f;
        _stage.Step();
    }

    public void Dispose() => _stage.Dispose();

    private (SceneObject Copy, WorldText Text) Copy()
    {
        var copy = Component.Instantiate(_template, new Vector3(1f, 5f, -3f));
        // Reads the text through the clone's own component, so the tests watch the reference that
        // the effect itself fades.
        var text = copy.GetComponent<DamageEffMove>()!.txtDamageTaken!;
        text.Text = "-7";
        return (copy, text);
    }

    [Fact]
    public void WithOffsetTwoFromHeightFiveItRisesToSevenThenFadesAndIsGoneThreeSecondsLater()
    {
        var (copy, text) = Copy();

        _stage.Run(0.25);
        // Half of the half-second rise covers half of the offset: 5 + 1 = 6.
        Assert.Equal(6f, copy.Transform.Position.Y, 3);
        _stage.Run(0.25);
        Assert.Equal(new Vector3(1f, 7f, -3f), copy.Transform.Position);
        Assert.Equal(1f, text.Color.A);

        _stage.Run(0.25);
        Assert.Equal(0.5f, text.Color.A, 1);
        _stage.Run(0.3);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal("-7", text.Text);
        // The clone has faded to 0 while the template stays opaque, so later copies start out
        // visible.
        Assert.Equal(1f, _template.GetComponent<WorldText>()!.Color.A);

        // The runs so far add up to 1.05 seconds, so this stops at 3.4 and the next at 3.6, on
        // either side of the removal.
        _stage.Run(3.4 - 1.05);
        Assert.False(copy.IsDestroyed);
        _stage.Run(0.2);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void TheRiseWaitsWhileGameTimeIsStopped()
    {
        _stage.Engine.Time.TimeScale = 0f;
        var (copy, text) = Copy();

        _stage.Run(2);

        Assert.Equal(5f, copy.Transform.Position.Y);
        Assert.Equal(1f, text.Color.A);
        _stage.Engine.Time.TimeScale = 1f;
        _stage.Run(0.5);
        Assert.Equal(7f, copy.Transform.Position.Y, 4);
    }
}
