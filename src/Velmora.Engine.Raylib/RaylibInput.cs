using Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard once a frame and queues what changed, and the characters typed, as engine input
/// events. The buttons' presses and releases are heard as the window reports them, so a tap within a frame counts.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (MouseButton Raylib, int Engine)[] Buttons =
    {
        (MouseButton.Left, 0),
        (MouseButton.Right, 1),
        (MouseButton.Middle, 2),
    };

    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeyMap();

    private readonly HashSet<KeyboardKey> queuedPresses = [];
    private readonly ButtonChanges buttonChanges = new();
    private bool hearsButtons;
    private System.Numerics.Vector2 lastPointer = new(float.NaN);

    /// <summary>Starts hearing the open window's button presses and releases one by one.</summary>
    public void ListenToWindow() => hearsButtons = WindowButtonEvents.Listen(buttonChanges);

    public void Poll(InputState state)
    {
        // The window counts from the top left; the game's screen space from the bottom left.
        var window = Raylib_cs.Raylib.GetMousePosition();
        var pointer = new System.Numerics.Vector2(window.X, Raylib_cs.Raylib.GetScreenHeight() - window.Y);
        if (pointer != lastPointer)
        {
            state.Enqueue(InputEvent.PointerMove(pointer));
            lastPointer = pointer;
        }
        if (!hearsButtons)
            TakeButtonEdges();
        buttonChanges.Enqueue(state, pointer);
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0)
            state.Enqueue(InputEvent.Scroll(pointer, wheel));
        TakeQueuedPresses();
        foreach (var (raylib, engine) in Keys)
            KeyTransitions.Enqueue(state, engine, Raylib_cs.Raylib.IsKeyPressed(raylib), Raylib_cs.Raylib.IsKeyReleased(raylib),
                Raylib_cs.Raylib.IsKeyDown(raylib), queuedPresses.Contains(raylib));
        for (int codePoint = Raylib_cs.Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib_cs.Raylib.GetCharPressed())
            TypedCharacters.Enqueue(state, codePoint);
    }

    private void TakeButtonEdges()
    {
        foreach (var (raylib, engine) in Buttons)
        {
            if (Raylib_cs.Raylib.IsMouseButtonPressed(raylib))
                buttonChanges.Arrive(engine, pressed: true);
            if (Raylib_cs.Raylib.IsMouseButtonReleased(raylib))
                buttonChanges.Arrive(engine, pressed: false);
        }
    }

    private void TakeQueuedPresses()
    {
        queuedPresses.Clear();
        for (var key = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
            queuedPresses.Add(key);
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
        };
        for (int i = 0; i < 12; i++)
            map[KeyboardKey.F1 + i] = Key.F1 + i;
        for (int i = 0; i < 26; i++)
            map[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++)
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
        return map;
    }
}
