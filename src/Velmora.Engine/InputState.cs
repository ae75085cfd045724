using System.Numerics;

namespace Velmora.Engine;

/// <summary>The input of one frame: events in order, what is held, pressed or released, and the fingers on the screen.</summary>
public sealed class InputState
{
    private const int ButtonCount = 3;

    private readonly List<InputEvent> queued = new();
    private readonly List<InputEvent> waiting = new();
    private readonly List<int> waitingFingers = new();
    private readonly List<InputEvent> frameEvents = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsUp = new bool[ButtonCount];
    private readonly TouchTracker touches = new();

    public Vector2 PointerPosition { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>This frame's events in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => frameEvents;

    /// <summary>Whether the platform has a touch screen; the host says so, and game code picks touch or mouse handling by it.</summary>
    public bool TouchSupported { get; set; }

    public IReadOnlyList<Touch> Touches => touches.Touches;

    public int TouchCount => touches.Touches.Count;

    /// <summary>
    /// While set, as under a modal dialog, the game gets no input: the frame's events go to the receiver and
    /// nothing counts as held, so a key released meanwhile is not left down.
    /// </summary>
    public IModalInput? Modal { get; set; }

    /// <summary>Queues an event for the next frame; hosts and tests call this.</summary>
    public void Enqueue(InputEvent inputEvent) => queued.Add(inputEvent);

    public Touch GetTouch(int index) => touches.Touches[index];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public bool GetKeyUp(Key key) => released.Contains(key);

    public bool GetButton(int button) => IsButton(button) && buttonsHeld[button];

    public bool GetButtonDown(int button) => IsButton(button) && buttonsDown[button];

    public bool GetButtonUp(int button) => IsButton(button) && buttonsUp[button];

    private static bool IsButton(int button) => button >= 0 && button < ButtonCount;

    internal void BeginFrame()
    {
        frameEvents.Clear();
        pressed.Clear();
        released.Clear();
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        ScrollDelta = 0;
        touches.BeginFrame();
        if (Modal is { } modal)
        {
            HandOver(modal);
            return;
        }
        foreach (var e in queued)
        {
            if (e.IsTouch && (waitingFingers.Contains(e.FingerId) || !touches.Apply(e)))
            {
                // Later events of a finger that waits keep their order behind it.
                waiting.Add(e);
                if (!waitingFingers.Contains(e.FingerId))
                    waitingFingers.Add(e.FingerId);
                continue;
            }
            Apply(e);
            frameEvents.Add(e);
        }
        queued.Clear();
        queued.AddRange(waiting);
        waiting.Clear();
        waitingFingers.Clear();
    }

    private void HandOver(IModalInput modal)
    {
        held.Clear();
        Array.Clear(buttonsHeld);
        touches.Clear();
        // A copy, as the receiver may close itself and so change what is queued.
        var batch = queued.ToArray();
        queued.Clear();
        foreach (var e in batch)
            modal.Receive(e);
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown when IsButton(e.Button):
                PointerPosition = e.Position;
                buttonsHeld[e.Button] = true;
                buttonsDown[e.Button] = true;
                break;
            case InputEventKind.PointerUp when IsButton(e.Button):
                PointerPosition = e.Position;
                buttonsHeld[e.Button] = false;
                buttonsUp[e.Button] = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.Wheel:
                ScrollDelta += e.Wheel;
                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                    pressed.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                    released.Add(e.Key);
                break;
        }
    }
}
