using Velmora.Engine.Assets;

namespace VFX;

/// <summary>The effects the game spawns by key.</summary>
public sealed class VfxManagerSettings : SettingsAsset
{
    /// <summary>Where the settings live among the resources.</summary>
    public const string ResourcePathName = "VfxManagerSettings";

    [Serialized] public List<VfxEntry> _vfxEntries = [];

    /// <summary>The first entry of exactly that key; keys differing in letter case are different keys.</summary>
    public VfxEntry? GetVfxEntry(string vfxKey) => _vfxEntries.Find(e => string.Equals(e.Key, vfxKey, StringComparison.Ordinal));
}
