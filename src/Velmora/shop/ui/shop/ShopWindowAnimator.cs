using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The shop's items pop in and out; the big shop's row also slides in from the right as they pop.</summary>
public sealed class ShopWindowAnimator(List<GameObject> insertedItems, ScrollRect? scroll, float miniSlotWith)
{
    private AnimationCurve? bounceCurve;
    private float showTime;
    private float hideTime;
    private float showDelay;

    public void SetSetting(AnimationCurve? bounceCurve, float showTime, float hideTime, float showDelay)
    {
        this.bounceCurve = bounceCurve;
        this.showTime = showTime;
        this.hideTime = hideTime;
        this.showDelay = showDelay;
    }

    /// <summary>Starts at the tween engine's next update, so the freshly made columns have their layout by then.</summary>
    public void ShowSlots(bool isBig, int countMiniSlots, Action collbackOpen)
    {
        Start(Tweening.Sequence().AppendCallback(() => Start(BuildShow(isBig, countMiniSlots, collbackOpen))));
    }

    public void HideSlots(Action collbackEndHide)
    {
        var sequence = Tweening.Sequence();
        for (int i = insertedItems.Count - 1; i >= 0; i--)
            if (insertedItems[i])
                sequence.Join(insertedItems[i].Transform.TweenScale(0f, hideTime));
        Start(sequence.AppendCallback(collbackEndHide));
    }

    private Sequence BuildShow(bool isBig, int countMiniSlots, Action collbackOpen)
    {
        var sequence = Tweening.Sequence().AppendCallback(() => SetScrollEnabled(false));
        foreach (var item in insertedItems)
        {
            if (!item)
                continue;
            var pop = item.Transform.TweenScale(1f, showTime).SetDelay(showDelay);
            sequence.Join(bounceCurve != null ? pop.SetEase(bounceCurve) : pop);
        }
        if (isBig && Slide(countMiniSlots) is { } slide)
            sequence.Join(slide);
        return sequence.AppendCallback(() =>
        {
            SetScrollEnabled(true);
            collbackOpen();
        });
    }

    /// <summary>Moves the row from the window's middle to where its last column meets the right edge, less the gem columns that fit in the first half.</summary>
    private Tweener? Slide(int countMiniSlots)
    {
        if (scroll?.Content is not { } content || scroll.GameObject.GetComponent<RectTransform>() is not { } view)
            return null;
        float w = view.Rect.Width, c = content.Rect.Width;
        var layout = content.GameObject.GetComponent<HorizontalLayoutGroup>();
        float spacing = layout?.Spacing ?? 0, padding = layout?.Padding.Right ?? 0;
        float m = Math.Max(0, (miniSlotWith + spacing) * countMiniSlots - spacing / 2 + padding - w / 2);
        content.AnchoredPosition = new Vector2(-w / 2, 0);
        return content.TweenAnchorPosX(-(w / 2 + (c - w) - m), showTime * 0.5f * content.Transform.ChildCount);
    }

    private void SetScrollEnabled(bool enabled)
    {
        if (scroll)
            scroll!.Enabled = enabled;
    }

    private static void Start(Sequence sequence) => sequence.SetUpdate(true).Play();
}
