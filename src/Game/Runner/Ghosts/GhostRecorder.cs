using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Ghosts;

/// <summary>
/// Notes where the character runs, every tenth of a second from the start of the run, and when it reaches the
/// arena keeps the run as the level's ghost if it brought more power than the ghost kept so far.
/// </summary>
public sealed class GhostRecorder : Platform.Scenes.Component
{
    public SplineFollower? follower;
    public control? steering;
    public CharacterAttributes? attributes;
    public int levelIndex;
    public string? saveFolder;

    /// <summary>The power of the ghost on file when the level was built (0 without one).</summary>
    public float bestPower;

    // Made with the level for a run of 100 s, the longest levels' run and more, so the list does not grow in play.
    private readonly List<Vector2> _samples = new(1024);
    private byte[] _file = new byte[GhostFile.BytesFor(1024)];
    private float _sinceSample;
    private bool _running;
    private bool _done;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (_done || gm is null || !IsAlive(follower) || !IsAlive(steering) || !IsAlive(attributes))
        {
            return;
        }
        if (steering.WalkingToArena || (_running && !gm.gameStart))
        {
            Finish();
            return;
        }
        if (!gm.gameStart)
        {
            return;
        }
        if (!_running)
        {
            _running = true;
            Sample();
            return;
        }
        _sinceSample += Engine.Time.DeltaTime;
        while (_sinceSample >= GhostPath.SampleSeconds - 1e-5f && _samples.Count < GhostPath.MaxSamples)
        {
            _sinceSample -= GhostPath.SampleSeconds;
            Sample();
        }
    }

    private void Sample() => _samples.Add(new Vector2(follower!.Distance, steering!.Player?.LocalPosition.X ?? 0f));

    private void Finish()
    {
        _done = true;
        // Only a run that reached the arena counts; a lost or quit run leaves the ghost as it was.
        if (!steering!.WalkingToArena || saveFolder is null || _samples.Count < 2 || attributes!.power <= bestPower)
        {
            return;
        }
        Sample();
        float power = attributes.power;
        int length = GhostFile.Encode(power, _samples, ref _file);
        // Written the way saves are, behind the frames in the window: the walk to the arena does not wait on the disk.
        Engine.Files.Replace(GhostFile.PathFor(saveFolder, levelIndex), _file.AsMemory(0, length), failure =>
        {
            if (failure is null)
            {
                bestPower = power;
            }
            else
            {
                Engine.Log.Warning(GhostFile.SaveFailure(levelIndex, failure));
            }
        });
    }
}
