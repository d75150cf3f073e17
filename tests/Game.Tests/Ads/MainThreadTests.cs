/*
 * Floods the ad stack with overlapping requests for 600 frames in each fill mode and collects the
 * thread id of every game callback and log line. The ids must all equal that of the test's own
 * thread, which steps the world, and a minimum callback count stops an idle run from passing.
 */
using RunBrawl.Game.Core;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Ads;

public class MainThreadTests
{
    [Theory]
    [InlineData(AdFillMode.Fill)]
    [InlineData(AdFillMode.Fail)]
    [InlineData(AdFillMode.NoFill)]
    public void UnderManyRequestsEveryGameCallbackAndAdLogLineRunsOnTheMainThread(AdFillMode mode)
    {
        int main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        int callbacks = 0;
        void Record()
        {
            // The lock lets a call from a wrong thread be listed without corrupting the list, so
            // it shows up as a foreign id in the last check.
            lock (threads)
            {
                threads.Add(Environment.CurrentManagedThreadId);
            }
            callbacks++;
        }
        using var world = new AdsWorld(mode, adSeconds: 0.05);
        world.Log.LineWritten += _ =>
        {
            lock (threads)
            {
                threads.Add(Environment.CurrentManagedThreadId);
            }
        };
        world.Network.Initialize(_ => Record());

        for (int frame = 0; frame < 600; frame++)
        {
            PlayerPrefSave.InterReady = 1;
            world.Manager.ShowInter("BtnHome", Record);
            world.Manager.ShowInterCopy("inter AFK", Record);
            world.Manager.ShowReward(Record, Record, "Reward win");
            // Extra loads keep the network's worker answering while frames go by.
            if (frame % 45 == 44)
            {
                world.Inter.LoadInterstitialAd();
                world.Reward.LoadRewardedAd();
                world.OpenApp.LoadAd();
            }
            if (frame % 7 == 0)
            {
                // Multiples of 7 alternate: frame 0 goes to the background, 7 to the foreground,
                // 14 to the background again.
                world.Network.NotifyAppStateChanged(frame % 14 == 0 ? AppState.Background : AppState.Foreground);
            }
            world.TapClose();
            world.Step();
        }

        Assert.True(callbacks > 300, $"only {callbacks} callbacks ran");
        Assert.All(threads, id => Assert.Equal(main, id));
    }
}
