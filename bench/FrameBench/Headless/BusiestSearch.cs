using RunBrawl.Desktop.Hosting;
using RunBrawl.FrameBench.Drawing;

namespace RunBrawl.FrameBench.Headless;

/// <summary>
/// Plays the level headless and, after every frame, asks what the renderer would draw (its own collector and
/// culling, no GPU): the frame with the most objects is the busiest moment.
/// </summary>
internal static class BusiestSearch
{
    public static Busiest Find(int levelIndex, int seed)
    {
        using var play = new LevelPlay(levelIndex, seed);
        var recorder = new DrawListRecorder(Letterbox.CanvasSize);
        Busiest? best = null;
        while (play.BeforeFrame())
        {
            play.Tick();
            var list = recorder.Record(play.App.Engine);
            if (best is null || list.Objects > best.Objects)
            {
                var distance = play.Runner.Probe.Player?.characterGroup?.Distance ?? 0f;
                best = new Busiest(play.App.Engine.Time.FrameCount, play.State, distance, list.ToString(), list.Objects);
            }
        }
        return best ?? throw new InvalidOperationException("the level drew nothing");
    }
}
