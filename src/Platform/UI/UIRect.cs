using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>
/// A layout rectangle in canvas pixels (origin bottom-left). The pivot sits at the anchor point of the parent's
/// rectangle plus <see cref="AnchoredPosition"/>; the object's local scale scales the rectangle about its pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition;

    /// <summary>Size added to the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Draw order of top-level rectangles; higher draws on top and gets the pointer first.</summary>
    public int SortOrder;

    /// <summary>
    /// A top-level rectangle that lays out in the safe area, above <see cref="UiSystem.SafeAreaBottom"/> (a banner's
    /// strip), instead of on the whole canvas.
    /// </summary>
    public bool FitsSafeArea;

    public UIRect? ParentRect => SceneObject.Parent?.GetComponent<UIRect>();

    /// <summary>Canvas position of the pivot.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            GetParentFrame(out var parentMin, out var parentSize, out var parentScale);
            var anchor = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            return anchor + AnchoredPosition * parentScale;
        }
        set
        {
            GetParentFrame(out var parentMin, out var parentSize, out var parentScale);
            var anchor = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            AnchoredPosition = new Vector2(
                parentScale.X == 0f ? 0f : (value.X - anchor.X) / parentScale.X,
                parentScale.Y == 0f ? 0f : (value.Y - anchor.Y) / parentScale.Y);
        }
    }

    /// <summary>Accumulated scale of this rectangle and its parents.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = Transform.LocalScale;
            var own = new Vector2(s.X, s.Y);
            var parent = ParentRect;
            return parent is null ? own : own * parent.WorldScale;
        }
    }

    /// <summary>Unscaled size in the parent's units.</summary>
    public Vector2 Size
    {
        get
        {
            GetParentFrame(out _, out var parentSize, out var parentScale);
            var span = (AnchorMax - AnchorMin) * parentSize;
            var unscaledSpan = new Vector2(parentScale.X == 0f ? 0f : span.X / parentScale.X, parentScale.Y == 0f ? 0f : span.Y / parentScale.Y);
            return unscaledSpan + SizeDelta;
        }
    }

    /// <summary>The rectangle on the canvas after every scale: min corner and size.</summary>
    public void GetWorldRect(out Vector2 min, out Vector2 size) => GetWorldFrame(out min, out size, out _);

    public bool Contains(Vector2 canvasPoint)
    {
        GetWorldRect(out var min, out var size);
        var max = min + size;
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        return canvasPoint.X >= lo.X && canvasPoint.X <= hi.X && canvasPoint.Y >= lo.Y && canvasPoint.Y <= hi.Y;
    }

    /// <summary>
    /// <see cref="GetWorldRect"/> and <see cref="WorldScale"/> from one walk up the parents: the same sums as the
    /// properties, but each parent's frame is worked out once instead of once per property on every level.
    /// </summary>
    private void GetWorldFrame(out Vector2 min, out Vector2 size, out Vector2 scale)
    {
        GetParentFrame(out var parentMin, out var parentSize, out var parentScale);
        var span = (AnchorMax - AnchorMin) * parentSize;
        var unscaledSpan = new Vector2(parentScale.X == 0f ? 0f : span.X / parentScale.X, parentScale.Y == 0f ? 0f : span.Y / parentScale.Y);
        var s = Transform.LocalScale;
        // A top-level frame's scale is one, so this is the own scale times every parent's, as WorldScale says.
        scale = new Vector2(s.X, s.Y) * parentScale;
        size = (unscaledSpan + SizeDelta) * scale;
        var anchor = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        min = anchor + AnchoredPosition * parentScale - size * Pivot;
    }

    private void GetParentFrame(out Vector2 min, out Vector2 size, out Vector2 scale)
    {
        var parent = ParentRect;
        if (parent is null)
        {
            float inset = FitsSafeArea ? Engine.Ui.SafeAreaBottom : 0f;
            min = new Vector2(0f, inset);
            size = Engine.Input.ScreenSize - new Vector2(0f, inset);
            scale = Vector2.One;
            return;
        }
        parent.GetWorldFrame(out min, out size, out scale);
    }
}
