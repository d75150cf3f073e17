using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Harness.Replays;

/// <summary>
/// <c>--replay FILE --headless</c>: plays a recording back on a temp copy of its starting save and prints a dump
/// wherever the recorded play printed one (or, when it printed none, one at the end), so the two outputs can be
/// compared line for line.
/// </summary>
public static class ReplayCommand
{
    public static int Run(string path, TextWriter output, TextWriter error, string contentFolder)
    {
        var recording = PlayHeader.Read(path, contentFolder);
        using var save = ReplaySave.For(recording.Header);
        var played = PlayHeader.OptionsOf(recording.Header);
        var app = GameApp.Start(played.ToGameOptions(save.Folder, contentFolder));
        SaveFaultEcho.Attach(app.Engine.Prefs!, error);
        try
        {
            var dump = ScriptRunner.Attach(app, Array.Empty<ScriptCommand>(), TextWriter.Null).Dump;
            using var player = new StepPlayer(app.Engine, app.Ads, recording);
            while (!player.IsFinished)
            {
                if (player.CheckpointDue)
                {
                    output.WriteLine(dump.Write());
                }
                app.Engine.Tick(HeadlessHost.FrameSeconds);
            }
            if (player.CheckpointDue || !player.HasCheckpoints)
            {
                output.WriteLine(dump.Write());
            }
            return ExitCodes.Ok;
        }
        finally
        {
            output.Flush();
            app.Ads.Dispose();
        }
    }
}
