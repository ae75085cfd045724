using game;
using Velmora.Configs;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>
/// The player records the shipped configuration leaves out, "@player/data" and "@player/avatars", as the leaderboard
/// and avatar tests read them: a non-male default beside a male one, three common avatars locked to levels of the
/// first hotel, one event avatar.
/// </summary>
public static class PlayerConfigFixtures
{
    public const string PlayerDataId = "@player/data";
    public const string AvatarsId = "@player/avatars";

    public const string DefaultFemale = "avatar_default_female";
    public const string DefaultMale = "avatar_default_male";
    public const string Bellboy = "avatar_bellboy";
    public const string Chef = "avatar_chef";
    public const string Hostess = "avatar_hostess";
    public const string Star = "avatar_star";

    /// <summary>The first hotel's levels the three common avatars wait for.</summary>
    public const int BellboyLevel = 1;
    public const int ChefLevel = 3;
    public const int HostessLevel = 4;

    public static readonly string[] BannedFragments = ["admin", "idiot"];

    public static ConfPlayerData PlayerData() => new()
    {
        id = ConfigStore.ID(PlayerDataId),
        strid = PlayerDataId,
        player_name_min_size = 3,
        player_name_max_size = 12,
        player_name_banned_fragments = BannedFragments.ToList(),
    };

    public static ConfAvatarEntries Avatars() => new()
    {
        id = ConfigStore.ID(AvatarsId),
        strid = AvatarsId,
        default_avatars = new ConfAvatarsGroup
        {
            priority = 0,
            avatars = [Entry(DefaultFemale, 1, false), Entry(DefaultMale, 2, true)],
        },
        common_avatars = new ConfLockedAvatarsGroup
        {
            priority = 1,
            avatars = [Locked(Bellboy, 1, BellboyLevel), Locked(Chef, 2, ChefLevel, EnumAvatarFrameType.Rainbow), Locked(Hostess, 3, HostessLevel)],
        },
        event_avatars = new ConfAvatarsGroup
        {
            priority = 2,
            avatars = [Entry(Star, 1, false, EnumAvatarFrameType.Gold)],
        },
    };

    public static ConfAvatarEntry Entry(string key, int priority, bool isMale, EnumAvatarFrameType frame = EnumAvatarFrameType.Default) =>
        new() { key = key, priority = priority, is_male = isMale, frame_type = frame };

    public static ConfLockedAvatarEntry Locked(string key, int priority, int level, EnumAvatarFrameType frame = EnumAvatarFrameType.Default, uint location = 0) => new()
    {
        key = key,
        priority = priority,
        frame_type = frame,
        have_unlock_condition = true,
        unlock_at_condition = new ConfLevelId { region = 0, location = location, level = (uint)level },
    };

    /// <summary>A bundle of just the given records (the fixtures by default), for tests without the shipped configuration.</summary>
    public static byte[] Bundle(ConfPlayerData? playerData = null, ConfAvatarEntries? avatars = null) => new BundleWriter()
        .Raw(ConfigStore.ID(PlayerDataId), PlayerDataId, playerData ?? PlayerData())
        .Raw(ConfigStore.ID(AvatarsId), AvatarsId, avatars ?? Avatars())
        .Build();

    /// <summary>
    /// Adds the fixtures to the running game's store, once. Every shipped record is decoded first: the store reads
    /// records from the last bundle it loaded, so none may be left to read from the shipped one.
    /// </summary>
    public static void AddToGame()
    {
        var store = ConfigsGame.Configs ?? throw new InvalidOperationException("The game has no configuration loaded yet");
        if (store.Find<ConfAvatarEntries>(AvatarsId) != null)
            return;
        for (int i = 0; i < store.Count; i++)
            store.At(i);
        var bundle = Bundle();
        store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
    }
}
