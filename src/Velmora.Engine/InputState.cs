using System.Numerics;

namespace Velmora.Engine;

/// <summary>The input of one frame: events in order, and what is held, pressed or released.</summary>
public sealed class InputState
{
    private const int ButtonCount = 3;

    private readonly List<InputEvent> queued = new();
    private readonly List<InputEvent> frameEvents = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsUp = new bool[ButtonCount];

    public Vector2 PointerPosition { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>This frame's events in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => frameEvents;

    /// <summary>Queues an event for the next frame; hosts and tests call this.</summary>
    public void Enqueue(InputEvent inputEvent) => queued.Add(inputEvent);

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
        foreach (var e in queued)
            Apply(e);
        frameEvents.AddRange(queued);
        queued.Clear();
    }

    private void Apply(InputEvent e)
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
