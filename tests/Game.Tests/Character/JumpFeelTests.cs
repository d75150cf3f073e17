/*
 * Checks how a jump reads on the ground: the shadow below the character, the dust of a landing and
 * the camera dip. The tests move the rig root by hand or post a real jump, step the scene, and
 * read the effect components attached to or beside the root.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Character;

public class JumpFeelTests
{
    /// <summary>
    /// The shadow is found under the root's parent, not under the root, so raising the root does
    /// not carry it along.
    /// </summary>
    private static GroundShadow Shadow(CharacterScene scene) => scene.Rig.Root.Parent!.Find("Shadow")!.GetComponent<GroundShadow>()!;

    /// <summary>
    /// The share falls in a straight line from 1 on the ground to 0.45 at 3.5 m and stays there:
    /// 1.75 m is halfway, giving 0.725, and 9 m still gives 0.45.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.75f, 0.725f)]
    [InlineData(3.5f, 0.45f)]
    [InlineData(9f, 0.45f)]
    public void TheShadowStaysOnTheTrackUnderTheCharacterAndShrinksWithItsHeight(float height, float share)
    {
        using var scene = new CharacterScene();
        var root = scene.Rig.Root.Transform;
        root.LocalPosition = new Vector3(1.5f, height, 0f);
        scene.Step();
        var shadow = Shadow(scene);
        Assert.Equal(share, shadow.SizeShare(height), 3);
        Assert.Equal(new Vector3(1.5f, shadow.lift, 0f), shadow.Transform.LocalPosition);
        Assert.Equal(shadow.diameter * share, shadow.Transform.LocalScale.X, 3);
        float palest = shadow.discs.Min(d => d.Material.Color.A);
        Assert.True(palest > 0f && palest < 0.2f, $"alpha {palest}");
    }

    [Fact]
    public void ALandingFromAJumpPuffsDustOnceAndDipsTheCamera()
    {
        CameraKick? kick = null;
        // The camera is added before the first frame, then linked to the puff by hand below.
        using var scene = new CharacterScene(s => kick = new SceneObject("Camera").AddComponent<CameraKick>());
        var puff = scene.Rig.Root.GetComponent<LandingPuff>()!;
        puff.cameraKick = kick;
        scene.Attributes.jumpTime = 1f;
        scene.Post(EventID.PlayerJump);
        // With jumpTime 1 the fall lasts from 1 s to 2 s, so at 1.5 s the body is still in the air
        // and nothing may have fired.
        scene.Run(1.5);
        Assert.Equal(0, puff.dust!.ParticleCount);
        Assert.Equal(Vector3.Zero, kick!.Offset);

        // Stops on the first frame with dust, so the dip is timed from the landing itself; 60
        // frames is the limit before the test gives up.
        for (int frame = 0; frame < 60 && puff.dust.ParticleCount == 0; frame++)
        {
            scene.Step();
        }
        Assert.True(puff.dust.ParticleCount > 0, "no dust on landing");
        Assert.Equal(0f, scene.Rig.Root.Transform.LocalPosition.Y, 3);
        // The dip goes down and comes back within its time.
        scene.Run(puff.dipSeconds / 2f);
        Assert.True(kick.Offset.Y < -puff.dipMetres * 0.5f, $"dip {kick.Offset}");
        // One and a half dip times have now passed since the landing, so the offset must be back
        // at exactly zero.
        scene.Run(puff.dipSeconds);
        Assert.Equal(Vector3.Zero, kick.Offset);
    }

    [Fact]
    public void AHopBelowTheAirborneHeightLandsWithoutAPuff()
    {
        using var scene = new CharacterScene();
        var puff = scene.Rig.Root.GetComponent<LandingPuff>()!;
        var root = scene.Rig.Root.Transform;
        // Half the airborne height, held for one frame: the body leaves the ground but stays under
        // the limit that counts as a jump.
        root.LocalPosition = new Vector3(0f, puff.airborneHeight * 0.5f, 0f);
        scene.Step();
        root.LocalPosition = Vector3.Zero;
        scene.Step();
        Assert.Equal(0, puff.dust!.ParticleCount);
    }
}
