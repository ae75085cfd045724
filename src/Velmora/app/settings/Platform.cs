namespace Velmora.Utils;

/// <summary>
/// Where the game runs. The desktop is a device of its own rather than None, which code reads as the editor,
/// so desktop players get the device behaviour.
/// </summary>
public enum Platform
{
    None = 0,
    Android = 1,
    IOS = 2,
    Desktop = 3,
}
