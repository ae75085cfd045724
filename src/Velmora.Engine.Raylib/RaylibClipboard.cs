/*
 * Passes text between the engine and raylib's clipboard calls, reading a null as an empty string.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Raylib;

/// <summary>The desktop's clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
