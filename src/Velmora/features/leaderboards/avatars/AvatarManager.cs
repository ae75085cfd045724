/*
 * Keeps each registered avatar in one of two lists, locked or unlocked, and moves it across when
 * its lock opens. Init registers the entries that configuration and asset share, Load moves those
 * saved as unlocked, and PostLoad tests the remaining locks, so the three have to run in that
 * order. Level changes repeat that test through the event subscription until Dispose. Saved keys
 * and opened locks both go through TryUnlockAvatar, which also records the entry as newly
 * unlocked. The list queries either fill a list the caller passes in or build a sorted one.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Leaderboard.Avatars;

/// <summary>
/// Knows every avatar that both the configuration and the avatars asset define, keeps which the player unlocked
/// (saved as their keys) and which became unlocked since the player last looked. Reached through the container as
/// <see cref="IAvatarManager"/>; no start-up of this configuration makes one.
/// </summary>
public sealed class AvatarManager : SController, IAvatarManager, IDisposable
{
    /// <summary>The key the game state keeps the manager under when a host lists it.</summary>
    public const string Key = "avatar_manager";

    private readonly LeaderboardAvatarsContainer? _avatarsContainer;
    /// <summary>
    /// A function rather than a value, so each lock test reads the progress as it stands at that
    /// moment.
    /// </summary>
    private readonly Func<ILevelProgress?> _progress;
    private readonly List<AvatarEntry> _lockedAvatars = [];
    private readonly List<AvatarEntry> _unlockedAvatars = [];
    private readonly List<AvatarEntry> _prevLockedAvatars = [];
    private readonly List<AvatarEntry> _newUnlockedAvatars = [];
    private readonly Dictionary<AvatarGroup, List<AvatarEntry>> _avatarsByGroup = [];
    /// <summary>
    /// Kept in a field because Dispose needs the same delegate to unsubscribe.
    /// </summary>
    private readonly Action<Level_Changed> onLevelChanged;
    private bool _disposed;

    /// <param name="avatarsContainer">The pictures; without them no avatar is registered.</param>
    /// <param name="progress">The player's progress the level locks read; the level data controller's by default.</param>
    public AvatarManager(LeaderboardAvatarsContainer? avatarsContainer, Func<ILevelProgress?>? progress = null)
    {
        _avatarsContainer = avatarsContainer;
        _progress = progress ?? (static () => LevelDataController.Instance);
        onLevelChanged = _ => UpdateLockedAvatarsState();
        EventManager.Subscribe(this, onLevelChanged);
    }

    public override string debugName => "AvatarManager";

    public bool AvatarsEnabled { get; set; }

    public int NewUnlockedAvatarsCount => _newUnlockedAvatars.Count;

    private ILevelProgress? Progress => _progress();

    /// <summary>
    /// A game state entry that makes the manager with the given pictures and binds it in the project container,
    /// so that the container answers it as <see cref="IAvatarManager"/> while the game state lives.
    /// </summary>
    public static OptionalController Optional(LeaderboardAvatarsContainer? avatarsContainer) => new(Key, _ =>
    {
        var manager = new AvatarManager(avatarsContainer);
        ProjectContext.Current.Container.Rebind<IAvatarManager>().FromInstance(manager);
        return manager;
    });

    public override void Init()
    {
        _lockedAvatars.Clear();
        _unlockedAvatars.Clear();
        if (_avatarsContainer == null || ConfAvatarEntriesHandler.GetConfAvatarEntries() is not { } conf)
            return;
        Register(conf, conf.default_avatars.avatars.Select(e => e.key));
        Register(conf, conf.common_avatars.avatars.Select(e => e.key));
        Register(conf, conf.event_avatars.avatars.Select(e => e.key));
    }

    public override void Load(DataGame data)
    {
        // Keys that Init already placed among the unlocked, or that are no longer registered, are
        // not in the locked list, so TryUnlockAvatar returns false and they are passed over.
        foreach (var saved in data.unlocked_avatars)
            TryUnlockAvatar(saved.avatar_id);
        // Restoring goes through TryUnlockAvatar, which marks each entry as new; clearing here
        // leaves only later unlocks to be reported.
        _newUnlockedAvatars.Clear();
    }

    public override void PostLoad() => UpdateLockedAvatarsState();

    public override void Save(uint playerId, DataGame data)
    {
        data.unlocked_avatars.Clear();
        for (int i = 0; i < _unlockedAvatars.Count; i++)
            data.unlocked_avatars.Add(new DataAvatar { id = (uint)i, avatar_id = _unlockedAvatars[i].Key });
    }

    public string GetDefaultAvatarKey(bool isMale)
    {
        // The leaderboard stores whatever key this answers, so a configuration without a default of the asked gender
        // still gets an avatar rather than an empty key asked for again at every read.
        var entry = GetDefaultAvatarEntry(isMale)
            ?? _avatarsByGroup.GetValueOrDefault(AvatarGroup.Default)?.FirstOrDefault()
            ?? _avatarsByGroup.Values.SelectMany(l => l).FirstOrDefault();
        return entry?.Key ?? string.Empty;
    }

    public AvatarEntry? GetDefaultAvatarEntry(bool isMale)
    {
        if (_avatarsByGroup.TryGetValue(AvatarGroup.Default, out var defaults))
            return defaults.FirstOrDefault(e => e.IsMale == isMale);
        // Reached only when no default avatar is registered. With defaults of one gender only,
        // asking for the other has already returned null above, and GetDefaultAvatarKey then takes
        // the first default.
        return _avatarsByGroup.Values.FirstOrDefault(l => l.Count > 0)?[0];
    }

    public AvatarEntry? GetAvatarEntry(string key)
    {
        if (IsEmptyKey(key))
            return null;
        return _avatarsByGroup.Values.SelectMany(l => l).FirstOrDefault(e => e.Key == key);
    }

    public Sprite? GetAvatarSprite(string key, bool isMale)
    {
        // The key is tested here first so that an empty one goes to the default avatar without the
        // error GetAvatarEntry would log. An unknown key falls back the same way, but a found
        // entry without a picture still gives null.
        var entry = (string.IsNullOrEmpty(key) ? null : GetAvatarEntry(key)) ?? GetDefaultAvatarEntry(isMale);
        return entry?.Sprite;
    }

    public bool IsUnlocked(string key) => _unlockedAvatars.Exists(e => string.Equals(e.Key, key, StringComparison.Ordinal));

    public bool TryUnlockAvatar(string key)
    {
        if (IsEmptyKey(key))
            return false;
        // Only the locked list is searched, so a second unlock of the same key returns false and
        // cannot add the entry twice.
        int index = _lockedAvatars.FindIndex(e => string.Equals(e.Key, key, StringComparison.Ordinal));
        if (index < 0)
            return false;
        var entry = _lockedAvatars[index];
        _lockedAvatars.RemoveAt(index);
        _unlockedAvatars.Add(entry);
        _newUnlockedAvatars.Add(entry);
        return true;
    }

    public void GetAvatars(List<AvatarEntry> list, AvatarGroup group)
    {
        list.Clear();
        if (group == AvatarGroup.All)
        {
            list.AddRange(_unlockedAvatars);
            list.AddRange(_lockedAvatars);
        }
        else if (_avatarsByGroup.TryGetValue(group, out var entries))
            list.AddRange(entries);
    }

    public void GetLockedAvatars(List<AvatarEntry> list)
    {
        list.Clear();
        var progress = Progress;
        list.AddRange(_lockedAvatars.Where(e => e.IsLocked(progress)));
    }

    public void GetUnlockedAvatars(List<AvatarEntry> list, AvatarGroup group)
    {
        list.Clear();
        if (group == AvatarGroup.All)
        {
            list.AddRange(_unlockedAvatars);
            return;
        }
        var progress = Progress;
        list.AddRange(_unlockedAvatars.Where(e => e.AvatarGroup == group));
        // An entry can still sit in the locked list after its lock has opened, until
        // UpdateLockedAvatarsState moves it, so the lock is asked again here.
        list.AddRange(_lockedAvatars.Where(e => e.AvatarGroup == group && !e.IsLocked(progress)));
    }

    public void ClearNewUnlockedAvatars() => _newUnlockedAvatars.Clear();

    public void GetNewUnlockedAvatars(List<AvatarEntry> list)
    {
        list.Clear();
        list.AddRange(_newUnlockedAvatars);
    }

    public void UpdateLockedAvatarsState()
    {
        // TryUnlockAvatar removes from the locked list, and changing a list during its own foreach
        // throws, so the loop runs over a copy.
        _prevLockedAvatars.Clear();
        _prevLockedAvatars.AddRange(_lockedAvatars);
        var progress = Progress;
        foreach (var entry in _prevLockedAvatars)
        {
            // An event avatar stays locked here whatever the level, because its test asks
            // IsUnlocked, which is false until TryUnlockAvatar has been called for its key.
            if (!entry.IsLocked(progress))
                TryUnlockAvatar(entry.Key);
        }
    }

    public void SetTutorialPassed()
    {
    }

    /// <summary>Unlocked groups first, then locked ones, each group by the configuration's order; a locked event avatar is a surprise and stays out.</summary>
    public List<AvatarEntry> GetSortedAvatarEntries()
    {
        var progress = Progress;
        var unlocked = new Dictionary<AvatarGroup, List<AvatarEntry>>();
        var locked = new Dictionary<AvatarGroup, List<AvatarEntry>>();
        foreach (var entry in _unlockedAvatars)
            GroupList(unlocked, entry.AvatarGroup).Add(entry);
        foreach (var entry in _lockedAvatars)
        {
            if (!entry.IsLocked(progress))
                GroupList(unlocked, entry.AvatarGroup).Add(entry);
            else if (entry.AvatarGroup != AvatarGroup.EventAvatars)
                GroupList(locked, entry.AvatarGroup).Add(entry);
        }
        var conf = ConfAvatarEntriesHandler.GetConfAvatarEntries();
        // With the default group ranked 1 and the common group 2, the order is unlocked defaults,
        // unlocked common avatars, then locked common avatars.
        return Sorted(unlocked, conf).Concat(Sorted(locked, conf)).ToList();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        if (_avatarsContainer != null)
        {
            foreach (var entry in _lockedAvatars.Concat(_unlockedAvatars))
                entry.Cleanup();
        }
        EventManager.Unsubscribe(onLevelChanged);
        _disposed = true;
    }

    private void Register(ConfAvatarEntries conf, IEnumerable<string> keys)
    {
        var map = _avatarsContainer!.GetAvatarEntriesMap();
        foreach (string key in keys)
        {
            if (!map.TryGetValue(key, out var entry))
                continue;
            // The entry's type in the asset must match the configuration list that holds its key:
            // locked entries are looked up among the common avatars, common entries among the
            // default and event ones. A locked entry whose key stands only in the default list
            // matches neither branch, so it is logged and left out.
            if (entry is LockedAvatarEntry lockedEntry
                && ConfAvatarEntriesHandler.TryFindLockedConfAvatarEntry(conf, key, out var lockedData, out _))
            {
                // Setup comes before Register because the lock test and the group list both read
                // the AvatarGroup it sets.
                lockedEntry.Setup(lockedData!, AvatarGroup.CommonAvatars);
                Register(lockedEntry);
            }
            else if (entry is CommonAvatarEntry commonEntry
                && ConfAvatarEntriesHandler.TryFindConfAvatarEntry(conf, key, out var data, out var group))
            {
                commonEntry.Setup(data!, group);
                Register(commonEntry);
            }
            else
                EngineLog.Warning("Can't find any avatar entries with key: " + key);
        }
    }

    private void Register(AvatarEntry entry)
    {
        entry.Registry = this;
        (entry.IsLocked(Progress) ? _lockedAvatars : _unlockedAvatars).Add(entry);
        GroupList(_avatarsByGroup, entry.AvatarGroup).Add(entry);
    }

    /// <summary>
    /// Creates the list on first use. Callers add an entry straight away, so a group present in a
    /// map has at least one avatar.
    /// </summary>
    private static List<AvatarEntry> GroupList(Dictionary<AvatarGroup, List<AvatarEntry>> map, AvatarGroup group)
    {
        if (!map.TryGetValue(group, out var list))
            map[group] = list = [];
        return list;
    }

    private static IEnumerable<AvatarEntry> Sorted(Dictionary<AvatarGroup, List<AvatarEntry>> map, ConfAvatarEntries? conf)
    {
        // These are the temporary lists GetSortedAvatarEntries has just built, so sorting in place
        // leaves the order in _avatarsByGroup alone. Lower numbers come first: priorities 3, 1, 2
        // become 1, 2, 3.
        foreach (var list in map.Values)
            list.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
        return map.OrderBy(p => ConfAvatarEntriesHandler.GroupPriority(conf, p.Key)).SelectMany(p => p.Value);
    }

    private static bool IsEmptyKey(string key)
    {
        if (!string.IsNullOrEmpty(key))
            return false;
        EngineLog.Error("AvatarKey can't be empty.");
        return true;
    }
}
