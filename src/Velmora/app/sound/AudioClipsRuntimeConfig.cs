using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.Audio;

/// <summary>The clip files of every sound cue, and the clip that sounds for a cue that has none.</summary>
public sealed class AudioClipsRuntimeConfig : SettingsAsset
{
    public const string PrefixPath = "Assets/Resources/";

    private const int PicksSeed = 1;

    [Serialized]
    public string ErrorClipPath = string.Empty;

    [Serialized]
    public Item[] Clips = [];

    [Serialized]
    public string AudioDictionaryPath = string.Empty;

    // Clip picks draw from a stream of their own: taken from the world's, every clip added to the table would
    // change which guests and orders a level deals out.
    private readonly Random _picks = new(PicksSeed);
    private Dictionary<AudioEvent, List<ClipInfo>>? _dic;
    private ClipInfo? _errorInfo;

    /// <summary>The clips of one cue, listed at most once in <see cref="Clips"/>.</summary>
    public sealed class Item
    {
        [Serialized]
        public AudioEvent Key;

        [Serialized]
        public string BundleName = string.Empty;

        [Serialized]
        public List<string> AudioClips = new();
    }

    /// <summary>Every clip of the cue, or null (logged unless the cue is Unknown).</summary>
    public List<ClipInfo>? GetAllInfos(AudioEvent key)
    {
        if (GetDictionary().TryGetValue(key, out var infos))
            return infos;
        if (key != AudioEvent.Unknown)
            Log.Error(string.Format("AudioClipsRuntimeConfig error. Not found clips from {0}", key));
        return null;
    }

    /// <summary>
    /// One clip of the cue picked at random, or the error clip. The error clip is one shared info, so the sound
    /// manager loads and caches it once rather than under a new key for every request. The pick leaves the game's
    /// random sequence where it was.
    /// </summary>
    public ClipInfo GetInfo(AudioEvent key)
    {
        var infos = GetAllInfos(key);
        if (infos is { Count: > 0 })
            return infos[_picks.Next(infos.Count)];
        return _errorInfo ??= new ClipInfo(string.Empty, ErrorClipPath) { ResourcesPath = ErrorClipPath };
    }

    public Dictionary<AudioEvent, List<ClipInfo>> GetDictionary() => _dic ??= GetResourceDictionary();

    /// <summary>The lookup made from <see cref="Clips"/>, with every info's resources path and asset name filled in.</summary>
    public Dictionary<AudioEvent, List<ClipInfo>> GetResourceDictionary()
    {
        var dictionary = EnumContainerFactory.CreateAudioEventDictionary<List<ClipInfo>>();
        foreach (var item in Clips)
        {
            var infos = GenerateInfo(item);
            foreach (var info in infos)
            {
                info.ResourcesPath = GetResourcesPath(info.AssetPath);
                info.AssetName = GetAssetName(info.AssetPath);
            }
            dictionary[item.Key] = infos;
        }
        return dictionary;
    }

    public List<ClipInfo> GenerateInfo(Item item) => item.AudioClips.Select(path => new ClipInfo(item.BundleName, path)).ToList();

    /// <summary>The path without the prefix and without everything from its last dot.</summary>
    public string GetResourcesPath(string assetPath)
    {
        var withoutPrefix = assetPath.Length > PrefixPath.Length ? assetPath[PrefixPath.Length..] : string.Empty;
        int dot = withoutPrefix.LastIndexOf('.');
        return dot < 0 ? withoutPrefix : withoutPrefix[..dot];
    }

    public string GetAssetName(string assetPath) => assetPath[(assetPath.LastIndexOf('/') + 1)..];
}
