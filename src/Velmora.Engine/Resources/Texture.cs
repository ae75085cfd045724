namespace Velmora.Engine.Resources;

/// <summary>A picture; its <see cref="FileAsset.FilePath"/> is what the draw list's sprites name.</summary>
public sealed class Texture : FileAsset
{
    internal Texture(string filePath) : base(filePath)
    {
    }
}
