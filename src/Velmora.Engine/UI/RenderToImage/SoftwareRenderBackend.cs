/*
 * Keeps one byte buffer per render texture, made by the first paint or read that needs it and held
 * until release.
 */
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>Render textures in memory, painted by <see cref="SoftwarePainter"/>, for hosts without a graphics card.</summary>
public sealed class SoftwareRenderBackend : IRenderTextureBackend
{
    private readonly Dictionary<RenderTexture, byte[]> pixels = new();

    public void Paint(RenderTexture target, DrawList drawList, Color? clear)
    {
        var buffer = PixelsOf(target);
        // Without a clear colour, the list blends over what earlier paints left.
        if (clear is { } color)
            SoftwarePainter.Fill(buffer, color);
        SoftwarePainter.Paint(buffer, target.Width, target.Height, drawList);
    }

    /// <summary>
    /// Throws when the destination is shorter than the buffer.
    /// </summary>
    public void Read(RenderTexture source, Span<byte> into) => PixelsOf(source).CopyTo(into);

    public void Release(RenderTexture texture) => pixels.Remove(texture);

    private byte[] PixelsOf(RenderTexture texture)
    {
        if (!pixels.TryGetValue(texture, out var buffer))
        {
            // Four zeroed bytes a pixel, so 2 x 3 pixels take 24 and start fully transparent.
            buffer = new byte[texture.Width * texture.Height * 4];
            pixels.Add(texture, buffer);
        }
        return buffer;
    }
}
