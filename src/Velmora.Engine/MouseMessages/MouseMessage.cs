namespace Velmora.Engine;

/// <summary>The per-object mouse messages a scene object with a collider hears when a pointer works over it.</summary>
public enum MouseMessage
{
    Down,
    Up,
    UpAsButton,
    Drag,
    Enter,
    Exit,
    Over,
}
