/*
 * Checks load retries at three levels: the backoff arithmetic alone, the gaps between each unit's
 * failure lines on the engine's clock, and a rewarded unit that recovers once its load can fill.
 * The timing test measures from answer to answer, so the load latency is part of each gap.
 */
using RunBrawl.Game.Ads;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Game.Tests.Ads;

/// <summary>A failed or unfilled load is asked again, 5 s after the first failure, doubling up to 60 s.</summary>
public class LoadRetryTests
{
    /// <summary>
    /// The nth wait is the smaller of 5 × 2^(n-1) and 60: the fourth is 40, the fifth would be 80
    /// and is capped. Forty failures check that long doubling does not break the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(2, 10f)]
    [InlineData(3, 20f)]
    [InlineData(4, 40f)]
    [InlineData(5, 60f)]
    [InlineData(6, 60f)]
    [InlineData(40, 60f)]
    public void TheWaitDoublesFromFiveSecondsAndStaysAtAMinute(int failures, float wait)
    {
        var backoff = new LoadBackoff();
        float last = 0f;
        for (int i = 0; i < failures; i++)
        {
            last = backoff.NextDelay();
        }
        Assert.Equal(wait, last);
        Assert.Equal(failures, backoff.Failures);

        backoff.Reset();
        Assert.Equal(LoadBackoff.FirstSeconds, backoff.NextDelay());
    }

    /// <summary>Each unit's load-failure line, at the moment each answer came (0.5 s after its request).</summary>
    [Theory]
    [InlineData("interstitial", LogLevel.Error, AdFailureLog.InterstitialLoadFailed)]
    [InlineData("rewarded", LogLevel.Error, AdFailureLog.RewardedLoadFailed)]
    [InlineData("banner", LogLevel.Error, AdFailureLog.BannerLoadFailed)]
    [InlineData("app-open", LogLevel.Info, "Failed to load the ad. (reason: No fill.)")]
    public void EveryUnitAsksAgainOnTheScheduleWhileNothingFills(string unit, LogLevel level, string line)
    {
        using var world = new AdsWorld(AdFillMode.NoFill);
        var answers = new List<double>();
        world.Log.LineWritten += l =>
        {
            if (l.Level == level && l.Text.StartsWith(line, StringComparison.Ordinal))
            {
                answers.Add(world.Engine.Time.RealTime);
            }
        };

        // Just long enough: the first answer comes near 0.5 s and the six gaps add up to 198 s,
        // ending near 198.5 s.
        world.Run(200);

        var gaps = answers.Zip(answers.Skip(1), (a, b) => b - a).ToList();
        var expected = new[] { 5.0, 10, 20, 40, 60, 60 }.Select(wait => wait + AdsWorld.LoadSeconds).ToList();
        Assert.True(gaps.Count >= expected.Count, $"{unit}: only {answers.Count} answers in 200 s");
        for (int i = 0; i < expected.Count; i++)
        {
            // Answers land on frames, so each gap may be off by 0.025 s, one and a half sixtieths
            // of a second.
            Assert.InRange(gaps[i], expected[i] - (1.5 / 60), expected[i] + (1.5 / 60));
        }
    }

    [Fact]
    public void ARewardedUnitWhoseLoadFailedFillsOnARetryAndShowsAgain()
    {
        // An empty unit id is refused by the network: the first load fails, the next ones (id mended) fill.
        string unit = "";
        // The hook saves the real id and blanks it before the first request goes out.
        using var world = new AdsWorld(AdFillMode.Fill, configure: ads =>
        {
            AdsWorld.WithoutLaunchAd(ads);
            unit = ads.reward!._idtest;
            ads.reward._idtest = "";
        });
        world.StartAndLoad();
        Assert.Equal(5f, world.Reward.retry!.WaitingSeconds);
        int fails = 0;
        world.Reward.ShowRewardedAd(null, () => fails++, "x");
        Assert.Equal(1, fails);

        world.Reward.Ad_Unit = unit;
        // Covers the rest of the 5 s wait and the 0.5 s the retried load takes to answer.
        world.Run(5 + AdsWorld.LoadSeconds);
        // Null means that no retry is pending; the successful load also set the failure count back
        // to 0.
        Assert.Null(world.Reward.retry.WaitingSeconds);
        Assert.Equal(0, world.Reward.retry.Backoff.Failures);
        world.Reward.ShowRewardedAd(null, () => fails++, "x");
        world.Step();
        Assert.Equal(AdFormat.Rewarded, world.Network.ShowingFormat);
        Assert.Equal(1, fails);
    }
}
