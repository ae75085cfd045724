namespace Velmora.Engine.Resources;

/// <summary>A picture; its <see cref="FileAsset.FilePath"/> is what the draw list's sprites name.</summary>
public sealed class Texture : FileAsset
{
    private Sprite? whole;

    internal Texture(string filePath) : base(filePath)
    {
    }

    /// <summary>The whole picture as a sprite, made once: images that swap pictures in play ask for it again and again.</summary>
    public Sprite Whole => whole ??= new Sprite(ResourcePath, FilePath, 0, 0);
}
