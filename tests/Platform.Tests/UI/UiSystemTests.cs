using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Tests.UI;

public class UiSystemTests
{
    private static UIButton Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        return obj.AddComponent<UIButton>();
    }

    [Fact]
    public void PressAndReleaseOnTheTopmostButtonClicksOnlyIt()
    {
        var t = new TestEngine();
        int below = 0, above = 0;
        Button("below", new Vector2(100, 100), new Vector2(100, 100)).OnClick.Add(() => below++);
        Button("above", new Vector2(110, 110), new Vector2(60, 60)).OnClick.Add(() => above++);
        t.Step();
        t.Engine.Input.SetPointer(true, new Vector2(110, 110));
        t.Step();
        t.Engine.Input.SetPointer(false, new Vector2(112, 108));
        t.Step();
        Assert.Equal((0, 1), (below, above));
    }

    [Fact]
    public void ReleaseOutsideTheButtonDoesNotClick()
    {
        var t = new TestEngine();
        int clicks = 0;
        Button("b", new Vector2(100, 100), new Vector2(50, 50)).OnClick.Add(() => clicks++);
        t.Engine.Input.SetPointer(true, new Vector2(100, 100));
        t.Step();
        t.Engine.Input.SetPointer(false, new Vector2(300, 300));
        t.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ModalRootTakesAllInputAndHidesThePointerFromGameCode()
    {
        var t = new TestEngine();
        int game = 0, overlay = 0;
        Button("game", new Vector2(100, 100), new Vector2(100, 100)).OnClick.Add(() => game++);
        var modal = new SceneObject("ad");
        modal.AddComponent<UIRect>().SortOrder = 100;
        Button("Close", new Vector2(0, 0), new Vector2(40, 40), modal).OnClick.Add(() => overlay++);
        t.Engine.Ui.SetModal(modal);
        t.Engine.Input.SetPointer(true, new Vector2(100, 100));
        t.Step();
        Assert.False(t.Engine.Input.PointerDown);
        t.Engine.Input.SetPointer(false, new Vector2(100, 100));
        t.Step();
        Assert.Equal(0, game);

        var reachable = new List<UIButton>();
        t.Engine.Ui.GetReachableButtons(reachable);
        Assert.Equal(new[] { "ad/Close" }, reachable.Select(b => b.SceneObject.Path));
        t.Engine.Ui.QueueTap(reachable[0]);
        t.Step();
        Assert.Equal(1, overlay);
    }

    [Fact]
    public void ScaledParentScalesTheChildRectAboutItsPivot()
    {
        _ = new TestEngine();
        var panel = new SceneObject("panel");
        var rect = panel.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(200, 100);
        panel.Transform.LocalScale = new Vector3(1, 0, 1);
        rect.GetWorldRect(out var min, out var size);
        Assert.Equal(new Vector2(200, 0), size);
        Assert.Equal(new Vector2(170, 480), min);
    }

    /// <summary>Queued taps (keys, harness, bot) reach exactly the buttons a press at their middle would.</summary>
    [Theory]
    [InlineData("in the open", true)]
    [InlineData("under a panel's backdrop", false)]
    [InlineData("under another button", false)]
    [InlineData("folded to nothing", false)]
    [InlineData("on the panel over it", true)]
    public void ATapReachesOnlyWhatThePointerCouldPress(string where, bool reachable)
    {
        var t = new TestEngine();
        int clicks = 0;
        var target = Button("target", new Vector2(200, 200), new Vector2(100, 60));
        target.OnClick.Add(() => clicks++);
        switch (where)
        {
            case "under a panel's backdrop":
                Backdrop("panel");
                break;
            case "under another button":
                Button("cover", new Vector2(200, 200), new Vector2(40, 40));
                break;
            case "folded to nothing":
                target.Transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case "on the panel over it":
                var panel = Backdrop("panel");
                target.SceneObject.SetParent(panel);
                break;
        }

        var buttons = new List<UIButton>();
        t.Engine.Ui.GetReachableButtons(buttons);
        Assert.Equal(reachable, buttons.Contains(target));
        Assert.Equal(reachable, t.Engine.Ui.IsReachable(target));
        t.Engine.Ui.QueueTap(target);
        t.Step();
        Assert.Equal(reachable ? 1 : 0, clicks);
    }

    private static SceneObject Backdrop(string name)
    {
        var panel = new SceneObject(name);
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.SortOrder = 40;
        panel.AddComponent<UIImage>().RaycastTarget = true;
        return panel;
    }
}
