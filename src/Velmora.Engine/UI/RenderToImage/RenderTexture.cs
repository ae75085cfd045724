namespace Velmora.Engine.UI;

/// <summary>
/// A picture a camera paints into (<see cref="Camera.TargetTexture"/>), held by the world's render texture backend:
/// on the graphics card in a window, in memory headless. Its pixels are read back through the active one
/// (<see cref="Active"/>) into a <see cref="Sprites.GeneratedTexture"/>; a raw image may also show it by name.
/// </summary>
public sealed class RenderTexture
{
    [ThreadStatic]
    private static RenderTexture? active;

    private readonly RenderTextureRegistry registry;

    /// <summary>A size below one pixel is an error; the texture is then one pixel on that side.</summary>
    public RenderTexture(int width, int height)
    {
        if (width < 1 || height < 1)
            EngineLog.Error($"[RenderTexture] A render texture of {width} x {height} pixels is impossible, it is made at least 1 x 1");
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        registry = RenderTextureRegistry.For(World.Current);
        Texture = registry.Add(this);
    }

    /// <summary>The texture pixels are read from; none until set, and none again once it is released.</summary>
    public static RenderTexture? Active
    {
        get => active;
        set => active = value;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The name to show the picture by, as the texture of a raw image.</summary>
    public string Texture { get; }

    public bool IsReleased { get; private set; }

    internal RenderTextureRegistry Registry => registry;

    /// <summary>Frees the picture in its backend; a raw image showing it shows nothing more.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        if (active == this)
            active = null;
        registry.Remove(this);
    }

    public override string ToString() => Texture;
}
