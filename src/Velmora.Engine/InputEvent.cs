using System.Numerics;
using System.Text;

namespace Velmora.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,

    /// <summary>A character the keyboard produced, after its layout, shift and dead keys: what a text field types.</summary>
    Character,
}

/// <summary>Keys the game reacts to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}

/// <summary>One thing the player did, in screen pixels with the origin at the bottom left, as cameras and the interface count.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button = 0, Key Key = Key.None, float Wheel = 0f, int FingerId = 0,
    Rune Character = default)
{
    public static InputEvent PointerDown(Vector2 position, int button = 0) => new(InputEventKind.PointerDown, position, button);

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent PointerUp(Vector2 position, int button = 0) => new(InputEventKind.PointerUp, position, button);

    public static InputEvent Scroll(Vector2 position, float wheel) => new(InputEventKind.Wheel, position, Wheel: wheel);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, Key: key);

    public static InputEvent Typed(Rune character) => new(InputEventKind.Character, default, Character: character);

    public static InputEvent TouchDown(int fingerId, Vector2 position) => new(InputEventKind.TouchDown, position, FingerId: fingerId);

    public static InputEvent TouchMove(int fingerId, Vector2 position) => new(InputEventKind.TouchMove, position, FingerId: fingerId);

    public static InputEvent TouchUp(int fingerId, Vector2 position) => new(InputEventKind.TouchUp, position, FingerId: fingerId);

    public static InputEvent TouchCancel(int fingerId, Vector2 position) => new(InputEventKind.TouchCancel, position, FingerId: fingerId);

    public bool IsTouch => Kind is InputEventKind.TouchDown or InputEventKind.TouchMove or InputEventKind.TouchUp or InputEventKind.TouchCancel;
}
