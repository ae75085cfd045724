namespace Velmora.Engine.Resources;

/// <summary>Turns the file of one kind of asset into that asset.</summary>
internal interface IResourceReader
{
    bool CanRead(Type assetType);

    /// <summary>The file extensions it reads, tried in this order.</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>The asset, or null once the reason was logged.</summary>
    Asset? Read(ResourceFile file, Type assetType, ResourceStore store);
}
