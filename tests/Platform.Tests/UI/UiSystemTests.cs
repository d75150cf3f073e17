/*
 * Builds small UI trees in a TestEngine and checks which buttons can be pressed, by pointer, by
 * queued tap or by lookup. Button and Backdrop make the pieces: a fixed-size button and a panel
 * that covers the screen and takes presses. Input and taps are set first and take effect in the
 * next Step, so a click needs one step with the pointer down and one with it up. The reachability
 * queries answer at once, and the largest test uses Answers to ask them before and after a change
 * to see that kept answers are renewed.
 */
using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Tests.UI;

public class UiSystemTests
{
    /// <summary>
    /// Both anchors sit at the parent's zero corner, so SizeDelta is the actual size and the
    /// position is that of the button's middle, measured from that corner. At (200, 200) with size
    /// (100, 60) it spans 150 to 250 by 170 to 230.
    /// </summary>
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
        // The point lies inside both buttons, which span 50 to 150 and 80 to 140 on each axis.
        // They have the same sort order, so the one made later is on top. The release 2 units away
        // is still a click.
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
        // The button spans 75 to 125 on each axis, so this release is far outside it.
        t.Engine.Input.SetPointer(false, new Vector2(300, 300));
        t.Step();
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(new[] { 8f }, 1)]
    [InlineData(new[] { 11f, -11f }, 1)]
    [InlineData(new[] { 13f }, 0)]
    [InlineData(new[] { 40f, 0f }, 0)]
    [InlineData(new[] { 0f, 30f, 2f }, 0)]
    public void APressThatMovesBeyondTheSlopIsADragAndClicksNothing(float[] path, int clicks)
    {
        var t = new TestEngine();
        int clicked = 0;
        // The button reaches 60 units either way from the press, so even the 40 stays inside it
        // and only the distance moved decides. That distance is taken from the press point, not
        // summed: 11 then -11 still clicks. Once beyond the slop, coming back does not help, as 40
        // then 0 shows.
        Button("b", new Vector2(100, 100), new Vector2(120, 120)).OnClick.Add(() => clicked++);
        var start = new Vector2(100, 100);
        t.Engine.Input.SetPointer(true, start);
        t.Step();
        foreach (float x in path)
        {
            t.Engine.Input.SetPointer(true, start + new Vector2(x, 0));
            t.Step();
        }
        // Released where the path ended, so the release itself adds no movement.
        t.Engine.Input.SetPointer(false, start + new Vector2(path[^1], 0));
        t.Step();
        Assert.Equal(clicks, clicked);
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
        // The press is on the middle of the game button, yet game code must see no pointer down
        // while a modal root is set.
        Assert.False(t.Engine.Input.PointerDown);
        t.Engine.Input.SetPointer(false, new Vector2(100, 100));
        t.Step();
        Assert.Equal(0, game);

        // The list must hold only the button under the modal root, named by its path of parent and
        // child. The tap queued on it is carried out by the next Step, which also shows that the
        // modal root's own buttons still work.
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
        // The engine is not used by name, but it has to exist for the rectangle to be placed on a
        // screen.
        _ = new TestEngine();
        var panel = new SceneObject("panel");
        var rect = panel.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(200, 100);
        panel.Transform.LocalScale = new Vector3(1, 0, 1);
        rect.GetWorldRect(out var min, out var size);
        Assert.Equal(new Vector2(200, 0), size);
        // The panel sits in the middle of the 540 × 960 screen, at (270, 480), with its pivot in
        // its own middle. In x it starts at 270 - 100 = 170. In y the scale of 0 folds it onto the
        // pivot, so it starts at 480 and not at 480 - 50 = 430.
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
                // Spans 180 to 220, so it hides the target's middle but not its edges. The middle
                // is what decides.
                Button("cover", new Vector2(200, 200), new Vector2(40, 40));
                break;
            case "folded to nothing":
                target.Transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case "on the panel over it":
                var panel = Backdrop("panel");
                // A child lies over its parent, so the backdrop that blocked the target from
                // outside no longer does once the target is on it.
                target.SceneObject.SetParent(panel);
                break;
        }

        // The list, the single query and the tap have to agree. A tap queued on a button that
        // cannot be reached is dropped without a click.
        var buttons = new List<UIButton>();
        t.Engine.Ui.GetReachableButtons(buttons);
        Assert.Equal(reachable, buttons.Contains(target));
        Assert.Equal(reachable, t.Engine.Ui.IsReachable(target));
        t.Engine.Ui.QueueTap(target);
        t.Step();
        Assert.Equal(reachable ? 1 : 0, clicks);
    }

    /// <summary>
    /// The answers are kept between asks while the UI stands still; every change that could alter them is seen at
    /// the next ask, without a frame in between (except a destroy, which takes effect at the end of the frame).
    /// </summary>
    [Theory]
    [InlineData("nothing changes", true)]
    [InlineData("the button is hidden", false)]
    [InlineData("its parent is hidden", false)]
    [InlineData("its screen is hidden", false)]
    [InlineData("a hidden button is shown", true)]
    [InlineData("a hidden screen is shown", true)]
    [InlineData("a panel opens on top", false)]
    [InlineData("a hidden panel on top is shown", false)]
    [InlineData("a panel below rises on top", false)]
    [InlineData("a plain object becomes a panel on top", false)]
    [InlineData("the button is destroyed", false)]
    [InlineData("its screen is destroyed", false)]
    [InlineData("it moves under a hidden parent", false)]
    [InlineData("it moves onto the panel on top", true)]
    [InlineData("a new button covers it", false)]
    [InlineData("a cover gains a button", false)]
    [InlineData("it stops being interactable", false)]
    [InlineData("its component is disabled", false)]
    [InlineData("it slides under a cover", false)]
    [InlineData("it folds to nothing", false)]
    [InlineData("an ad takes the screen", false)]
    public void CachedAnswersFollowEveryChangeOfTheUi(string change, bool reachable)
    {
        var t = new TestEngine();
        // The screen stretches over everything, with anchors from 0 to 1 and no extra size. The
        // group is as large as the screen and has its pivot at its zero corner, so positions
        // inside it match those at the root and the target's middle is at (200, 200).
        var screen = new SceneObject("screen");
        var screenRect = screen.AddComponent<UIRect>();
        screenRect.AnchorMin = Vector2.Zero;
        screenRect.AnchorMax = Vector2.One;
        screenRect.SizeDelta = Vector2.Zero;
        var group = new SceneObject("group", screen);
        var groupRect = group.AddComponent<UIRect>();
        groupRect.AnchorMin = groupRect.AnchorMax = Vector2.Zero;
        groupRect.Pivot = Vector2.Zero;
        groupRect.SizeDelta = new Vector2(540, 960);
        var target = Button("Target", new Vector2(200, 200), new Vector2(100, 60), group);
        var hidden = new SceneObject("hidden", screen);
        hidden.AddComponent<UIRect>();
        hidden.SetActive(false);
        // A plain rectangle in the corner: a cover once it takes presses.
        var corner = new SceneObject("corner", group);
        var cornerRect = corner.AddComponent<UIRect>();
        cornerRect.AnchorMin = cornerRect.AnchorMax = Vector2.Zero;
        cornerRect.AnchoredPosition = new Vector2(20, 20);
        cornerRect.SizeDelta = new Vector2(30, 30);
        // Two panels wait in the tree from the start: this one lies under the screen and must not
        // block, the other lies over it but is inactive. The changes below raise the one and show
        // the other.
        var below = Backdrop("below");
        below.GetComponent<UIRect>()!.SortOrder = -10;
        var above = Backdrop("above");
        above.SetActive(false);
        var plain = new SceneObject("plain");
        // These two cases begin with the target hidden, so that it is a kept "no" that has to turn
        // into a "yes".
        bool hiddenFirst = change is "a hidden button is shown" or "a hidden screen is shown";
        if (hiddenFirst)
        {
            (change == "a hidden button is shown" ? target.SceneObject : screen).SetActive(false);
        }
        // This first ask fills the kept answers. Without it the later ask would compute everything
        // fresh, and a missed change would go unnoticed.
        Assert.Equal(!hiddenFirst, Answers(t, target).Reachable);

        switch (change)
        {
            case "the button is hidden":
                target.SceneObject.SetActive(false);
                break;
            case "its parent is hidden":
                group.SetActive(false);
                break;
            case "its screen is hidden":
                screen.SetActive(false);
                break;
            case "a hidden button is shown":
                target.SceneObject.SetActive(true);
                break;
            case "a hidden screen is shown":
                screen.SetActive(true);
                break;
            case "a panel opens on top":
                Backdrop("panel");
                break;
            case "a hidden panel on top is shown":
                above.SetActive(true);
                break;
            case "a panel below rises on top":
                below.GetComponent<UIRect>()!.SortOrder = 50;
                break;
            case "a plain object becomes a panel on top":
                var cover = plain.AddComponent<UIRect>();
                cover.AnchorMin = Vector2.Zero;
                cover.AnchorMax = Vector2.One;
                cover.SizeDelta = Vector2.Zero;
                // The rectangle alone does not block presses; it becomes a cover through an image
                // that is a raycast target. Its sort order is left as it was, so it is on top for
                // having been made after the screen.
                plain.AddComponent<UIImage>().RaycastTarget = true;
                break;
            case "the button is destroyed":
                SceneObject.Destroy(target.SceneObject);
                t.Step();
                break;
            case "its screen is destroyed":
                SceneObject.Destroy(screen);
                t.Step();
                break;
            case "it moves under a hidden parent":
                target.SceneObject.SetParent(hidden, worldPositionStays: false);
                break;
            case "it moves onto the panel on top":
                // The first panel covers the target. The second has the same sort order but is
                // made later, so it lies over the first, and the target moved onto it can be
                // pressed again.
                Backdrop("panel");
                target.SceneObject.SetParent(Backdrop("top"), worldPositionStays: false);
                break;
            case "a new button covers it":
                Button("cover", new Vector2(200, 200), new Vector2(40, 40), group);
                break;
            case "a cover gains a button":
                // The corner comes after the target in the group and so lies over it. Moved to the
                // target's middle it still blocks nothing, until the button added next makes it
                // take presses.
                cornerRect.AnchoredPosition = new Vector2(200, 200);
                corner.AddComponent<UIButton>();
                break;
            case "it stops being interactable":
                target.Interactable = false;
                break;
            case "its component is disabled":
                target.Enabled = false;
                break;
            case "it slides under a cover":
                // Here the cover stays where it is, at (20, 20), and the target moves under it.
                // The corner needs the raycast target first, since a bare rectangle lets presses
                // through.
                corner.AddComponent<UIImage>().RaycastTarget = true;
                target.GetComponent<UIRect>()!.AnchoredPosition = cornerRect.AnchoredPosition;
                break;
            case "it folds to nothing":
                // The group is folded and not the target, so the scale of a parent has to count in
                // the target's own size.
                group.Transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case "an ad takes the screen":
                // The target is cut off because it lies outside the modal root. It is still
                // expected in the draw list.
                t.Engine.Ui.SetModal(above);
                break;
        }

        var answers = Answers(t, target);
        Assert.Equal(reachable, answers.Reachable);
        Assert.Equal(reachable, answers.InList);
        Assert.Equal(reachable, answers.ByPath);
        Assert.Equal(reachable, answers.ByName);
        // Being drawn does not depend on being pressable: a covered, folded or non-interactable
        // button stays in the draw list. A disabled button component stops presses only, and its
        // rectangle is still drawn, which is why that case is added by hand.
        bool drawn = target.IsActiveAndEnabled || change == "its component is disabled";
        Assert.Equal(drawn, answers.Drawn);
    }

    /// <summary>
    /// Asks the same question through each query, so a kept answer gone stale in one of them shows
    /// as a mismatch. New lists are used for each call, so nothing is carried over from the ask
    /// before.
    /// </summary>
    private static (bool Reachable, bool InList, bool ByPath, bool ByName, bool Drawn) Answers(TestEngine t, UIButton target)
    {
        var ui = t.Engine.Ui;
        var buttons = new List<UIButton>();
        ui.GetReachableButtons(buttons);
        var rects = new List<UIRect>();
        ui.GetDrawList(rects);
        // For a destroyed target the && skips the calls that would need its path or rectangle and
        // gives false. The search by name uses a fixed text, so it is still made and must not find
        // the target.
        bool alive = !target.IsDestroyed;
        return (
            alive && ui.IsReachable(target),
            buttons.Contains(target),
            alive && ReferenceEquals(ui.FindReachableByPath(target.SceneObject.Path), target),
            ReferenceEquals(ui.FindReachableByName("Target"), target),
            alive && rects.Contains(target.GetComponent<UIRect>()!));
    }

    [Fact]
    public void AButtonIsFoundByItsWholePathOrNameOnlyWhileItCanBePressed()
    {
        var t = new TestEngine();
        var screen = new SceneObject("menu");
        screen.AddComponent<UIRect>();
        var play = Button("Play", new Vector2(100, 100), new Vector2(80, 40), screen);
        var twin = Button("Play", new Vector2(300, 100), new Vector2(80, 40));
        var ui = t.Engine.Ui;
        Assert.Same(play, ui.FindReachableByPath("menu/Play"));
        Assert.Same(twin, ui.FindReachableByPath("Play"));
        // Only the whole path counts: this is the end of a real path and the next is the beginning
        // of one, and neither may match.
        Assert.Null(ui.FindReachableByPath("enu/Play"));
        Assert.Null(ui.FindReachableByPath("menu/Pla"));
        Assert.Same(play, ui.FindReachableByName("Play"));
        // A name may fit several buttons, and the first in order is returned while it can be
        // pressed. Once it cannot, the search goes on to the twin, whereas the path, which names
        // just this button, finds nothing.
        play.Interactable = false;
        Assert.Same(twin, ui.FindReachableByName("Play"));
        Assert.Null(ui.FindReachableByPath("menu/Play"));
        Assert.Null(ui.FindReachableByName("Stop"));
    }

    /// <summary>
    /// A panel stretched over the whole parent area. Its sort order of 40 puts it above roots left
    /// at the default, and the raycast target makes it take presses although it has no button.
    /// Among panels of equal order the later made one is on top; a test that needs another order
    /// sets it afterwards.
    /// </summary>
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
