/*
 * Builds tweens for a UI element's fill, colour, opacity or position through the engine's tween
 * system. Each method passes a getter and a setter that close over the component, which is both
 * the tween's target and its owner. Colours travel as Vector4, so their channels move together,
 * while fades change only alpha.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Tweens;

/// <summary>Tweens of UI elements; the component is the target.</summary>
public static class UiTweens
{
    /// <summary>
    /// The setter stores values unclamped, so keep the target within FillAmount's 0..1.
    /// </summary>
    public static Tween<float> TweenFill(this UIImage image, float to, float duration)
        => image.Engine.Tweens.To(image, () => image.FillAmount, v => image.FillAmount = v, to, duration).SetOwner(image);

    public static Tween<Vector4> TweenColor(this UIImage image, Color to, float duration)
        => image.Engine.Tweens.To(image, () => image.Color.ToVector4(), v => image.Color = Color.FromVector4(v), to.ToVector4(), duration).SetOwner(image);

    public static Tween<Vector4> TweenColor(this UIText text, Color to, float duration)
        => text.Engine.Tweens.To(text, () => text.Color.ToVector4(), v => text.Color = Color.FromVector4(v), to.ToVector4(), duration).SetOwner(text);

    /// <summary>Fades the text's opacity, keeping its colour.</summary>
    public static Tween<float> TweenFade(this UIText text, float alpha, float duration)
        => text.Engine.Tweens.To(text, () => text.Color.A, a => text.Color = text.Color.WithAlpha(a), alpha, duration).SetOwner(text);

    /// <summary>
    /// The target is an offset from the anchor in the parent's units: at parent scale 2, X 50 puts
    /// the pivot 100 canvas pixels right. TweenWorldPosition ends up writing the same field, so
    /// running both on one rectangle makes them overwrite each other.
    /// </summary>
    public static Tween<Vector2> TweenAnchorPos(this UIRect rect, Vector2 to, float duration)
        => rect.Engine.Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).SetOwner(rect);

    /// <summary>Moves the rectangle's pivot to a canvas position.</summary>
    public static Tween<Vector2> TweenWorldPosition(this UIRect rect, Vector2 to, float duration)
        => rect.Engine.Tweens.To(rect, () => rect.WorldPosition, v => rect.WorldPosition = v, to, duration).SetOwner(rect);

    public static Tween<Vector4> TweenColor(this WorldText text, Color to, float duration)
        => text.Engine.Tweens.To(text, () => text.Color.ToVector4(), v => text.Color = Color.FromVector4(v), to.ToVector4(), duration).SetOwner(text);

    /// <summary>
    /// Each write starts from the colour of that moment, so other channels changed meanwhile are
    /// kept.
    /// </summary>
    public static Tween<float> TweenFade(this WorldText text, float alpha, float duration)
        => text.Engine.Tweens.To(text, () => text.Color.A, a => text.Color = text.Color.WithAlpha(a), alpha, duration).SetOwner(text);
}
