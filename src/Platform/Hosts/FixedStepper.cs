namespace RunBrawl.Platform.Hosts;

/// <summary>
/// Turns a window's measured frame times into whole steps of 1/60 s of game time: time is gathered until a step is
/// due, a slow frame catches up at most <see cref="MaxStepsPerFrame"/> steps and lets the rest go (the game slows
/// instead of spiralling into ever longer frames), and <see cref="Blend"/> says how far the next step has come, for
/// drawing between the last two.
/// </summary>
public sealed class FixedStepper
{
    public const double StepSeconds = HeadlessHost.FrameSeconds;

    /// <summary>Steps run for one frame at most: below 12 frames a second the game runs slower than real time.</summary>
    public const int MaxStepsPerFrame = 5;

    private double _gathered;

    /// <summary>Fraction of a step gathered beyond the last one run, 0 to 1.</summary>
    public float Blend => (float)Math.Clamp(_gathered / StepSeconds, 0.0, 1.0);

    /// <summary>Time that was let go after slow frames, in seconds (the game ran this much behind real time).</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>Adds a frame's measured seconds; returns the steps to run before it is drawn.</summary>
    public int Advance(double frameSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            frameSeconds = 0;
        }
        _gathered += frameSeconds;
        // A hair of slack so that frames of exactly 1/60 s never leave a step behind to float rounding.
        int steps = (int)Math.Floor((_gathered / StepSeconds) + 1e-6);
        if (steps > MaxStepsPerFrame)
        {
            DroppedSeconds += _gathered - (MaxStepsPerFrame * StepSeconds);
            steps = MaxStepsPerFrame;
            _gathered = 0;
            return steps;
        }
        _gathered = Math.Max(0, _gathered - (steps * StepSeconds));
        return steps;
    }
}
