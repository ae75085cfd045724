namespace Velmora.Engine.UI;

/// <summary>
/// A picture a camera paints into (<see cref="Camera.TargetTexture"/>), held by the world's render texture backend:
/// on the graphics card in a window, in memory headless. It is not shown itself: its pixels are read back through
/// the active one (<see cref="Active"/>) into a <see cref="Sprites.GeneratedTexture"/>, which is.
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
        registry.Add(this);
    }

    /// <summary>The texture pixels are read from; none until set, and none again once it is released.</summary>
    public static RenderTexture? Active
    {
        get => active;
        set => active = value;
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsReleased { get; private set; }

    internal RenderTextureRegistry Registry => registry;

    /// <summary>Frees the picture in its backend.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        if (active == this)
            active = null;
        registry.Remove(this);
    }

    public override string ToString() => $"{Width} x {Height} render texture";
}
