using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The player's level progress, as the feature locks and the rate-us check read it.</summary>
public interface ILevelProgress
{
    LevelId CurrentLevelId { get; }

    bool IsLevelReached(LevelId level, bool ignoreFreshProgress);
}
