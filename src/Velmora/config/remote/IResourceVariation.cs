using Velmora.Engine.Resources;

namespace Velmora.Configs;

/// <summary>Where an A/B variation redirects a text asset: a variant file when one is set and exists, else the asset itself.</summary>
public interface IResourceVariation
{
    TextAsset? ResolveAsset(string path);
}
