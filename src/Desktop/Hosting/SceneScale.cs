namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// How sharp the 3D scene is drawn, as a share of the window's resolution (the labels and the UI are always drawn
/// at the full one). A fixed setting is kept as it is; auto starts sharp and, when the frames no longer keep up
/// with 60 a second, drops a step at a time down to half; after a while of keeping up it tries a step sharper and,
/// if that cannot keep up either, goes back and stays there longer before it tries again.
/// </summary>
internal sealed class SceneScale
{
    public const float Lowest = 0.5f;
    public const float Step = 0.125f;

    /// <summary>The frame time auto holds to.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    /// <summary>Frames judged together: half a second at 60 a second.</summary>
    public const int Window = 30;

    /// <summary>Milliseconds of keeping up before a sharper step is tried, and after a failed try.</summary>
    public const double RetryMs = 5_000;

    public const double RetryAfterFailureMs = 30_000;

    private readonly double[] _frames = new double[Window];
    private int _count;
    private double _sinceChangeMs;
    private double _waitMs = RetryMs;
    private bool _trying;

    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Once a frame: <paramref name="percent"/> is the setting (0 auto, else the share in percent), <paramref name="frameMs"/>
    /// the frame just shown, as the player saw it (the frame-rate limiter's or the screen's wait included). Returns the scale.
    /// </summary>
    public float Update(int percent, double frameMs)
    {
        if (percent > 0)
        {
            Scale = Math.Clamp(percent / 100f, Lowest, 1f);
            _count = 0;
            return Scale;
        }
        _sinceChangeMs += frameMs;
        _frames[_count++] = frameMs;
        if (_count < Window)
        {
            return Scale;
        }
        _count = 0;
        double median = Median();
        if (median > BudgetMs * 1.2 && Scale > Lowest)
        {
            // A step that was only being tried goes back at once and is not tried again for a while.
            _waitMs = _trying ? RetryAfterFailureMs : RetryMs;
            Change(-Step);
        }
        else if (median <= BudgetMs * 1.05 && Scale < 1f && _sinceChangeMs >= _waitMs)
        {
            Change(Step);
            _trying = true;
            return Scale;
        }
        _trying = _trying && _sinceChangeMs < Window * BudgetMs * 2;
        return Scale;
    }

    private void Change(float by)
    {
        Scale = Math.Clamp(Scale + by, Lowest, 1f);
        _sinceChangeMs = 0;
        _trying = false;
    }

    private double Median()
    {
        Array.Sort(_frames);
        return _frames[Window / 2];
    }
}
