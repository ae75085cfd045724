using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The mouse buttons' presses and releases in the order the window reported them, handed to the game's input a
/// frame at a time. A tap shorter than a frame (a touchpad tap, a click sent by a tool) arrives as a press and its
/// release between two frames; the game would see the button up at both ends and nothing else. So a button changes
/// at most once a frame here: its press reaches this frame and its release the next, and every press is a tap.
/// </summary>
public sealed class ButtonChanges
{
    private readonly Queue<(int Button, bool Pressed)> arrived = new();

    /// <summary>Notes a press or release as the window reports it; it reaches the game at the next frame it can.</summary>
    public void Arrive(int button, bool pressed) => arrived.Enqueue((button, pressed));

    /// <summary>Queues this frame's changes as pointer events at the pointer's position; a second change of a button waits for the next frame.</summary>
    public void Enqueue(InputState state, Vector2 pointer)
    {
        uint changedThisFrame = 0;
        while (arrived.TryPeek(out var change))
        {
            uint bit = 1u << change.Button;
            if ((changedThisFrame & bit) != 0)
                return;
            changedThisFrame |= bit;
            arrived.Dequeue();
            state.Enqueue(change.Pressed ? InputEvent.PointerDown(pointer, change.Button) : InputEvent.PointerUp(pointer, change.Button));
        }
    }
}
