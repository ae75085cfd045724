/*
 * Exercises the avatar manager without any window: sorting into locked and unlocked, new unlocks,
 * saving, default keys, sprites and disposal. Each test builds an AvatarWorld, which fills the
 * configuration, loads the avatars asset and runs the manager's Init; the test then moves the
 * player's progress and queries the manager by key. World.Reach both sets the progress and fires
 * Level_Changed, whereas setting CurrentLevelId alone leaves the manager uninformed. The world
 * resets the static event manager and swaps the static configuration, so these tests share a
 * collection and do not run in parallel with others in it.
 */
using game;
using Velmora.Leaderboard.Avatars;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using static Velmora.Tests.Config.PlayerConfigFixtures;

namespace Velmora.Tests.LeaderboardsAvatars;

[Collection(EventBusCollection.Name)]
public sealed class AvatarManagerTests
{
    /// <summary>
    /// Numbers the saved avatars from 0 in the order given, the same running ids that Save is
    /// expected to write.
    /// </summary>
    private static DataGame Saved(params string[] keys) =>
        new() { unlocked_avatars = keys.Select((k, i) => new DataAvatar { id = (uint)i, avatar_id = k }).ToList() };

    [Fact]
    public void RegistrationSortsTheAvatarsByLockAndGroup()
    {
        using var world = new AvatarWorld();
        var manager = world.Manager;

        Assert.Equal([DefaultFemale, DefaultMale], world.Keys(l => manager.GetUnlockedAvatars(l, AvatarGroup.All)));
        // Skip(2) passes over the two default avatars, which come first in the full list; what
        // remains must equal the locked list below.
        Assert.Equal([Bellboy, Chef, Hostess, Star], world.Keys(l => manager.GetAvatars(l, AvatarGroup.All)).Skip(2));
        Assert.Equal([Bellboy, Chef, Hostess, Star], world.Keys(manager.GetLockedAvatars));
        Assert.Equal([Star], world.Keys(l => manager.GetAvatars(l, AvatarGroup.EventAvatars)));
        Assert.Equal(AvatarGroup.CommonAvatars, manager.GetAvatarEntry(Chef)!.AvatarGroup);
        Assert.Equal(EnumAvatarFrameType.Rainbow, manager.GetAvatarEntry(Chef)!.FrameType);
        Assert.Equal(0, manager.NewUnlockedAvatarsCount);
        Assert.Equal(DefaultFemale, manager.GetDefaultAvatarKey(false));
        Assert.Equal(DefaultMale, manager.GetDefaultAvatarKey(true));
    }

    [Fact]
    public void ASavedEventAvatarIsUnlockedButNotNewWhileAReachedLevelCountsAsNewOnce()
    {
        using var world = new AvatarWorld();
        var manager = world.Manager;
        // Star is the avatar restored from the save here, and it must not count as new. The save
        // also holds a key without an entry, which must not disturb the loading or the count.
        manager.Load(Saved(DefaultFemale, Star, "avatar_unknown"));
        manager.PostLoad();

        Assert.True(manager.IsUnlocked(Star));
        Assert.False(manager.GetAvatarEntry(Star)!.IsLocked(world.Progress));
        Assert.Equal(0, manager.NewUnlockedAvatarsCount);

        // The second call fires Level_Changed again for the same level, and Bellboy must still be
        // listed once.
        world.Reach(BellboyLevel);
        world.Reach(BellboyLevel);
        Assert.Equal([Bellboy], world.Keys(manager.GetNewUnlockedAvatars));

        // After the clearing, one jump from Bellboy's level to Hostess's also passes Chef's, so
        // both are new, while Bellboy does not return.
        manager.ClearNewUnlockedAvatars();
        world.Reach(HostessLevel);
        Assert.Equal([Chef, Hostess], world.Keys(manager.GetNewUnlockedAvatars));
    }

    [Fact]
    public void AReachedLevelCountsAsUnlockedForItsGroupBeforeTheEntryMoves()
    {
        using var world = new AvatarWorld();
        // Progress is set without firing Level_Changed. The list queries ask the progress directly
        // and already treat Bellboy and Chef as unlocked, but IsUnlocked stays false because the
        // manager has not yet moved the entry.
        world.Progress.CurrentLevelId = new(0, 0, ChefLevel);

        Assert.Equal([Bellboy, Chef], world.Keys(l => world.Manager.GetUnlockedAvatars(l, AvatarGroup.CommonAvatars)));
        Assert.Equal([Hostess, Star], world.Keys(world.Manager.GetLockedAvatars));
        Assert.False(world.Manager.IsUnlocked(Bellboy));
    }

    [Fact]
    public void TheChooserListsUnlockedGroupsFirstAndNeverALockedEventAvatar()
    {
        using var world = new AvatarWorld();
        world.Reach(BellboyLevel);

        // Star is absent because it is a locked event avatar; once unlocked it takes its place
        // after Bellboy and ahead of the locked Chef and Hostess.
        Assert.Equal([DefaultFemale, DefaultMale, Bellboy, Chef, Hostess], world.Manager.GetSortedAvatarEntries().Select(e => e.Key));

        world.Manager.TryUnlockAvatar(Star);
        Assert.Equal([DefaultFemale, DefaultMale, Bellboy, Star, Chef, Hostess], world.Manager.GetSortedAvatarEntries().Select(e => e.Key));
    }

    [Fact]
    public void TheChooserOrdersGroupsAndEntriesByTheirPriorities()
    {
        var avatars = Avatars();
        // Lower priorities come first. Priority 5 sends the default group behind the common one,
        // and 9 sends the first default avatar behind the second. The common avatars lose their
        // unlock condition because unlocked entries precede locked ones, which would otherwise
        // hide the effect of the group priority.
        avatars.default_avatars.priority = 5;
        avatars.default_avatars.avatars[0].priority = 9;
        avatars.common_avatars.avatars.ForEach(a => a.have_unlock_condition = false);
        using var world = new AvatarWorld(avatars);

        Assert.Equal([Bellboy, Chef, Hostess, DefaultMale, DefaultFemale], world.Manager.GetSortedAvatarEntries().Select(e => e.Key));
    }

    [Fact]
    public void TheSaveListsTheUnlockedKeysInOrderWithRunningIds()
    {
        using var world = new AvatarWorld();
        world.Manager.TryUnlockAvatar(Star);
        // The save data starts with a key that is missing from the expected result, so Save must
        // replace the list and not append to it.
        var data = Saved("stale");

        world.Manager.Save(7, data);

        Assert.Equal([(0u, DefaultFemale), (1u, DefaultMale), (2u, Star)], data.unlocked_avatars.Select(a => (a.id, a.avatar_id)));
    }

    /// <summary>
    /// The entry lookup and the key lookup differ in the second row: with only a male default, the
    /// non-male entry is null, yet the key still falls back to DefaultMale. With no default group
    /// both take the first common avatar, Chef, and with no avatars the entry is null and the key
    /// empty.
    /// </summary>
    public static TheoryData<string, string[], string[], string?, string> Defaults => new()
    {
        // case, default keys (m: male), common keys, the non-male default entry, the non-male default key
        { "a non-male default", [DefaultMale, DefaultFemale], [Bellboy], DefaultFemale, DefaultFemale },
        { "only male defaults: the first default", [DefaultMale], [Bellboy], null, DefaultMale },
        { "no default group: the first avatar", [], [Chef, Bellboy], Chef, Chef },
        { "no avatar at all: nothing", [], [], null, "" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void TheDefaultKeyFallsBackWhenNoDefaultOfTheGenderExists(string @case, string[] defaults, string[] commons, string? entry, string key)
    {
        var avatars = Avatars();
        avatars.default_avatars.avatars = defaults.Select(k => Entry(k, 1, k == DefaultMale)).ToList();
        avatars.common_avatars.avatars = commons.Select(k => Locked(k, 1, 0)).ToList();
        avatars.event_avatars.avatars.Clear();
        using var world = new AvatarWorld(avatars);

        // Assert.True is used because it takes a message, so a failure names the row.
        Assert.True(entry == world.Manager.GetDefaultAvatarEntry(false)?.Key, @case);
        Assert.Equal(key, world.Manager.GetDefaultAvatarKey(false));
    }

    [Fact]
    public void TheSpriteOfAnUnknownKeyIsTheDefaultsAndEmptyKeysAreRefused()
    {
        using var world = new AvatarWorld();
        using var log = new LogCapture();
        var manager = world.Manager;

        Assert.Equal("art/avatars/chef", manager.GetAvatarSprite(Chef, false)!.Name);
        // An unknown key asked for as male must give the male default's sprite.
        Assert.Equal(manager.GetAvatarSprite(DefaultMale, true), manager.GetAvatarSprite("avatar_unknown", true));
        Assert.False(manager.TryUnlockAvatar(string.Empty));
        Assert.Null(manager.GetAvatarEntry(string.Empty));
        Assert.False(manager.TryUnlockAvatar("avatar_unknown"));
        // The exact list shows that each of the two calls with an empty key logs an error, while
        // the unknown key is refused without one.
        Assert.Equal(["AvatarKey can't be empty.", "AvatarKey can't be empty."], log.Errors);
    }

    [Fact]
    public void AnAssetEntryInTheWrongConfiguredListIsLoggedAndLeftOut()
    {
        var avatars = Avatars();
        // Hostess is moved from the common list to the default list, where her asset entry does
        // not belong: that gives a warning and no entry. The key added to the event list has no
        // asset entry and is left out with no warning of its own.
        avatars.default_avatars.avatars.Add(Entry(Hostess, 3, false));
        avatars.common_avatars.avatars.RemoveAll(a => a.key == Hostess);
        avatars.event_avatars.avatars.Add(Entry("avatar_without_picture", 1, false));
        // The capture must exist before the world, because the manager registers its avatars while
        // the world is being constructed.
        using var log = new LogCapture();
        using var world = new AvatarWorld(avatars);

        Assert.Equal(["Can't find any avatar entries with key: " + Hostess], log.Warnings);
        Assert.Null(world.Manager.GetAvatarEntry(Hostess));
        Assert.Null(world.Manager.GetAvatarEntry("avatar_without_picture"));
    }

    [Fact]
    public void ADisposedManagerHearsNoLevelChangeAndDropsItsEntriesRules()
    {
        var world = new AvatarWorld();
        // The entry is fetched before the disposal so that its own state can still be checked
        // afterwards.
        var bellboy = world.Manager.GetAvatarEntry(Bellboy)!;
        world.Manager.Dispose();

        world.Reach(HostessLevel);

        Assert.Equal(0, world.Manager.NewUnlockedAvatarsCount);
        Assert.False(bellboy.IsValid);
        // Disposes the manager a second time, so its Dispose has to tolerate being repeated.
        world.Dispose();
    }
}
