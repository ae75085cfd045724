using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// Where render textures live and are painted: a window's graphics card, or memory for a host without one. Each
/// texture is made on first use and freed by <see cref="Release"/>.
/// </summary>
public interface IRenderTextureBackend
{
    /// <summary>Paints the sorted list into the texture, first filling it with the colour when one is given.</summary>
    void Paint(RenderTexture target, DrawList drawList, Color? clear);

    /// <summary>Copies every pixel of the texture into <paramref name="into"/>: rows from the top, red, green, blue, alpha.</summary>
    void Read(RenderTexture source, Span<byte> into);

    void Release(RenderTexture texture);
}
