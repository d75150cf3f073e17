using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Settings;

/// <summary>
/// Menus by keys and pad: the arrows, the D-pad or the stick move a focus ring to the nearest reachable button in
/// that direction, Tab to the next one in draw order (Shift+Tab back); Enter, Space or the pad's south button press it. The ring
/// shows from the first such key and hides when the pointer moves or presses, so it follows the last device used.
/// While the run or the fight is on (and nothing covers it) the arrows steer and Space attacks instead.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>How far the stick leans before it counts as one push, and where it must come back to.</summary>
    public const float StickPush = 0.6f;
    public const float StickRest = 0.3f;

    /// <summary>A stick held over: the first repeat after this many real seconds, then one each <see cref="StickRepeatSeconds"/>.</summary>
    public const float StickRepeatDelay = 0.45f;
    public const float StickRepeatSeconds = 0.15f;

    /// <summary>Buttons a fresh focus starts on, the safest first: stay, continue, play, no thanks.</summary>
    private static readonly string[] s_preferred = { "BtnCancel", "BtnUnpause", "PlayerGreeting", "BtnNoTks", "Close" };

    public KeyCapture? capture;

    /// <summary>The ring: a top-level rectangle drawn over everything, placed around the focused button.</summary>
    public UIRect? ring;

    private readonly List<UIButton> _reachable = new();
    private Vector2 _lastPointer;
    private bool _stickPushed;
    private float _stickHeld;

    public UIButton? Focused { get; private set; }

    /// <summary>True while the ring is on screen: Enter and Space belong to the focused button.</summary>
    public bool Showing => ring is not null && ring.SceneObject.ActiveSelf;

    protected override void Update()
    {
        var input = Engine.Input;
        if (PointerUsed(input) || InPlay())
        {
            Hide();
            return;
        }
        if (capture is { HoldsKeys: true })
        {
            return;
        }
        var direction = Direction(input);
        bool tab = input.WasKeyPressed(Key.Tab);
        if (direction != Vector2.Zero || tab)
        {
            Move(direction, tab);
        }
        else if (Showing && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.PadSouth)))
        {
            Press();
        }
        Place();
    }

    private bool PointerUsed(InputState input)
    {
        bool moved = input.PointerPosition != _lastPointer;
        _lastPointer = input.PointerPosition;
        return input.PointerDown || (moved && Showing);
    }

    private bool InPlay()
    {
        var gm = GameManager.Instance;
        return IsAlive(gm) && gm.gameStart && !gm.gameEnd && Engine.Time.TimeScale > 0f && !Engine.Time.IsHeld;
    }

    private Vector2 Direction(InputState input)
    {
        var stick = input.Stick;
        bool pushed = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickPush;
        bool rested = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) <= StickRest;
        var fromStick = Vector2.Zero;
        var way = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        if (pushed && !_stickPushed)
        {
            fromStick = way;
            _stickPushed = true;
            _stickHeld = 0f;
        }
        else if (pushed)
        {
            // Held over, it walks on down a long list, as a held arrow key does in most menus.
            float before = _stickHeld;
            _stickHeld += Engine.Time.RealDeltaTime;
            if (_stickHeld >= StickRepeatDelay && Repeats(before) != Repeats(_stickHeld))
            {
                fromStick = way;
            }
        }
        else if (rested)
        {
            _stickPushed = false;
        }
        if (input.WasKeyPressed(Key.Up))
        {
            return Vector2.UnitY;
        }
        if (input.WasKeyPressed(Key.Down))
        {
            return -Vector2.UnitY;
        }
        if (input.WasKeyPressed(Key.Left))
        {
            return -Vector2.UnitX;
        }
        return input.WasKeyPressed(Key.Right) ? Vector2.UnitX : fromStick;
    }

    private static int Repeats(float held) => held < StickRepeatDelay ? -1 : (int)((held - StickRepeatDelay) / StickRepeatSeconds);

    private void Move(Vector2 direction, bool tab)
    {
        _reachable.Clear();
        Engine.Ui.GetReachableButtons(_reachable);
        if (_reachable.Count == 0)
        {
            Hide();
            return;
        }
        int at = Focused is null ? -1 : _reachable.IndexOf(Focused);
        if (at < 0 || !Showing)
        {
            // The first key shows the ring where it helps most, without moving it yet.
            Focused = at >= 0 ? Focused : Preferred();
        }
        else if (tab)
        {
            int step = Engine.Input.IsKeyHeld(Key.Shift) ? _reachable.Count - 1 : 1;
            Focused = _reachable[(at + step) % _reachable.Count];
        }
        else
        {
            Focused = Nearest(Focused!, direction) ?? Focused;
        }
        _reachable.Clear();
        ring?.SceneObject.SetActive(true);
    }

    private UIButton Preferred()
    {
        foreach (var name in s_preferred)
        {
            foreach (var button in _reachable)
            {
                if (button.SceneObject.Name == name)
                {
                    return button;
                }
            }
        }
        // Otherwise the first button of the topmost screen: draw order puts it after everything under it.
        var top = Root(_reachable[^1].SceneObject);
        foreach (var button in _reachable)
        {
            if (ReferenceEquals(Root(button.SceneObject), top))
            {
                return button;
            }
        }
        return _reachable[0];
    }

    /// <summary>The closest button whose middle lies in the direction, sideways distance counting double.</summary>
    private UIButton? Nearest(UIButton from, Vector2 direction)
    {
        var origin = Centre(from);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in _reachable)
        {
            if (ReferenceEquals(button, from))
            {
                continue;
            }
            var delta = Centre(button) - origin;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f)
            {
                continue;
            }
            float across = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best;
    }

    private void Press()
    {
        if (Focused is { } button && Engine.Ui.IsReachable(button))
        {
            Engine.Ui.QueueTap(button);
        }
    }

    /// <summary>Keeps the ring around the focused button as it moves; hides it when the button can no longer be reached.</summary>
    private void Place()
    {
        if (!Showing || ring is null)
        {
            return;
        }
        if (Focused is not { } button || !button.IsActiveAndEnabled || !Engine.Ui.IsReachable(button))
        {
            Focused = null;
            Hide();
            return;
        }
        var rect = button.SceneObject.GetComponent<UIRect>();
        if (rect is null)
        {
            return;
        }
        rect.GetWorldRect(out var min, out var size);
        const float Margin = 8f;
        ring.AnchoredPosition = min - new Vector2(Margin);
        ring.SizeDelta = size + new Vector2(2f * Margin);
    }

    private void Hide() => ring?.SceneObject.SetActive(false);

    private static SceneObject Root(SceneObject obj)
    {
        while (obj.Parent is { } parent)
        {
            obj = parent;
        }
        return obj;
    }

    private static Vector2 Centre(UIButton button)
    {
        var rect = button.SceneObject.GetComponent<UIRect>();
        if (rect is null)
        {
            return Vector2.Zero;
        }
        rect.GetWorldRect(out var min, out var size);
        return min + (size / 2f);
    }
}
