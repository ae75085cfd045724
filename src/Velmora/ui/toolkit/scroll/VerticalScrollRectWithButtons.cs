/*
 * Shows an up and a down button only while the list has enough active items and room to move that
 * way. OnEnable hides both, attaches the listeners and calls Evaluate, which runs again on each
 * scroll change. A tap goes through ScrollBy, which tweens the normalized position, where 1 is the
 * top; that movement reaches Evaluate through the scroll view's event. OnDisable detaches the same
 * listeners.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Up and down buttons beside a vertical list that holds more items than fit; each tap nudges the list a tenth.</summary>
public class VerticalScrollRectWithButtons : Behaviour
{
    private const float Step = 0.1f;
    private const float StepDuration = 0.1f;
    private const float EndMargin = 0.05f;

    /// <summary>
    /// Kept in fields so that RemoveListener gets the very delegates AddListener got; a new lambda
    /// would not match.
    /// </summary>
    private readonly Action<Vector2> onValueChanged;
    private readonly Action scrollUp;
    private readonly Action scrollDown;

    public VerticalScrollRectWithButtons()
    {
        onValueChanged = _ => Evaluate();
        scrollUp = () => ScrollBy(Step);
        scrollDown = () => ScrollBy(-Step);
    }

    [Serialized]
    public ScrollRect? scroll { get; set; }

    [Serialized]
    public Button? upBtn { get; set; }

    [Serialized]
    public Button? downBtn { get; set; }

    [Serialized]
    public Transform? content { get; set; }

    [Serialized]
    public int desiredVisibleItemsCount { get; set; } = 3;

    /// <summary>The items of the list that are switched on themselves.</summary>
    public virtual int ActiveItemsCount()
    {
        if (content == null)
            return 0;
        int count = 0;
        var children = content.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf)
                count++;
        return count;
    }

    protected override void OnEnable()
    {
        upBtn?.GameObject.SetActive(false);
        downBtn?.GameObject.SetActive(false);
        scroll?.OnValueChanged.AddListener(onValueChanged);
        upBtn?.OnClick.AddListener(scrollUp);
        downBtn?.OnClick.AddListener(scrollDown);
        Evaluate();
    }

    // Only our own listeners: the buttons' sound and anything else wired to them must work when a cached window returns.
    protected override void OnDisable()
    {
        scroll?.OnValueChanged.RemoveListener(onValueChanged);
        upBtn?.OnClick.RemoveListener(scrollUp);
        downBtn?.OnClick.RemoveListener(scrollDown);
    }

    private void Evaluate()
    {
        // With the default of 3, a fourth active item is needed; a missing scroll view hides both
        // buttons.
        bool more = scroll != null && ActiveItemsCount() > desiredVisibleItemsCount;
        float position = scroll?.VerticalNormalizedPosition ?? 0f;
        // Each button goes just short of its end: the down button below 0.05, the up button above
        // 0.95.
        downBtn?.GameObject.SetActive(more && position >= EndMargin);
        upBtn?.GameObject.SetActive(more && position <= 1f - EndMargin);
    }

    private void ScrollBy(float delta)
    {
        if (scroll == null)
            return;
        var target = scroll;
        float from = target.VerticalNormalizedPosition;
        // Unscaled time lets the tween run while the time scale is 0; a tap at 0.5 heads for 0.6
        // or 0.4.
        var tween = Tweening.To(() => target.VerticalNormalizedPosition, v => target.VerticalNormalizedPosition = v, from + delta, StepDuration)
            .SetUpdate(unscaledTime: true)
            .SetTarget(this);
        tween.Play();
    }
}
