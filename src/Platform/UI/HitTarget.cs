using System.Numerics;

namespace RunBrawl.Platform.UI;

/// <summary>A live button or a raycast target as the pointer sees it this moment: its canvas rectangle, worked out once.</summary>
internal readonly struct HitTarget
{
    private readonly Vector2 _lo;
    private readonly Vector2 _hi;

    public HitTarget(UIRect rect, UIButton? button, bool blocks)
    {
        Rect = rect;
        Button = button;
        Blocks = blocks;
        rect.GetWorldRect(out var min, out var size);
        _lo = Vector2.Min(min, min + size);
        _hi = Vector2.Max(min, min + size);
    }

    public UIRect Rect { get; }

    /// <summary>The active, interactable button on the rectangle, or null.</summary>
    public UIButton? Button { get; }

    /// <summary>An image that takes presses: it hides what lies under it.</summary>
    public bool Blocks { get; }

    public Vector2 Centre => (_lo + _hi) * 0.5f;

    /// <summary>False for a rectangle folded to nothing (a closed drop-down): it is on no pixel.</summary>
    public bool HasArea => _hi.X - _lo.X >= 1f && _hi.Y - _lo.Y >= 1f;

    public bool Contains(Vector2 point) => point.X >= _lo.X && point.X <= _hi.X && point.Y >= _lo.Y && point.Y <= _hi.Y;
}
