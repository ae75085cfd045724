/*
 * Builds tweens that drive one property of an interface element or camera. Each method gives
 * Tweening.To a getter and a setter that capture the component, so the property is read and
 * written while the tween runs, not when the method is called. SetTarget then ties the tween to
 * that component, and the returned tweener can be configured further.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tweens;

/// <summary>Tweens of interface elements and cameras; each has its component as target.</summary>
public static class InterfaceTweens
{
    public static Tweener TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>
    /// Each write takes the position as it stands at that moment and replaces X alone, so a Y tween
    /// can run on the same rect.
    /// </summary>
    public static Tweener TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweening.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tweener TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweening.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static Tweener TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweening.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);

    public static Tweener TweenPadding(this RectMask2D mask, Vector4 end, float duration) =>
        Tweening.To(() => mask.Padding, p => mask.Padding = p, end, duration).SetTarget(mask);

    public static Tweener TweenFade(this CanvasGroup group, float end, float duration) =>
        Tweening.To(() => group.Alpha, a => group.Alpha = a, end, duration).SetTarget(group);

    /// <summary>
    /// Dividing by 255 puts the start on the same 0 to 1 scale as the end: an A of 51 starts at
    /// 0.2.
    /// </summary>
    public static Tweener TweenFade(this Graphic graphic, float end, float duration) =>
        Tweening.To(() => graphic.Color.A / 255f, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration).SetTarget(graphic);

    /// <summary>
    /// Writes the whole colour, alpha included, so a fade on the same graphic would compete with
    /// it.
    /// </summary>
    public static Tweener TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweening.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    public static Tweener TweenFillAmount(this Image image, float end, float duration) =>
        Tweening.To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);

    public static Tweener TweenOrthoSize(this Camera camera, float end, float duration) =>
        Tweening.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, end, duration).SetTarget(camera);
}
