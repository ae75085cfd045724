using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The show and hide slides of a panel (or of rectangles that move together): a slide one way stops the one the
/// other way, so the last call wins, and each task ends when its slide ends or is stopped.
/// </summary>
public sealed class PanelSlide
{
    private Sequence? _showSeq;
    private Sequence? _hideSeq;

    public bool Showing => _showSeq is { IsActive: true };

    public bool Hiding => _hideSeq is { IsActive: true };

    public Task Show(float duration, params (RectTransform Rect, Vector2 To)[] moves)
    {
        KillHide();
        KillShow();
        _showSeq = Slide(moves, duration, Ease.OutBack);
        return Ended(_showSeq);
    }

    public Task Hide(float duration, params (RectTransform Rect, Vector2 To)[] moves)
    {
        KillShow();
        KillHide();
        _hideSeq = Slide(moves, duration, Ease.InBack);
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

    private static Sequence Slide((RectTransform Rect, Vector2 To)[] moves, float duration, Ease ease)
    {
        var sequence = Tweening.Sequence();
        foreach (var (rect, to) in moves)
            sequence.Join(rect.TweenAnchorPos(to, duration).SetEase(ease));
        if (moves.Length > 0)
            sequence.SetTarget(moves[0].Rect);
        sequence.Play();
        return sequence;
    }

    private static Task Ended(Sequence sequence) => FrameTask.WaitUntil(() => sequence.IsComplete || !sequence.IsActive);
}
