using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Content;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Ghosts;

/// <summary>Moves the translucent runner along the track as the best run went, from the moment the run starts; hidden before it and once its run is over.</summary>
public sealed class GhostRunner : Component
{
    public GhostPath? path;
    public LevelTemplate? level;
    public SceneObject? body;
    public Animator? animator;

    private float _seconds;
    private bool _started;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (path is null || level is null || body is null || gm is null)
        {
            return;
        }
        if (!gm.gameStart)
        {
            body.SetActive(false);
            return;
        }
        if (!_started)
        {
            _started = true;
            animator?.SetFloat("Speed", 1f);
            animator?.Play(FighterClips.Run);
        }
        else
        {
            _seconds += Engine.Time.DeltaTime;
        }
        bool on = _seconds <= path.Seconds;
        body.SetActive(on);
        if (!on)
        {
            return;
        }
        var at = path.At(_seconds);
        Transform.Position = level.TrackPoint(at.X, at.Y);
        Transform.Rotation = Platform.Scenes.Transform.LookRotation(level.ForwardAt(at.X), System.Numerics.Vector3.UnitY);
    }
}
