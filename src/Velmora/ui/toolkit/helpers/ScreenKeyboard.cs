using Velmora.Engine;
using Velmora.Engine.Drawing;

namespace Velmora.UI;

/// <summary>
/// The on-screen keyboard's part of the screen. The desktop has none, so the area is empty unless a preview height
/// was set, which stands for a keyboard of that height along the bottom of the screen.
/// </summary>
public sealed class ScreenKeyboard
{
    private int _debugKeyboardHeight;

    public bool IsSupported => false;

    public bool IsVisible => false;

    /// <summary>The covered rectangle in pixels, from the bottom left.</summary>
    public DrawRect GetKeyboardScreenArea() =>
        _debugKeyboardHeight > 0 ? new DrawRect(0, 0, Screen.Width, _debugKeyboardHeight) : DrawRect.None;

    public void SetDebugKeyboardHeight(int height) => _debugKeyboardHeight = height;
}
