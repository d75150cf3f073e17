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
        Assert.Single(_stage.Engine.Objects.Roots, r => r.Name == "Noti");
    }

    [Fact]
    public void ABannerSlidesForOneAndAHalfSecondsAndFadesOutBetweenOneAndOnePointFour()
    {
        _noti.ShowNoti(Oops);
        Assert.Equal(Oops, Text.Text);
        Assert.Equal(new RunBrawl.Platform.Rendering.Color(1f, 1f, 1f, 1f), Text.Color);
        Assert.Equal(From, Where);

        _stage.Run(1);
        Assert.Equal(1f, Text.Color.A, 3);
        Assert.InRange(Where.Y, From.Y + 1f, To.Y - 1f);
        _stage.Run(0.2);
        Assert.InRange(Text.Color.A, 0.05f, 0.95f);
        _stage.Run(0.2);
        Assert.Equal(0f, Text.Color.A);
        _stage.Run(0.1);
        Assert.Equal(To, Where);
        Assert.Equal(new RunBrawl.Platform.Rendering.Color(1f, 1f, 1f, 0f), Text.Color);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.2, false)]
    [InlineData(1.5, true)]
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
        _stage.Run(1.5 - secondCallAt);
        Assert.Equal(To, Where);
        Assert.Equal(0f, Text.Color.A);

        _noti.ShowNoti("Third");
        Assert.Equal(From, Where);
        Assert.Equal(1f, Text.Color.A);
    }
}
