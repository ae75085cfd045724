namespace Velmora.Engine.Platform;

/// <summary>The world's clipboard: the system's when the host gives one, otherwise a text kept in the world.</summary>
public sealed class ClipboardService
{
    private string kept = string.Empty;

    private ClipboardService()
    {
    }

    public static ClipboardService Of(World world) => world.Service(static _ => new ClipboardService());

    public IClipboard? System { get; set; }

    public string Text
    {
        get => System?.GetText() ?? kept;
        set
        {
            kept = value ?? string.Empty;
            System?.SetText(kept);
        }
    }
}
