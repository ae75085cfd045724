using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Configs;

/// <summary>Where an A/B variation redirects a text asset: a variant file when one is set and exists, else the asset itself.</summary>
public interface IResourceVariation
{
    TextAsset? ResolveAsset(string path);

    /// <summary>A typed asset; a variation that redirects typed assets too overrides this plain load.</summary>
    T? ResolveAsset<T>(string path) where T : Asset => Resources.Load<T>(path);
}
