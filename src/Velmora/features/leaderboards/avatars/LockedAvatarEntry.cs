using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.Leaderboard.Avatars;

/// <summary>A common avatar, which may wait until the player reaches a level.</summary>
public sealed class LockedAvatarEntry : AvatarEntry<ConfLockedAvatarEntry>
{
    public bool HaveUnlockCondition => AvatarData?.have_unlock_condition ?? false;

    public LevelId UnlockedAtLevel => AvatarData is { } data ? new LevelId(data.unlock_at_condition) : LevelId.Unknown;

    /// <summary>Fresh progress counts: the level just reached unlocks its avatar before the menu takes it in.</summary>
    public override bool IsLocked(ILevelProgress? progress) =>
        HaveUnlockCondition && progress != null && !progress.IsLevelReached(UnlockedAtLevel, true);
}
