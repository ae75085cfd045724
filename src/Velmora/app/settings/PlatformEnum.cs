namespace Velmora.Utils;

/// <summary>
/// Where the game runs. The desktop is a device of its own rather than None, which code reads as the editor, so
/// desktop players get the device behaviour.
/// </summary>
public enum PlatformEnum
{
    None = 0,
    Android = 1,
    IPhone = 2,
    Desktop = 3,
    Editor = 100,
}
