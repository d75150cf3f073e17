using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner;

/// <summary>
/// Gives a jump its touch-down: when the character comes back to the ground from a real height, a puff of dust
/// at its feet and a small dip of the run camera.
/// </summary>
public sealed class LandingPuff : Component
{
    public ParticleEmitter? dust;
    public CameraKick? cameraKick;

    /// <summary>Below this the character counts as on the ground; above <see cref="airborneHeight"/> as in the air.</summary>
    public float groundHeight = 0.02f;
    public float airborneHeight = 0.4f;

    public float dipMetres = 0.3f;
    public float dipSeconds = 0.25f;

    private bool _airborne;

    protected override void Update()
    {
        float height = Transform.LocalPosition.Y;
        if (height > airborneHeight)
        {
            _airborne = true;
        }
        else if (_airborne && height <= groundHeight)
        {
            _airborne = false;
            dust?.Play();
            cameraKick?.Kick(new Vector3(0f, -dipMetres, 0f), dipSeconds);
        }
    }
}
