namespace Velmora.Engine.Platform;

/// <summary>The current world's clipboard (see <see cref="ClipboardService"/>).</summary>
public static class Clipboard
{
    public static string Text
    {
        get => ClipboardService.Of(World.Current).Text;
        set => ClipboardService.Of(World.Current).Text = value;
    }
}
