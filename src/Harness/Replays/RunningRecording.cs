using RunBrawl.Platform.Replay;

namespace RunBrawl.Harness.Replays;

/// <summary>The recording of the play under way, if one is kept: after a crash it is written beside the error's trace, for a bug report.</summary>
public sealed class RunningRecording
{
    public const string CrashFileName = "last-recording" + RecordingFile.Extension;

    public StepRecorder? Recorder { get; set; }
}
