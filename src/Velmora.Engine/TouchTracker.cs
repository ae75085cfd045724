namespace Velmora.Engine;

/// <summary>
/// The fingers on the screen and their phases. A finger that began or ended in this frame keeps that phase for the
/// whole frame: its next down, up or cancel waits for the following frame, so that no phase goes unseen.
/// </summary>
internal sealed class TouchTracker
{
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Fingers lifted last frame go; the others stand still until an event says otherwise.</summary>
    public void BeginFrame()
    {
        touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary };
    }

    /// <summary>Applies a touch event; false when it has to wait for the next frame.</summary>
    public bool Apply(in InputEvent e)
    {
        int index = IndexOf(e.FingerId);
        var phase = index >= 0 ? touches[index].Phase : TouchPhase.Stationary;
        bool changedThisFrame = index >= 0 && phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled;
        switch (e.Kind)
        {
            case InputEventKind.TouchDown:
                if (changedThisFrame)
                    return false;
                Set(index, new Touch(e.FingerId, e.Position, TouchPhase.Began));
                return true;
            case InputEventKind.TouchMove:
                if (index < 0)
                    return true;
                if (phase is TouchPhase.Ended or TouchPhase.Canceled)
                    return false;
                touches[index] = new Touch(e.FingerId, e.Position, phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved);
                return true;
            default:
                if (index < 0)
                    return true;
                if (changedThisFrame)
                    return false;
                touches[index] = new Touch(e.FingerId, e.Position, e.Kind == InputEventKind.TouchUp ? TouchPhase.Ended : TouchPhase.Canceled);
                return true;
        }
    }

    public void Clear() => touches.Clear();

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId)
                return i;
        return -1;
    }

    private void Set(int index, Touch touch)
    {
        if (index >= 0)
            touches[index] = touch;
        else
            touches.Add(touch);
    }
}
