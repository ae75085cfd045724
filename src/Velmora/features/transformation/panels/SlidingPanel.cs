/*
 * Awake reads where the rectangle rests in the layout and derives the hidden position from it;
 * Show and Hide then pass one or the other to a single PanelSlide as the target. Without a
 * rectangle both return a completed task, so callers can await them either way. Destruction kills
 * both slides.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A panel of the event window that slides its own rectangle by the offset out of the way and back.</summary>
public abstract class SlidingPanel : Behaviour
{
    [Serialized] public Vector2 offset;
    [Serialized] public float animationDuration = 0.25f;

    private readonly PanelSlide _slide = new();
    private RectTransform? _rectTransform;
    private Vector2 _showPos;
    private Vector2 _hidePos;

    public Task Show() => _rectTransform == null ? Task.CompletedTask : _slide.Show(animationDuration, (_rectTransform, _showPos));

    public Task Hide() => _rectTransform == null ? Task.CompletedTask : _slide.Hide(animationDuration, (_rectTransform, _hidePos));

    public void KillShow() => _slide.KillShow();

    public void KillHide() => _slide.KillHide();

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform == null)
        {
            EngineLog.Error($"[{GetType().Name}] {Name} has no rectangle to move");
            return;
        }
        _showPos = _rectTransform.AnchoredPosition;
        // Worked out once, so changing the offset later moves nothing: resting at (0, 100) with
        // offset (0, -300) hides at (0, -200).
        _hidePos = _showPos + offset;
    }

    protected override void OnDestroy()
    {
        KillShow();
        KillHide();
    }
}
