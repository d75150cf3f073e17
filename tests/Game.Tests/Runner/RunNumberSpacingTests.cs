using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

/// <summary>Pickup numbers in quick succession, or under a gate's number, must not ghost into each other.</summary>
public class RunNumberSpacingTests
{
    [Theory]
    [InlineData(0, 0, false, 0f, 0f)]
    [InlineData(1, 0, false, 0.75f, 0f)]
    [InlineData(2, 1, false, 1.5f, 0f)]
    [InlineData(0, 2, false, 0f, 0f)]
    [InlineData(0, 0, true, 0f, -1.4f)]
    [InlineData(1, 0, true, 0.75f, -1.4f)]
    public void ANewNumberStartsAboveTheRisingOnesAndBesideAGateNumber(int rising, int risen, bool gateNumber, float up, float side)
    {
        using var stage = new TrackStage();
        var character = stage.CharacterObject;
        var touched = new SceneObject("Collider", character);
        for (int i = 0; i < risen; i++)
        {
            Number(touched);
        }
        // Let those finish rising (0.5 s) and start to fade; they no longer hold a slot.
        stage.Run(0.6);
        for (int i = 0; i < rising; i++)
        {
            Number(touched);
        }
        if (gateNumber)
        {
            new SceneObject("gateNumberEff", character).AddComponent<GateNumber>();
        }
        var spawn = new Vector3(0f, 2f, 10f);

        var start = RunNumberSpacing.Start(touched, character, spawn);

        Assert.Equal(spawn.Y + up, start.Y, 3);
        Assert.Equal(spawn.X + side, start.X, 3);
        Assert.Equal(spawn.Z, start.Z, 3);
    }

    private static void Number(SceneObject parent) => new SceneObject("PointEff", parent).AddComponent<DamageEffMove>();
}
