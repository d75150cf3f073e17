using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Tweens;

/// <summary>Steps a tween runner at a fixed frame time, the way the headless host does.</summary>
internal static class Frames
{
    public const float Step = 1f / 60f;

    /// <summary>Runs <paramref name="count"/> frames at normal time scale.</summary>
    public static void Run(TweenRunner runner, int count, float dt = Step)
    {
        for (int i = 0; i < count; i++)
        {
            runner.Update(dt, dt);
        }
    }
}
