using Velmora.Engine.Assets;

namespace Velmora.Engine.Resources;

/// <summary>
/// A world's resources by path from its content folder: one instance per path and kind until it is unloaded.
/// Asynchronous loads complete at the start of a later frame, so a run gives the same frames every time.
/// </summary>
public sealed class ResourceStore
{
    private static readonly IResourceReader[] Readers =
    [
        new FileAssetReader<Texture>([".png", ".jpg", ".jpeg", ".bmp", ".tga", ".gif", ".qoi", ".hdr"], static file => new Texture(file.RelativePath)),
        new FileAssetReader<Audio.AudioClip>([".wav", ".ogg", ".mp3", ".flac", ".qoa", ".xm", ".mod"], Audio.AudioClip.FromContent),
        new TextAssetReader(),
        new AssetDocumentReader(),
        new SettingsAssetReader(),
        new JsonAssetReader<BehaviourTrees.ExternalBehaviour>(BehaviourTrees.ExternalBehaviour.FromJson),
        new JsonAssetReader<Animation.AnimatorController>(Animation.AnimatorController.Load),
        new JsonAssetReader<Audio.AudioMixer>(Audio.AudioMixerDocument.Load),
        new JsonAssetReader<Skeletons.SkeletonData>(Skeletons.SkeletonDocument.Load),
        new JsonAssetReader<Materials.MaterialAsset>(Materials.MaterialAsset.Load),
        new JsonAssetReader<Timeline.TimelineFile>(Timeline.TimelineFile.Load),
    ];

    private readonly Dictionary<(Type Kind, string Path), Asset> cache = new();
    private readonly List<IPendingLoad> pending = new();
    private readonly HashSet<(Type Kind, string Path)> reading = new();

    private ResourceStore(World world)
    {
        ContentRoot = Path.GetFullPath(world.ContentRoot).TrimEnd(Path.DirectorySeparatorChar);
        world.AddStep(FrameStage.BeforeUpdate, new PendingLoads(this));
    }

    public static ResourceStore Of(World world) => world.Service(static w => new ResourceStore(w));

    public string ContentRoot { get; }

    /// <summary>Raised for each asset released, so a backend can free what it made of the file.</summary>
    public event Action<Asset>? Unloaded;

    public T? Load<T>(string path) where T : Asset => (T?)Load(typeof(T), path);

    /// <summary>The asset of the kind at the path (without extension), or null: a missing file warns, an unsafe path or broken file logs an error.</summary>
    public Asset? Load(Type assetType, string path)
    {
        var reader = Array.Find(Readers, r => r.CanRead(assetType));
        if (reader == null)
        {
            EngineLog.Error($"[Resources] {assetType.Name} is no kind of asset that loads by path ('{path}')");
            return null;
        }
        if (!ContentPath.TryNormalize(path, out var normalized, out var problem))
        {
            EngineLog.Error($"[Resources] '{path}': {problem}");
            return null;
        }
        if (cache.TryGetValue((assetType, normalized), out var cached))
            return cached;
        if (ContentPath.Find(ContentRoot, normalized, reader.Extensions) is not { } file)
        {
            EngineLog.Warning($"[Resources] No {assetType.Name} at '{normalized}'");
            return null;
        }
        // A document may name other assets, which load while it is read; one that names itself would never end.
        if (!reading.Add((assetType, normalized)))
        {
            EngineLog.Error($"[Resources] {file.RelativePath} names itself while it loads");
            return null;
        }
        Asset? asset;
        try
        {
            asset = Read(reader, file, assetType);
        }
        finally
        {
            reading.Remove((assetType, normalized));
        }
        if (asset == null)
            return null;
        asset.ResourcePath = normalized;
        cache[(assetType, normalized)] = asset;
        return asset;
    }

    private Asset? Read(IResourceReader reader, ResourceFile file, Type assetType)
    {
        try
        {
            return reader.Read(file, assetType, this);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[Resources] {file.RelativePath}: cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether a load of the kind would find a file at the path; never logs.</summary>
    public bool Exists<T>(string path) where T : Asset =>
        Array.Find(Readers, r => r.CanRead(typeof(T))) is { } reader
        && ContentPath.TryNormalize(path, out var normalized, out _)
        && (cache.ContainsKey((typeof(T), normalized)) || ContentPath.Find(ContentRoot, normalized, reader.Extensions) != null);

    /// <summary>Starts a load that completes at the start of the next frame.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : Asset
    {
        var request = new ResourceRequest<T>(path);
        pending.Add(request);
        return request;
    }

    public void Unload(Asset asset)
    {
        if (asset.IsUnloaded || !cache.Remove((asset.GetType(), asset.ResourcePath)))
            return;
        Release(asset);
    }

    public void UnloadAll()
    {
        var all = cache.Values.ToArray();
        cache.Clear();
        foreach (var asset in all)
            Release(asset);
    }

    /// <summary>
    /// Lets go of every asset nothing outside the store holds any more, so its memory can be collected; what is still
    /// held stays cached as it was. Such an asset can no longer be reached, so no <see cref="Unloaded"/> is raised for
    /// it. Costs a full collection: it answers a shortage of memory, not a frame's work.
    /// </summary>
    public void UnloadUnused()
    {
        var held = LetGo();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach (var (key, weak) in held)
            if (weak.TryGetTarget(out var asset))
                cache[key] = asset;
    }

    // Apart from the collection, so that no slot of the caller's frame still holds one of the assets.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private List<((Type Kind, string Path) Key, WeakReference<Asset> Asset)> LetGo()
    {
        var held = new List<((Type, string), WeakReference<Asset>)>(cache.Count);
        foreach (var entry in cache)
            held.Add((entry.Key, new WeakReference<Asset>(entry.Value)));
        cache.Clear();
        return held;
    }

    private void Release(Asset asset)
    {
        asset.IsUnloaded = true;
        try
        {
            Unloaded?.Invoke(asset);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(ResourceStore), e);
        }
    }

    private sealed class PendingLoads(ResourceStore store) : IFrameStep
    {
        public void Run(World world)
        {
            if (store.pending.Count == 0)
                return;
            var due = store.pending.ToArray();
            store.pending.Clear();
            foreach (var request in due)
                request.Complete(store);
        }
    }
}
