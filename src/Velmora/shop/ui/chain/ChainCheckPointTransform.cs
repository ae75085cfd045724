using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The strip of six cards and its slide: the leftmost card leaves, the others move one place left and a new card
/// comes in on the right. The grid lays the cards out while the strip rests and is off while it moves. The card
/// sliding into the first place opens as it arrives, so a step may be taken while the strip still settles: the
/// slide it asks for waits for the running one to end.
/// </summary>
public sealed class ChainCheckPointTransform(GridLayoutGroupVarious? content, CanvasGroup? arrows)
{
    public const int Count = 6;

    private const float ArrowsFade = 0.25f;
    private const float Move = 0.5f;
    private const float FadeOut = 0.25f;

    private readonly PaymentChainCheckPoint?[] loadedCheckPoints = new PaymentChainCheckPoint?[Count];
    private readonly Queue<Action> waitingSlides = new();
    private Sequence? slide;
    // After loading, the step number of the rightmost card.
    private int currentFirstIndex;

    public IReadOnlyList<PaymentChainCheckPoint?> LoadedCheckPoints => loadedCheckPoints;

    /// <summary>Removes every card, which the cached window still holds from its last opening, before a new strip is made.</summary>
    public void Clear()
    {
        foreach (var card in content?.GameObject.GetComponentsInChildren<PaymentChainCheckPoint>(includeInactive: true) ?? [])
            EngineObject.Destroy(card.GameObject);
        Array.Clear(loadedCheckPoints);
    }

    /// <summary>A new strip; a slide of the last opening still under way ends where it stands, its cards gone.</summary>
    public void LoadPlanes(int startIndex, Func<int, int, PaymentChainCheckPoint> create)
    {
        slide?.Kill();
        slide = null;
        waitingSlides.Clear();
        SetLayout(true);
        Clear();
        for (int i = 0; i < Count; i++)
        {
            currentFirstIndex = startIndex + i;
            loadedCheckPoints[i] = create(startIndex + i, startIndex);
        }
    }

    public PaymentChainCheckPoint? GetCheckPoint(int n) => Array.Find(loadedCheckPoints, c => c != null && !c.IsCheckPanel && c.NumCheckPoint == n);

    public void AddCheckPoint(Func<int, int, PaymentChainCheckPoint> create, Action endCallback)
    {
        if (slide != null)
        {
            waitingSlides.Enqueue(() => AddCheckPoint(create, endCallback));
            return;
        }
        var sequence = slide = Tweening.Sequence().SetUpdate(true);
        sequence.AppendCallback(() => SetLayout(false));
        if (arrows != null)
            sequence.Append(arrows.TweenFade(0f, ArrowsFade));
        sequence.Append(MoveAnimation(create));
        if (arrows != null)
            sequence.Append(arrows.TweenFade(1f, ArrowsFade));
        sequence.AppendCallback(() =>
        {
            SetLayout(true);
            slide = null;
            endCallback();
            if (waitingSlides.TryDequeue(out var next))
                next();
        });
        sequence.Play();
    }

    private void SetLayout(bool on)
    {
        if (content != null)
            content.Enabled = on;
    }

    private Sequence MoveAnimation(Func<int, int, PaymentChainCheckPoint> create)
    {
        var move = Tweening.Sequence().SetUpdate(true);
        var positions = new Vector2[Count];
        for (int i = 0; i < Count; i++)
            positions[i] = loadedCheckPoints[i]?.Rect.AnchoredPosition ?? Vector2.Zero;
        var step = positions[Count - 1] - positions[Count - 2];
        currentFirstIndex++;
        var incoming = create(currentFirstIndex, -1);
        incoming.GameObject.SetActive(false);
        incoming.Rect.AnchoredPosition = positions[Count - 1] + step;
        move.AppendCallback(() => incoming.GameObject.SetActive(true));
        move.Join(incoming.GetFadeAnimation(0f, Move));
        move.Join(incoming.Rect.TweenAnchorPos(positions[Count - 1], Move).OnComplete(() => Shift(incoming)));
        for (int i = Count - 1; i >= 1; i--)
        {
            if (loadedCheckPoints[i] is { } card)
                move.Join(card.Rect.TweenAnchorPos(positions[i - 1], Move));
        }
        if (loadedCheckPoints[0] is { } leaving)
        {
            move.Join(leaving.GetFadeAnimation(1f, FadeOut));
            move.Join(leaving.Rect.TweenAnchorPos(positions[0] - step, Move).OnComplete(() => EngineObject.Destroy(leaving.GameObject)));
        }
        if (loadedCheckPoints[1] is { IsCheckPanel: false } next)
            move.Join(next.GetSelectAnimation(Move, false));
        return move;
    }

    private void Shift(PaymentChainCheckPoint incoming)
    {
        Array.Copy(loadedCheckPoints, 1, loadedCheckPoints, 0, Count - 1);
        loadedCheckPoints[Count - 1] = incoming;
    }
}
