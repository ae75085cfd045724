using Velmora.Utils;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class ChapterChestController : PassThroughController<ChapterChestController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.chapter_chest, (d, v) => d.chapter_chest = v),
    ];

    public ChapterChestController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Whether the chapter chest's reward is due; never until the feature is built.</summary>
    public bool IsRewardTime => false;

    /// <summary>Opens the chapter chest a won level carries; nothing until the feature is built.</summary>
    public void CheckReward(LevelId levelId)
    {
    }
}
