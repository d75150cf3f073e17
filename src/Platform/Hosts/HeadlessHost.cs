using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Hosts;

/// <summary>Drives an engine with a fixed step of 1/60 s and no window, as fast as the machine allows.</summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Tick(FrameSeconds);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }

    /// <summary>Steps until the condition holds; false if it did not within the timeout.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        double end = Engine.Time.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Time.RealTime >= end - 1e-9)
            {
                return false;
            }
            Engine.Tick(FrameSeconds);
        }
        return true;
    }
}
