using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora;

/// <summary>
/// Slides its own panel between where the asset put it (shown) and that place moved by <see cref="offset"/>
/// (hidden). A slide one way stops a slide the other way, and the new slide starts from wherever the panel is.
/// </summary>
public sealed class ShowHideMoveAnimation : Behaviour
{
    [Serialized] public float animationDuration = 0.25f;
    [Serialized] public Vector2 offset;

    private RectTransform? _rectTransform;
    private Vector2 _showPos;
    private Vector2 _hidePos;
    private Sequence? _showSeq;
    private Sequence? _hideSeq;

    /// <summary>Slides the panel in; the task ends when the slide does, or is stopped.</summary>
    public Task Show()
    {
        KillHide();
        KillShow();
        _showSeq = Slide(_showPos, Ease.OutBack);
        return Ended(_showSeq);
    }

    /// <summary>Slides the panel out; the task ends when the slide does, or is stopped.</summary>
    public Task Hide()
    {
        KillShow();
        KillHide();
        _hideSeq = Slide(_hidePos, Ease.InBack);
        return Ended(_hideSeq);
    }

    public void KillShow()
    {
        _showSeq?.Kill();
        _showSeq = null;
    }

    public void KillHide()
    {
        _hideSeq?.Kill();
        _hideSeq = null;
    }

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform == null)
        {
            EngineLog.Error($"[{nameof(ShowHideMoveAnimation)}] {Name} has no rectangle to move");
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

    private Sequence? Slide(Vector2 to, Ease ease)
    {
        if (_rectTransform == null)
            return null;
        var sequence = Tweening.Sequence()
            .Append(_rectTransform.TweenAnchorPos(to, animationDuration).SetEase(ease))
            .SetTarget(_rectTransform);
        sequence.Play();
        return sequence;
    }

    private static Task Ended(Sequence? sequence) =>
        sequence == null ? Task.CompletedTask : FrameTask.WaitUntil(() => sequence.IsComplete || !sequence.IsActive);
}
