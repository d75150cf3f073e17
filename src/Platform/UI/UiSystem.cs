using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>
/// Routes the pointer to UI buttons: the topmost button or raycast target under a press receives it, and a
/// release on the same button clicks it, unless the pointer moved more than <see cref="DragSlop"/> on the way: that
/// press was a drag (a steer), never a click. A modal root (a full-screen advertisement) takes all input. Queued taps
/// (keys, harness, bot) go through the same hit test: a button the pointer cannot reach cannot be tapped.
/// </summary>
public sealed class UiSystem
{
    private readonly ObjectRegistry _objects;
    private readonly InputState _input;
    private readonly List<UIButton> _buttons = new();
    private readonly List<HitTarget> _targets = new();
    private readonly List<SceneObject> _roots = new();
    private readonly UiLayout _layout = new();
    private readonly List<IPointerHandler> _handlers = new();
    // A tap names its button, or (a replay) the button's path, looked up when the tap is taken.
    private readonly Queue<(UIButton? Button, string? Path)> _taps = new();
    private UIButton? _pressed;
    private float _textScale = 1f;
    private Vector2 _pressOrigin;
    private bool _dragged;
    private float _safeAreaBottom;

    internal UiSystem(ObjectRegistry objects, InputState input)
    {
        _objects = objects;
        _input = input;
    }

    /// <summary>
    /// Canvas pixels along the bottom edge that something else owns (a banner ad); top-level rectangles that fit
    /// the safe area lay out above them.
    /// </summary>
    public float SafeAreaBottom
    {
        get => _safeAreaBottom;
        set => _safeAreaBottom = float.IsFinite(value) ? Math.Clamp(value, 0f, _input.ScreenSize.Y) : 0f;
    }

    /// <summary>
    /// The player's text size, 1 to 2: a text is drawn this much larger, as far as its rectangle holds it, and
    /// never smaller than at 1. Layout rectangles do not change, so nothing moves onto anything else.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>Canvas pixels a press may wander and still click; farther, it is a drag and clicks nothing.</summary>
    public const float DragSlop = 12f;

    /// <summary>While set, only this subtree gets the pointer and game code sees no pointer.</summary>
    public SceneObject? ModalRoot { get; private set; }

    public void SetModal(SceneObject? root)
    {
        ModalRoot = root;
        _input.Captured = root is not null;
        _pressed = null;
    }

    internal void Register(UIButton button) => _buttons.Add(button);

    internal void Unregister(UIButton button)
    {
        _buttons.Remove(button);
        if (ReferenceEquals(_pressed, button))
        {
            _pressed = null;
        }
    }

    /// <summary>
    /// Active, interactable buttons that the pointer could reach now, in draw order: a press at the middle of the
    /// button would land on it, not on a panel's backdrop or another button drawn over it.
    /// </summary>
    public void GetReachableButtons(List<UIButton> into)
    {
        CollectTargets();
        foreach (var target in _targets)
        {
            if (target.Button is { } button && IsReachable(target))
            {
                into.Add(button);
            }
        }
        _targets.Clear();
    }

    /// <summary>True when a press at the middle of the button would land on it now.</summary>
    public bool IsReachable(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        CollectTargets();
        bool reachable = false;
        foreach (var target in _targets)
        {
            if (ReferenceEquals(target.Button, button))
            {
                reachable = IsReachable(target);
                break;
            }
        }
        _targets.Clear();
        return reachable;
    }

    /// <summary>The first reachable button in draw order whose object has this path (see <see cref="SceneObject.HasPath"/>), or null.</summary>
    public UIButton? FindReachableByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FindReachable(path, byPath: true);
    }

    /// <summary>The first reachable button in draw order whose object has this name, or null.</summary>
    public UIButton? FindReachableByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FindReachable(name, byPath: false);
    }

    private UIButton? FindReachable(string key, bool byPath)
    {
        // Most asks are for a button that is not there (an ad's close button): answered without any layout.
        bool any = false;
        foreach (var candidate in Layout.Targets)
        {
            if (IsLive(candidate.Button) && Named(candidate.Button.SceneObject, key, byPath))
            {
                any = true;
                break;
            }
        }
        if (!any)
        {
            return null;
        }
        CollectTargets();
        UIButton? found = null;
        foreach (var target in _targets)
        {
            if (target.Button is { } button && Named(button.SceneObject, key, byPath) && IsReachable(target))
            {
                found = button;
                break;
            }
        }
        _targets.Clear();
        return found;
    }

    private static bool Named(SceneObject obj, string key, bool byPath) => byPath ? obj.HasPath(key) : obj.Name == key;

    /// <summary>A press and release on the button, handled at the start of the next frame if it is still reachable then.</summary>
    public void QueueTap(UIButton button) => _taps.Enqueue((button ?? throw new ArgumentNullException(nameof(button)), null));

    /// <summary>Queues a tap on the first reachable button at <paramref name="path"/> when the tap is taken (a replay's taps).</summary>
    public void QueueTapAt(string path) => _taps.Enqueue((null, path ?? throw new ArgumentNullException(nameof(path))));

    /// <summary>The paths of the taps queued for the coming frame, in order (a recording keeps them).</summary>
    public void GetQueuedTapPaths(List<string> into)
    {
        foreach (var (button, path) in _taps)
        {
            into.Add(button?.SceneObject.Path ?? path!);
        }
    }

    /// <summary>Every active UI rectangle in draw order: top-level rectangles by sort order, then depth first.</summary>
    public void GetDrawList(List<UIRect> into) => into.AddRange(Layout.Rects);

    /// <summary>The draw list as it stands now: walked again only when a top-level rectangle or anything under one changed.</summary>
    private UiLayout Layout
    {
        get
        {
            if (!_layout.Matches(_objects.Roots))
            {
                Rebuild();
            }
            return _layout;
        }
    }

    private void Rebuild()
    {
        _roots.Clear();
        var roots = _objects.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveSelf && root.GetComponent<UIRect>() is not null)
            {
                _roots.Add(root);
            }
        }
        _layout.Begin(roots);
        // Insertion sort keeps creation order among equals and allocates nothing.
        for (int i = 1; i < _roots.Count; i++)
        {
            var item = _roots[i];
            int order = item.GetComponent<UIRect>()!.SortOrder;
            int j = i - 1;
            while (j >= 0 && _roots[j].GetComponent<UIRect>()!.SortOrder > order)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = item;
        }
        foreach (var root in _roots)
        {
            Collect(root);
        }
        _roots.Clear();
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var rect = obj.GetComponent<UIRect>();
        if (rect is not null)
        {
            _layout.Add(rect, obj.GetComponent<UIButton>(), obj.GetComponent<UIImage>());
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    internal void Update()
    {
        while (_taps.Count > 0)
        {
            var (queued, path) = _taps.Dequeue();
            var button = queued ?? FindReachableByPath(path!);
            if (button is not null && IsReachable(button))
            {
                NotifyHandlers(button.SceneObject, down: true);
                NotifyHandlers(button.SceneObject, down: false);
                button.OnClick.Invoke();
            }
        }
        if (_input.RawDown)
        {
            CollectTargets();
            _pressed = HitTest(_input.PointerPosition);
            _targets.Clear();
            _pressOrigin = _input.PointerPosition;
            _dragged = false;
            if (_pressed is not null)
            {
                NotifyHandlers(_pressed.SceneObject, down: true);
            }
        }
        // Once a drag, always a drag: coming back over the start does not make the press a click again.
        if (_pressed is not null && (_input.RawHeld || _input.RawUp)
            && Vector2.DistanceSquared(_input.PointerPosition, _pressOrigin) > DragSlop * DragSlop)
        {
            _dragged = true;
        }
        if (_input.RawUp && _pressed is not null)
        {
            var button = _pressed;
            _pressed = null;
            NotifyHandlers(button.SceneObject, down: false);
            var rect = button.SceneObject.GetComponent<UIRect>();
            if (!_dragged && button.IsActiveAndEnabled && button.Interactable && rect is not null && rect.Contains(_input.PointerPosition))
            {
                button.OnClick.Invoke();
            }
        }
    }

    private bool IsReachable(in HitTarget target) => target.HasArea && ReferenceEquals(HitTest(target.Centre), target.Button);

    /// <summary>Live buttons and raycast targets in draw order, each rectangle worked out once for the hit tests that follow.</summary>
    private void CollectTargets()
    {
        _targets.Clear();
        foreach (var candidate in Layout.Targets)
        {
            bool live = IsLive(candidate.Button);
            bool blocks = candidate.Image is { RaycastTarget: true };
            if ((live || blocks) && InModalScope(candidate.Rect.SceneObject))
            {
                _targets.Add(new HitTarget(candidate.Rect, live ? candidate.Button : null, blocks));
            }
        }
    }

    private static bool IsLive([NotNullWhen(true)] UIButton? button) => button is not null && button.IsActiveAndEnabled && button.Interactable;

    /// <summary>The topmost live button at the point over the collected targets, or null when a raycast target covers it.</summary>
    private UIButton? HitTest(Vector2 point)
    {
        UIButton? hit = null;
        bool blocked = false;
        foreach (var target in _targets)
        {
            if (!target.Contains(point))
            {
                continue;
            }
            if (target.Button is not null)
            {
                hit = target.Button;
                blocked = false;
            }
            else if (target.Blocks && !IsUnder(target.Rect.SceneObject, hit))
            {
                blocked = true;
            }
        }
        return blocked ? null : hit;
    }

    private static bool IsUnder(SceneObject obj, UIButton? button)
    {
        if (button is null)
        {
            return false;
        }
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, button.SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    private bool InModalScope(SceneObject obj)
    {
        if (ModalRoot is null)
        {
            return true;
        }
        for (var p = obj; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, ModalRoot))
            {
                return true;
            }
        }
        return false;
    }

    private void NotifyHandlers(SceneObject obj, bool down)
    {
        _handlers.Clear();
        obj.GetComponents(_handlers);
        foreach (var h in _handlers)
        {
            if (h is Component { IsActiveAndEnabled: false })
            {
                continue;
            }
            if (down)
            {
                h.OnPointerDown();
            }
            else
            {
                h.OnPointerUp();
            }
        }
        _handlers.Clear();
    }

    internal void Reset()
    {
        _taps.Clear();
        _pressed = null;
        // The old scene's rectangles are on their way out: hold on to none of them.
        _layout.Clear();
    }
}
