using Velmora.Engine.Assets;

namespace Velmora.Engine.Resources;

/// <summary>Resources by path of the current world: paths are relative to its content folder and carry no extension.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : Asset => Store.Load<T>(path);

    public static ResourceRequest<T> LoadAsync<T>(string path) where T : Asset => Store.LoadAsync<T>(path);

    public static void UnloadAsset(Asset asset) => Store.Unload(asset);

    public static void UnloadAll() => Store.UnloadAll();

    /// <summary>Drops the assets nothing holds any more (see <see cref="ResourceStore.UnloadUnused"/>).</summary>
    public static void UnloadUnusedAssets() => Store.UnloadUnused();

    /// <summary>A new copy of the prefab document at the path, under the parent (a root of the active scene without one); null when it cannot be loaded.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null) => AssetLoader.Of(World.Current).Instantiate(path, parent);

    private static ResourceStore Store => ResourceStore.Of(World.Current);
}
