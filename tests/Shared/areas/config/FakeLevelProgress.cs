using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.Tests.Config;

/// <summary>Progress that has reached every level up to and including <see cref="Reached"/> in its location.</summary>
internal sealed class FakeLevelProgress(LevelId reached) : ILevelProgress
{
    public LevelId Reached { get; } = reached;

    public LevelId CurrentLevelId => Reached;

    public bool IsLevelReached(LevelId level, bool ignoreFreshProgress) => level <= Reached;
}
