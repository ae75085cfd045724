using System.Numerics;

namespace Velmora.Engine;

/// <summary>The current world's input of this frame.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static float ScrollDelta => State.ScrollDelta;

    public static IReadOnlyList<InputEvent> Events => State.Events;

    public static bool TouchSupported => State.TouchSupported;

    public static int TouchCount => State.TouchCount;

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);

    /// <summary>The platform's back key, Escape on the desktop, counted when it is released as a device's back key is.</summary>
    public static bool BackPressed => State.GetKeyUp(Key.Escape);
}
