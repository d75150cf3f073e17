/*
 * Checks a panel that slides between two anchored positions, either on activation or through Open
 * and Close. Build makes a stage whose scene callback creates the panel, stores it in the shared
 * fields and logs its events in _events. The constructor builds the self-starting variant, so that
 * slide stands at its beginning when a test body starts. A test that needs another set-up builds a
 * second stage, which repoints the shared fields.
 */
using System.Numerics;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class AnimUIMoveTests : IDisposable
{
    private static readonly Vector2 From = new(0f, -300f);
    private static readonly Vector2 To = new(0f, 100f);

    private readonly List<string> _events = new();
    private readonly FxStage _stage;
    private AnimUIMove _move = null!;
    private UIRect _rect = null!;

    public AnimUIMoveTests() => _stage = Build(isNotAuto: false);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Clears the log because the constructor's stage has already written "start" to it, and a
    /// second build would inherit that entry. The position (7, 7) matches neither end of the slide,
    /// so an untouched panel can be told from a moved one.
    /// </summary>
    private FxStage Build(bool isNotAuto) => new(_ =>
    {
        _events.Clear();
        var obj = new SceneObject("Panel");
        _rect = obj.AddComponent<UIRect>();
        _rect.AnchoredPosition = new Vector2(7f, 7f);
        _move = obj.AddComponent<AnimUIMove>();
        _move.posFrom = From;
        _move.posTo = To;
        _move.timeMove = 1f;
        _move.ease = Ease.Linear;
        _move.isNotAuto = isNotAuto;
        _move.startAnim = new SceneEvent();
        _move.startAnim.Add(() => _events.Add("start"));
        _move.completeAnim = new SceneEvent();
        _move.completeAnim.Add(() => _events.Add("complete"));
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ActivationSlidesFromPosFromToPosToInRealTimeBetweenItsEventLists(float timeScale)
    {
        Assert.Equal(new[] { "start" }, _events);
        Assert.Equal(From, _rect.AnchoredPosition);
        _stage.Engine.Time.TimeScale = timeScale;

        _stage.Run(0.5);
        // Half of the 1 second linear slide covers half of the 400 units: -300 + 200 = -100, even
        // with game time stopped.
        Assert.Equal(-100f, _rect.AnchoredPosition.Y, 2);
        Assert.Equal(new[] { "start" }, _events);

        _stage.Run(0.5);
        Assert.Equal(To, _rect.AnchoredPosition);
        Assert.Equal(new[] { "start", "complete" }, _events);
    }

    [Fact]
    public void ReactivationMidSlideRestartsFromPosFromWithoutTheEarlierCompletion()
    {
        _stage.Run(0.5);
        _move.SceneObject.SetActive(false);
        _move.SceneObject.SetActive(true);
        Assert.Equal(From, _rect.AnchoredPosition);

        // 1.25 seconds have now passed since the first start, so a first slide still alive would
        // have logged its completion; the new one is three quarters through.
        _stage.Run(0.75);
        Assert.Equal(new[] { "start", "start" }, _events);
        _stage.Run(0.25);
        Assert.Equal(new[] { "start", "start", "complete" }, _events);
        Assert.Equal(To, _rect.AnchoredPosition);
    }

    [Fact]
    public void WithIsNotAutoActivationDoesNothingButOpenAndCloseStillSlideWithoutEvents()
    {
        using var stage = Build(isNotAuto: true);
        // Runs longer than the 1 second slide, so that an unwanted automatic start would show.
        stage.Run(1.5);
        Assert.Equal(new Vector2(7f, 7f), _rect.AnchoredPosition);
        Assert.Empty(_events);

        _move.Open();
        Assert.Equal(From, _rect.AnchoredPosition);
        stage.Run(1);
        Assert.Equal(To, _rect.AnchoredPosition);

        _move.Close();
        Assert.Equal(To, _rect.AnchoredPosition);
        stage.Run(0.5);
        Assert.Equal(-100f, _rect.AnchoredPosition.Y, 2);
        stage.Run(0.5);
        Assert.Equal(From, _rect.AnchoredPosition);
        Assert.Empty(_events);
    }

    [Fact]
    public void WithoutEventListsTheSlideStillRuns()
    {
        using var stage = new FxStage(_ =>
        {
            var obj = new SceneObject("Bare");
            _rect = obj.AddComponent<UIRect>();
            _move = obj.AddComponent<AnimUIMove>();
            _move.posFrom = From;
            _move.posTo = To;
            _move.timeMove = 0.5f;
        });

        // The ease is left unset here, so only the end position is checked, which holds whatever
        // the curve.
        stage.Run(0.5);

        Assert.Equal(To, _rect.AnchoredPosition);
    }
}
