using Velmora.Configs;

namespace Velmora.State.ChapterChest;

/// <summary>What the chapter chest saves: the chest last looked up, pending while active, and the chests collected.</summary>
public sealed class State
{
    public ProgressRewardInfo? CurrentRewardInfo { get; set; }

    public int RewardsCollected { get; set; }

    /// <summary>The pending chest is its chapter's last.</summary>
    public bool IsBig { get; set; }
}
