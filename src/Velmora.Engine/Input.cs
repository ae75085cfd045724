using System.Numerics;

namespace Velmora.Engine;

/// <summary>The current world's input of this frame.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static float ScrollDelta => State.ScrollDelta;

    public static IReadOnlyList<InputEvent> Events => State.Events;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);

    /// <summary>The platform's back key: Escape on the desktop.</summary>
    public static bool BackPressed => State.GetKeyDown(Key.Escape);
}
