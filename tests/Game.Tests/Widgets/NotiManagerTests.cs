/*
 * Checks the notification banner: a text on a pill that drops from one marker to another, holds,
 * and fades out within about two seconds of real time. The constructor has NotiBuilder build it
 * while the stage is set up and keeps it in _noti. The small properties read its current text,
 * pill and marker positions, so a test can compare them before and after a ShowNoti call or a run
 * of the stage.
 */
using System.Numerics;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class NotiManagerTests : IDisposable
{
    private const string Oops = "Oopsie something went wrong";

    private readonly FxStage _stage;
    private NotiManager _noti = null!;

    public NotiManagerTests()
    {
        _stage = new FxStage(engine => _noti = NotiBuilder.Build(engine));
        _stage.Step();
    }

    public void Dispose() => _stage.Dispose();

    private UIText Text => _noti.txtDes!;

    private Vector2 Where => Text.GetComponent<UIRect>()!.WorldPosition;

    private UIImage Pill => _noti.pill!;

    private Vector2 PillWhere => Pill.GetComponent<UIRect>()!.WorldPosition;

    private Vector2 From => _noti.posFrom!.WorldPosition;

    private Vector2 To => _noti.posTo!.WorldPosition;

    [Fact]
    public void TheBannerTakesOverTheInstanceOnTopOfTheScreensAndOutlivesSceneLoads()
    {
        Assert.Same(_noti, NotiManager.instance);
        Assert.Equal(NotiBuilder.SortOrder, _noti.GetComponent<UIRect>()!.SortOrder);
        Assert.Equal(0f, Text.Color.A);

        _stage.Engine.Scenes.LoadNow(0);
        _stage.Step();

        Assert.False(_noti.IsDestroyed);
        Assert.Same(_noti, NotiManager.instance);
        // A single root of that name means the reload neither removed the banner nor left a
        // duplicate beside it.
        Assert.Single(_stage.Engine.Objects.Roots, r => r.Name == "Noti");
    }

    [Fact]
    public void ABannerDropsInAsADarkPillUnderTheTopBarHoldsAndIsGoneByTwoSeconds()
    {
        _noti.ShowNoti(Oops);
        Assert.Equal(Oops, Text.Text);
        Assert.Equal(new RunBrawl.Platform.Rendering.Color(1f, 1f, 1f, 1f), Text.Color);
        Assert.Equal(From, Where);
        Assert.Equal(From, PillWhere);

        _stage.Run(0.4);
        Assert.Equal((To, To), (Where, PillWhere));
        // Under the top bar's readings (their bottom edge is 82 px below the top of the canvas).
        Assert.True(To.Y + (NotiBuilder.PillSize.Y / 2f) <= 960f - 82f);
        // Brings the banner to 1.5 seconds, where it is still fully opaque; the next reading, at
        // 1.8, falls inside the fade.
        _stage.Run(1.1);
        Assert.Equal(1f, Text.Color.A, 3);
        Assert.True(Pill.Color.A > 0.85f && Pill.Color.R < 0.2f && Pill.Color.G < 0.2f && Pill.Color.B < 0.2f, "the pill is not a dark backing");
        _stage.Run(0.3);
        Assert.InRange(Text.Color.A, 0.05f, 0.95f);
        _stage.Run(0.25);
        Assert.Equal((0f, 0f), (Text.Color.A, Pill.Color.A));
    }

    [Fact]
    public void ABannerPlaysOutWhileTheGameIsPaused()
    {
        _stage.Engine.Time.TimeScale = 0f;
        _noti.ShowNoti(Oops);
        _stage.Run(2.05);
        Assert.Equal((To, 0f), (Where, Text.Color.A));
    }

    /// <summary>
    /// The three moments fall in the hold, in the fade and after the end. In the first two the
    /// running banner keeps its position and opacity, and just the words change.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.8, false)]
    [InlineData(2.05, true)]
    public void ASecondCallWhileShowingOnlyChangesTheTextAndOneAfterTheBannerStartsAFreshOne(double secondCallAt, bool fresh)
    {
        _noti.ShowNoti(Oops);
        _stage.Run(secondCallAt);
        var before = (Where, Text.Color.A);

        _noti.ShowNoti("Second");

        Assert.Equal("Second", Text.Text);
        if (fresh)
        {
            Assert.Equal(From, Where);
            Assert.Equal(1f, Text.Color.A);
            return;
        }
        Assert.Equal(before, (Where, Text.Color.A));
        // Fills up to 2.05 seconds counted from the first call, so the banner ending here shows
        // that the second call did not prolong it.
        _stage.Run(2.05 - secondCallAt);
        Assert.Equal(To, Where);
        Assert.Equal(0f, Text.Color.A);

        _noti.ShowNoti("Third");
        Assert.Equal(From, Where);
        Assert.Equal(1f, Text.Color.A);
    }
}
