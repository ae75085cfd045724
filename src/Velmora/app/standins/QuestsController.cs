using Velmora.State;

namespace Velmora.State.Quests;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class QuestsController : PassThroughController<QuestsController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.quests, (d, v) => d.quests = v),
        SaveSlice.Of(d => d.quests_game_tasks, (d, v) => d.quests_game_tasks = v),
        SaveSlice.Of(d => d.quests_rewards, (d, v) => d.quests_rewards = v),
    ];

    public QuestsController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The region the hotel chooser shows when the quests window opens it.</summary>
    public static int RegionToOpen { get; set; }
}
