using Raylib_cs;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using EngineRenderTexture = Velmora.Engine.UI.RenderTexture;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Render textures on the graphics card: made on first paint, painted by the window's painter between
/// BeginTextureMode and EndTextureMode, read back through an image, unloaded on release.
/// </summary>
internal sealed class RaylibRenderTextures : IRenderTextureBackend, IDisposable
{
    /// <summary>GL's factors: colour blends by the source's alpha, alpha adds up, so a picture keeps the coverage it was drawn with.</summary>
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private readonly RaylibPainter painter;
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> textures = new();

    public RaylibRenderTextures(RaylibPainter painter) => this.painter = painter;

    public void Paint(EngineRenderTexture target, DrawList drawList, Drawing.Color? clear)
    {
        Raylib_cs.Raylib.BeginTextureMode(TextureOf(target));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Paint(drawList, clear);
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>The card holds a texture's rows from the bottom, as the screen's rectangles count them; the engine's run from the top.</summary>
    public unsafe void Read(EngineRenderTexture source, Span<byte> into)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(TextureOf(source).Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int rowBytes = source.Width * 4;
            var rows = new ReadOnlySpan<byte>(image.Data, rowBytes * source.Height);
            for (int row = 0; row < source.Height; row++)
                rows.Slice((source.Height - 1 - row) * rowBytes, rowBytes).CopyTo(into.Slice(row * rowBytes, rowBytes));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Release(EngineRenderTexture texture)
    {
        if (textures.Remove(texture, out var loaded))
            Raylib_cs.Raylib.UnloadRenderTexture(loaded);
    }

    private RenderTexture2D TextureOf(EngineRenderTexture texture)
    {
        if (!textures.TryGetValue(texture, out var loaded))
        {
            loaded = Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
            textures.Add(texture, loaded);
        }
        return loaded;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib_cs.Raylib.UnloadRenderTexture(texture);
        textures.Clear();
    }
}
