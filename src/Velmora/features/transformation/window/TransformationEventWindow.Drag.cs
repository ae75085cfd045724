/*
 * Moves chainRoot by each drag delta and tweens it back to zero at the end of the drag. Both
 * handlers, hooked up by Show, do nothing while an applying sequence holds the drag lock.
 */
using System.Numerics;
using Velmora.Engine.Tweens;

namespace Velmora.UI;

/// <summary>The scene only peeks aside while the finger is down, within bounds, and springs back when it lifts.</summary>
public sealed partial class TransformationEventWindow
{
    private bool _dragLock;
    private Tween? _sceneReturn;

    public void SceneDragHandler(Vector2 delta)
    {
        if (!CanDrag)
            return;
        KillSceneReturn();
        // With maxX at 150, a scene at 140 dragged by 30 stops at 150. The limits must not be
        // negative, or Clamp throws.
        var moved = chainRoot!.AnchoredPosition + delta;
        chainRoot.AnchoredPosition = new Vector2(Math.Clamp(moved.X, -maxX, maxX), Math.Clamp(moved.Y, -maxY, maxY));
    }

    public void SceneDragEndHandler()
    {
        if (!CanDrag)
            return;
        KillSceneReturn();
        _sceneReturn = chainRoot!.TweenAnchorPos(Vector2.Zero, sceneReturnDuration).SetEase(Ease.InOutSine).Played();
    }

    private bool CanDrag => DragScene && !_dragLock && chainRoot != null;

    /// <summary>
    /// Stops the running return, which would otherwise pull against the finger or a second return.
    /// </summary>
    private void KillSceneReturn()
    {
        _sceneReturn?.Kill();
        _sceneReturn = null;
    }
}
