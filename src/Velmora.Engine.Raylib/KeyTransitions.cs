namespace Velmora.Engine.Raylib;

/// <summary>
/// Turns what the window reports of a key in a frame into engine key events. A tap shorter than a frame (a quick
/// press, or a key sent by a tool) leaves the key up at both ends of the frame, so it shows neither as pressed nor
/// as released; only the window's queue of presses keeps it, and it still counts as a whole press.
/// </summary>
public static class KeyTransitions
{
    public static void Enqueue(InputState state, Key key, bool wentDown, bool cameUp, bool isDown, bool pressQueued)
    {
        if (wentDown)
            state.Enqueue(InputEvent.KeyDown(key));
        if (cameUp)
            state.Enqueue(InputEvent.KeyUp(key));
        if (pressQueued && !wentDown && !cameUp && !isDown)
        {
            state.Enqueue(InputEvent.KeyDown(key));
            state.Enqueue(InputEvent.KeyUp(key));
        }
    }
}
