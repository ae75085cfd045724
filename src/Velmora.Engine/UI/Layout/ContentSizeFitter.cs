using Velmora.Engine.Assets;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.UI;

/// <summary>
/// Sizes its own element to what the element's content asks for (a text's or a group's minimum or preferred
/// size), on each axis it is told to, keeping the anchors and growing away from the pivot.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, IWatchedLayout
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode horizontalFit;
    private FitMode verticalFit;
    private int laidOutSignature;

    [Serialized]

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => Set(ref horizontalFit, value);
    }

    [Serialized]

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => Set(ref verticalFit, value);
    }

    private RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    RectTransform IWatchedLayout.LayoutRect => Rect;

    bool IWatchedLayout.IsWatching => IsActiveAndEnabled;

    bool IWatchedLayout.ChangedSinceLayout => Signature() != laidOutSignature;

    public void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, horizontalFit);

    public void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, verticalFit);

    void IWatchedLayout.RecordLayout() => laidOutSignature = Signature();

    protected internal override void OnEnable()
    {
        LayoutRebuilder.Queue(GameObject.World).Watch(this);
        MarkLayout();
    }

    protected internal override void OnDisable()
    {
        LayoutRebuilder.Queue(GameObject.World).Unwatch(this);
        MarkLayout();
    }

    private void Fit(RectTransform.Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = Rect;
        int index = (int)axis;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, index) : LayoutUtility.GetPreferredSize(rect, index);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayout();
    }

    private void MarkLayout()
    {
        if (!IsDestroyed && GameObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>A wrapped text asks for a height that follows its width, which a parent or the screen may change.</summary>
    private int Signature() => HashCode.Combine(Rect.Size, RuntimeHelpers.GetHashCode(Transform.Parent));
}
