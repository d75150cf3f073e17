/*
 * Notes what a load was answered with, and at what harness time and on which thread. Later answers
 * overwrite earlier ones, but the count keeps rising, so a duplicate answer shows up as 2.
 */
using RunBrawl.Platform.Ads;

namespace RunBrawl.Platform.Tests.Ads;

/// <summary>Watches one load of any format: when, on which thread and with what it was answered.</summary>
internal sealed class LoadProbe
{
    private readonly AdHarness _harness;

    public LoadProbe(AdHarness harness, double dueTime)
    {
        _harness = harness;
        DueTime = dueTime;
    }

    public double DueTime { get; }

    public int Answers { get; private set; }

    /// <summary>
    /// NaN equals no number, so an unanswered load cannot pass for one answered at time 0.
    /// </summary>
    public double AnsweredAt { get; private set; } = double.NaN;

    public int AnswerThreadId { get; private set; }

    public object? Ad { get; private set; }

    public LoadAdError? Error { get; private set; }

    public void Answer(object? ad, LoadAdError? error)
    {
        Answers++;
        AnsweredAt = _harness.Now;
        AnswerThreadId = Environment.CurrentManagedThreadId;
        Ad = ad;
        Error = error;
    }
}
