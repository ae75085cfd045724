using game;
using Velmora.Configs;

namespace Velmora.Leaderboard.Avatars;

/// <summary>Looks avatars up in the "@player/avatars" record.</summary>
public static class ConfAvatarEntriesHandler
{
    public const string ConfId = "@player/avatars";

    /// <summary>The record; none before a configuration is loaded, or when it holds none.</summary>
    public static ConfAvatarEntries? GetConfAvatarEntries() => ConfigsGame.Configs?.Find<ConfAvatarEntries>(ConfId);

    /// <summary>A default avatar, else an event one; the group says which list held it.</summary>
    public static bool TryFindConfAvatarEntry(ConfAvatarEntries conf, string key, out ConfAvatarEntry? entry, out AvatarGroup group)
    {
        entry = FindEntry(conf.default_avatars.avatars, key);
        group = AvatarGroup.Default;
        if (entry == null)
        {
            entry = FindEntry(conf.event_avatars.avatars, key);
            group = AvatarGroup.EventAvatars;
        }
        if (entry == null)
            group = AvatarGroup.None;
        return entry != null;
    }

    public static bool TryFindLockedConfAvatarEntry(ConfAvatarEntries conf, string key, out ConfLockedAvatarEntry? entry, out AvatarGroup group)
    {
        entry = FindEntry(conf.common_avatars.avatars, key);
        group = entry != null ? AvatarGroup.CommonAvatars : AvatarGroup.None;
        return entry != null;
    }

    public static T? FindEntry<T>(IEnumerable<T> list, string key) where T : ConfAvatarEntry =>
        list.FirstOrDefault(e => string.Equals(e.key, key, StringComparison.Ordinal));

    /// <summary>The chooser's order of a group; 0 for a group the record does not rank, or without the record.</summary>
    public static int GroupPriority(ConfAvatarEntries? conf, AvatarGroup group) => (conf, group) switch
    {
        (null, _) => 0,
        (_, AvatarGroup.Default) => conf.default_avatars.priority,
        (_, AvatarGroup.CommonAvatars) => conf.common_avatars.priority,
        (_, AvatarGroup.EventAvatars) => conf.event_avatars.priority,
        _ => 0,
    };
}
