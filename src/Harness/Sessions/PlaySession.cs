using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Replays;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Harness.Sessions;

/// <summary>
/// One launch, which may play several games in turn: the host steps <see cref="App"/> and calls
/// <see cref="AfterStep"/> after every step. When the game hands over (<see cref="GameHandover"/>), the running
/// game is ended as a quit would end it and another started: a fresh game for the day's challenge, recorded from
/// its first step and kept beside the save once it ends; or a kept challenge played back on a temp copy of its
/// save, after which the game starts again on the player's own save, the challenge card open. The window and the
/// headless host go through here alike.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private readonly GameOptions _launch;
    private readonly RunningRecording? _running;
    private StepRecorder? _launchRecorder;
    private bool _launchGameRunning = true;
    private StepRecorder? _challenge;
    private DateOnly _challengeDay;
    private StepPlayer? _player;
    private ReplaySave? _replaySave;
    private DateTimeOffset _calendarBeforeWatching;
    private bool _leaveAsked;

    // While a game is recorded, the card offers to watch what its header says, as the game's replay will.
    private IReadOnlyList<DateOnly>? _frozen;

    /// <param name="launch">The options of the launch's first game; later games take them too, with their own calendar and save.</param>
    /// <param name="launchHeader">When the launch is recorded (<c>--record</c>): the header of its first game, whose recording ends where that game does.</param>
    /// <param name="running">Where a crash finds the recording under way.</param>
    public PlaySession(GameOptions launch, RecordingHeader? launchHeader = null, RunningRecording? running = null)
    {
        ArgumentNullException.ThrowIfNull(launch);
        string saveFolder = launch.SaveFolder ?? GameOptions.DefaultSaveFolder();
        var log = launch.Log ?? new Log();
        Recordings = new ChallengeRecordings(saveFolder, launch.ContentFolder, log);
        _launch = launch with { SaveFolder = saveFolder, Log = log, ChallengeReplayable = Watchable };
        _running = running;
        _frozen = launchHeader is null ? null : PlayHeader.OptionsOf(launchHeader).Watchable;
        App = GameApp.Start(_launch);
        if (launchHeader is not null)
        {
            _launchRecorder = new StepRecorder(App.Engine, App.Ads, launchHeader);
            SetRunning(_launchRecorder);
        }
    }

    public GameApp App { get; private set; }

    public ChallengeRecordings Recordings { get; }

    /// <summary>The recording of the launch's first game (<c>--record</c>), for the host to write at the end.</summary>
    public StepRecorder? LaunchRecorder => _launchRecorder;

    /// <summary>A kept challenge plays back: the host reads no input for it and drives no script.</summary>
    public bool IsWatching => _player is not null;

    /// <summary>A game took over, with a log of its own; the host wires its probe, script runner, log echo and so on to it.</summary>
    public event Action<GameApp>? GameStarted;

    /// <summary>The player had seen enough: the playback stops after the coming step and the game is back.</summary>
    public void LeaveWatching() => _leaveAsked = _player is not null;

    /// <summary>The host printed the state (a script's dump): the recordings under way mark the moment, so their replays print it there too.</summary>
    public void Checkpoint()
    {
        _challenge?.Checkpoint();
        if (_launchGameRunning)
        {
            _launchRecorder?.Checkpoint();
        }
    }

    /// <summary>After every step: closes an ended challenge's recording, and ends the game and starts the next when it handed over. True when <see cref="App"/> changed.</summary>
    public bool AfterStep()
    {
        if (_player is not null)
        {
            if (!_player.IsFinished && !_leaveAsked)
            {
                return false;
            }
            _leaveAsked = false;
            StopWatching();
            return true;
        }
        if (ChallengeRun.TakeEnded(out var score) && _challenge is not null)
        {
            KeepChallenge(score);
        }
        return GameHandover.Take() switch
        {
            { Kind: HandoverKind.PlayChallenge } asked => PlayChallenge(asked.Day),
            { Kind: HandoverKind.WatchChallenge } asked => Watch(asked.Day),
            _ => false,
        };
    }

    public void Dispose()
    {
        _player?.Dispose();
        _replaySave?.Dispose();
        _challenge?.Dispose();
        _launchRecorder?.Dispose();
        App.Ads.Dispose();
    }

    private bool PlayChallenge(DateOnly day)
    {
        var calendar = App.Engine.WallClock.Now;
        EndGame();
        var log = new Log();
        var prefs = GameApp.OpenSave(_launch.SaveFolder!, log);
        var game = _launch with
        {
            Log = log,
            Prefs = prefs,
            WallClockStart = calendar,
            ChallengeDay = day,
            ContinuesLaunch = true,
            OpensChallengeCard = false,
        };
        // Taken before the game starts, from the save as the game before left it.
        var header = PlayHeader.For(game, prefs);
        _frozen = PlayHeader.OptionsOf(header).Watchable;
        Begin(game);
        _challenge = new StepRecorder(App.Engine, App.Ads, header);
        _challengeDay = day;
        SetRunning(_challenge);
        GameStarted?.Invoke(App);
        return true;
    }

    private void KeepChallenge(ChallengeScore? score)
    {
        var recorder = _challenge!;
        _challenge = null;
        // The replay prints the state where the challenge ended, as the play could have printed it here.
        recorder.Checkpoint();
        var recording = recorder.ToRecording();
        recorder.Dispose();
        SetRunning(null);
        _frozen = null;
        if (score is not null)
        {
            var listed = ChallengeScores.Read().Select(s => s.Day).ToList();
            Recordings.Keep(_challengeDay, recording, listed);
            ChallengeRun.RecordingsChanged();
        }
    }

    private bool Watch(DateOnly day)
    {
        if (Recordings.Read(day) is not { } recording)
        {
            return false;
        }
        ReplaySave save;
        ReplayedOptions played;
        try
        {
            save = ReplaySave.For(recording.Header);
            played = PlayHeader.OptionsOf(recording.Header);
        }
        catch (Exception e) when (e is IOException or CommandLine.UsageException)
        {
            App.Engine.Log.Warning("challenge: cannot play back the recording of " + ChallengeDay.DateText(day) + ": " + CommandLine.ExitGuard.OneLine(e.Message));
            return false;
        }
        _calendarBeforeWatching = App.Engine.WallClock.Now;
        EndGame();
        _replaySave = save;
        Begin(played.ToGameOptions(save.Folder, _launch.ContentFolder) with
        {
            AudioBackend = _launch.AudioBackend,
            Clips = _launch.Clips,
            Music = _launch.Music,
            LoadSeconds = _launch.LoadSeconds,
            WatchedDay = day,
        });
        _player = new StepPlayer(App.Engine, App.Ads, recording);
        GameStarted?.Invoke(App);
        return true;
    }

    private void StopWatching()
    {
        // The calendar goes on from where it stood, moved on by the time the playback took.
        var calendar = _calendarBeforeWatching + TimeSpan.FromSeconds(App.Engine.Time.RealTime);
        _player!.Dispose();
        _player = null;
        EndGame();
        _replaySave!.Dispose();
        _replaySave = null;
        var log = new Log();
        Begin(_launch with
        {
            Log = log,
            Prefs = GameApp.OpenSave(_launch.SaveFolder!, log),
            WallClockStart = calendar,
            ContinuesLaunch = true,
            OpensChallengeCard = true,
        });
        GameStarted?.Invoke(App);
    }

    private void Begin(GameOptions game)
    {
        App = GameApp.Start(game);
        Recordings.Log = App.Engine.Log;
    }

    /// <summary>As a quit ends it: the progress saved, its sounds stopped, its ad network let go.</summary>
    private void EndGame()
    {
        App.Engine.Prefs?.Flush();
        foreach (var source in App.Engine.Audio.Sources.ToList())
        {
            App.Engine.Audio.Backend.Stop(source);
        }
        App.Ads.Dispose();
        // The launch's recording covers its first game; the host writes it at the end.
        _launchGameRunning = false;
        _launchRecorder?.Dispose();
        SetRunning(null);
        _frozen = null;
    }

    private bool Watchable(DateOnly day) => _frozen?.Contains(day) ?? Recordings.CanWatch(day);

    private void SetRunning(StepRecorder? recorder)
    {
        if (_running is not null)
        {
            _running.Recorder = recorder;
        }
    }
}
