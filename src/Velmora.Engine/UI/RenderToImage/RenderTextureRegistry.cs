using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// The render textures of a world and the backend that holds them: the software painter until a window host puts
/// its own in place. A new backend starts without the old one's textures, which are freed there.
/// </summary>
public sealed class RenderTextureRegistry
{
    private readonly List<RenderTexture> textures = new();
    private IRenderTextureBackend backend = new SoftwareRenderBackend();
    private byte[] readBuffer = [];
    private int made;

    private RenderTextureRegistry(World world) => World = world;

    public World World { get; }

    public IReadOnlyList<RenderTexture> Textures => textures;

    public IRenderTextureBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend)
                return;
            foreach (var texture in textures)
                backend.Release(texture);
            backend = value;
        }
    }

    public static RenderTextureRegistry For(World world) => world.Service(static w => new RenderTextureRegistry(w));

    internal string Add(RenderTexture texture)
    {
        textures.Add(texture);
        return $"render-texture:{++made}";
    }

    internal void Remove(RenderTexture texture)
    {
        textures.Remove(texture);
        backend.Release(texture);
    }

    internal void Paint(RenderTexture target, DrawList drawList, Color? clear) => backend.Paint(target, drawList, clear);

    /// <summary>Every pixel of the texture, rows from the top, in a buffer reused by the next read.</summary>
    internal ReadOnlySpan<byte> ReadAll(RenderTexture source)
    {
        int length = source.Width * source.Height * 4;
        if (readBuffer.Length < length)
            readBuffer = new byte[length];
        var into = readBuffer.AsSpan(0, length);
        backend.Read(source, into);
        return into;
    }
}
