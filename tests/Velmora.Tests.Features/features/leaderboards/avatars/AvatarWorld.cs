using game;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Leaderboard.Avatars;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Tests.LeaderboardsAvatars;

/// <summary>
/// A headless world whose configuration holds just the player fixtures, with an avatar manager over the shipped
/// avatars asset and a player whose progress the test moves.
/// </summary>
internal sealed class AvatarWorld : IDisposable
{
    public AvatarWorld(ConfAvatarEntries? avatars = null, LeaderboardAvatarsContainer? container = null)
    {
        EventManager.ResetForTests();
        Test = new TestHost();
        ConfigsGame.Configs = BundleStores.Open(PlayerConfigFixtures.Bundle(avatars: avatars));
        Container = container ?? Resources.Load<LeaderboardAvatarsContainer>(LeaderboardAvatarsContainer.AssetPath)
            ?? throw new InvalidOperationException("The avatars asset did not load");
        Manager = new AvatarManager(Container, () => Progress);
        Manager.Init();
    }

    public TestHost Test { get; }

    public LeaderboardAvatarsContainer Container { get; }

    public AvatarManager Manager { get; }

    public MovableProgress Progress { get; } = new();

    /// <summary>The player reaches a level of the first hotel, as a won level tells the game.</summary>
    public void Reach(int level)
    {
        var previous = Progress.CurrentLevelId;
        Progress.CurrentLevelId = new LevelId(0, 0, level);
        EventManager.Fire(new Level_Changed(Progress.CurrentLevelId, previous));
    }

    public List<string> Keys(Action<List<AvatarEntry>> query)
    {
        var list = new List<AvatarEntry>();
        query(list);
        return list.Select(e => e.Key).ToList();
    }

    public void Dispose()
    {
        Manager.Dispose();
        ConfigsGame.Configs = null;
        Test.Dispose();
        EventManager.ResetForTests();
    }
}

/// <summary>Progress at a level of the first hotel that the test sets; every level up to it is reached.</summary>
internal sealed class MovableProgress : ILevelProgress
{
    public LevelId CurrentLevelId { get; set; } = new(0, 0, 0);

    public bool IsLevelReached(LevelId level, bool ignoreFreshProgress) => level <= CurrentLevelId;
}
