using Velmora.Engine.Assets;

namespace Velmora.Leaderboard.Avatars;

/// <summary>The avatars' pictures by key, in their three lists; the configuration says which of them the game uses and how.</summary>
public sealed class LeaderboardAvatarsContainer : SettingsAsset
{
    /// <summary>Where the game's avatars asset lies among the resources.</summary>
    public const string AssetPath = "UserInterface/Configs/LeaderboardAvatars";

    [Serialized] public bool _avatarsEnabled = true;
    [Serialized] public List<CommonAvatarEntry> _defaultAvatars = [];
    [Serialized] public List<LockedAvatarEntry> _commonAvatars = [];
    [Serialized] public List<CommonAvatarEntry> _eventAvatars = [];

    public bool AvatarsEnabled => _avatarsEnabled;

    /// <summary>Every entry with a key, the later of two with one key winning.</summary>
    public Dictionary<string, AvatarEntry> GetAvatarEntriesMap()
    {
        var map = new Dictionary<string, AvatarEntry>(StringComparer.Ordinal);
        foreach (var entry in _defaultAvatars.Concat<AvatarEntry>(_commonAvatars).Concat(_eventAvatars))
        {
            if (!string.IsNullOrEmpty(entry.Key))
                map[entry.Key] = entry;
        }
        return map;
    }
}
