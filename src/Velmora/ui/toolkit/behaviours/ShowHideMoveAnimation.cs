using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora;

/// <summary>
/// Slides its own panel between where the asset put it (shown) and that place moved by <see cref="offset"/>
/// (hidden). A slide one way stops a slide the other way, and the new slide starts from wherever the panel is.
/// </summary>
public class ShowHideMoveAnimation : Behaviour
{
    [Serialized] public float animationDuration = 0.25f;
    [Serialized] public Vector2 offset;

    private readonly PanelSlide _slide = new();
    private RectTransform? _rectTransform;
    private Vector2 _showPos;
    private Vector2 _hidePos;

    /// <summary>Slides the panel in; the task ends when the slide does, or is stopped.</summary>
    public Task Show() => _rectTransform == null ? Task.CompletedTask : _slide.Show(animationDuration, (_rectTransform, _showPos));

    /// <summary>Slides the panel out; the task ends when the slide does, or is stopped.</summary>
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
        _hidePos = _showPos + offset;
    }

    protected override void OnDestroy()
    {
        KillShow();
        KillHide();
    }
}
