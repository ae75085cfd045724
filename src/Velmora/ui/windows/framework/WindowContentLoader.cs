using System.Collections;
using Velmora.Configs;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Loads window and other interface assets for the window manager.</summary>
public abstract class WindowContentLoader
{
    /// <summary>Assets would be named bare inside asset bundles; this build has none, so paths are always used.</summary>
    public static bool UseOnlyNames => GeneralConfigs.EnableBundles;

    public abstract bool IsCacheRequired { get; }

    public abstract void TryFillResourcesCache(IReadOnlyList<string> paths);

    public abstract AssetDocument? Load(WindowContentType type, string name);

    /// <summary>A frame-stepped routine that hands the loaded asset, or none, to the callback.</summary>
    public abstract IEnumerator LoadAsync(WindowContentType type, string name, Action<AssetDocument?>? callback);

    public abstract void OnLoadFailed(string name);

    public abstract bool CanLoad(WindowContentType type);

    public static WindowContentLoader CreateInstance() => new ResourcesWindowContentLoader();
}
