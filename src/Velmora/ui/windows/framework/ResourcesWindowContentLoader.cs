using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>Loads interface assets from the game's own content by path, whatever their kind of content.</summary>
public sealed class ResourcesWindowContentLoader : WindowContentLoader
{
    public override bool IsCacheRequired => false;

    /// <summary>An extra wait after each load, to try slow loads out; real time, since the game is paused while windows load.</summary>
    public float TestLoadDelay { get; set; }

    public override void TryFillResourcesCache(IReadOnlyList<string> paths)
    {
    }

    public override AssetDocument? Load(WindowContentType type, string name) =>
        Resources.Load<AssetDocument>(WindowAssetPaths.ToContentPath(name));

    public override IEnumerator LoadAsync(WindowContentType type, string name, Action<AssetDocument?>? callback)
    {
        var request = Resources.LoadAsync<AssetDocument>(WindowAssetPaths.ToContentPath(name));
        while (!request.IsDone)
            yield return null;
        if (TestLoadDelay > 0f)
            yield return new WaitForSecondsRealtime(TestLoadDelay);
        callback?.Invoke(request.Asset);
    }

    public override void OnLoadFailed(string name)
    {
    }

    public override bool CanLoad(WindowContentType type) => true;
}
