/*
 * Keeps two edge shadows in step with a scroll view. Awake sets the starting alphas and switches
 * the shadow objects on or off. Update then repeats the overflow test each frame, toggles the
 * objects only when the answer differs from _canScrolling, and fades each alpha by the scroll
 * position, where 1 is the top and 0 the bottom.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>Fades in shadows at the top and bottom of a vertical list where it has more to show.</summary>
public sealed class ComplexScrollViewController : Behaviour
{
    public const float ShadowFadeSpeed = 10.0f;
    public const float MinDifScroll = 0.01f;

    private bool _canScrolling;

    [Serialized]
    public ScrollRect? _scrollRect { get; set; }

    [Serialized]
    public Image? _topShadow { get; set; }

    [Serialized]
    public Image? _bottomShadow { get; set; }

    // A list starts at its top: nothing above to hint at, the rest below.
    protected override void Awake()
    {
        ShiftAlpha(_topShadow, -1f);
        ShiftAlpha(_bottomShadow, 1f);
        _canScrolling = CanScroll();
        ShowShadows(_canScrolling);
    }

    protected override void Update()
    {
        bool canScroll = CanScroll();
        if (canScroll != _canScrolling)
        {
            _canScrolling = canScroll;
            ShowShadows(canScroll);
        }
        if (!_canScrolling || _scrollRect == null)
            return;
        // Unscaled time keeps the fade running while the game's time scale is 0; at 10 per second
        // a full fade takes 0.1 s, about six frames at 60 fps.
        float d = ShadowFadeSpeed * Time.UnscaledDeltaTime;
        float position = _scrollRect.VerticalNormalizedPosition;
        ShiftAlpha(_topShadow, position < 1f - MinDifScroll ? d : -d);
        ShiftAlpha(_bottomShadow, position > MinDifScroll ? d : -d);
    }

    private bool CanScroll()
    {
        if (_scrollRect?.Content is not { } content)
            return false;
        // Without an assigned viewport, the scroll view's own rectangle is measured instead.
        var viewport = _scrollRect.Viewport ?? _scrollRect.GetComponent<RectTransform>();
        return viewport != null && viewport.Rect.Height < content.Rect.Height;
    }

    private void ShowShadows(bool show)
    {
        _topShadow?.GameObject.SetActive(show);
        _bottomShadow?.GameObject.SetActive(show);
    }

    private static void ShiftAlpha(Image? shadow, float delta)
    {
        if (shadow != null)
            shadow.Color = shadow.Color.WithAlpha(Math.Clamp(shadow.Color.A / 255f + delta, 0f, 1f));
    }
}
