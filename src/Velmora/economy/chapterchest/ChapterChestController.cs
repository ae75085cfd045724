using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The chests of a chapter: a won level whose next chapter position carries one makes it pending until the player
/// opens it; the chapter's dialogues for that position are queued with it.
/// </summary>
public sealed class ChapterChestController : StateController<ChapterChestController>
{
    public const string Source = "present";

    private ChapterChest.State _state = new();

    public ChapterChestController(GameState owner) : base(owner)
    {
    }

    public bool IsRewardTime => _state.CurrentRewardInfo is { Active: true };

    public ProgressRewardInfo? GetRewardInfo(out bool big)
    {
        big = _state.IsBig;
        return _state.CurrentRewardInfo;
    }

    /// <summary>
    /// Called with the level just won, before progress moves on. The chest is a copy of the chapter's entry: the
    /// configuration is shared by every reader and stays as it was loaded.
    /// </summary>
    public void CheckReward(LevelId levelId)
    {
        if (ConfsController.Instance?.FindChapterInfo(levelId) is not { } chapter)
            return;
        int nextLvl = levelId.ChapterLevel + 1;
        foreach (var dialogue in chapter.Dialogues)
            if (dialogue.Level == nextLvl)
                MainMenuController.Instance?.ShowDialogueGenerator.EnqueueDialogue(dialogue.DialogueName);
        int index = chapter.Rewards.FindIndex(r => r.Level == nextLvl);
        var chest = new ProgressRewardInfo();
        if (index >= 0)
            chest.Load(unchecked((uint)nextLvl), true, chapter.Rewards[index].Content.Save());
        _state.CurrentRewardInfo = chest;
        _state.IsBig = index >= 0 && index == chapter.Rewards.Count - 1;
    }

    /// <summary>Grants the pending chest into the current region, once.</summary>
    public void GainReward()
    {
        if (_state.CurrentRewardInfo is not { Active: true } chest)
            return;
        chest.Content.ApplyReward(Source, ResourceFlowContextEnum.ProgressMilestone, string.Empty, string.Empty);
        chest.Active = false;
        _state.RewardsCollected++;
        Owner.Save();
    }

    /// <summary>Debug devices only.</summary>
    public void SetDebugReward(ProgressRewardInfo reward)
    {
        if (GeneralConfigs.IsCheater)
            _state.CurrentRewardInfo = reward;
    }

    public override void Load(DataGame data)
    {
        var record = data.chapter_chest;
        var chest = new ProgressRewardInfo();
        chest.Load(record.reward_level, record.reward_active, record.reward_content);
        _state = new ChapterChest.State { CurrentRewardInfo = chest, RewardsCollected = unchecked((int)record.rewards_collected), IsBig = record.reward_big };
    }

    public override void Save(uint playerId, DataGame data)
    {
        var record = data.chapter_chest;
        record.player_id = playerId;
        record.rewards_collected = unchecked((uint)_state.RewardsCollected);
        record.reward_big = _state.IsBig;
        if (_state.CurrentRewardInfo is { } chest)
        {
            chest.Save(out uint level, out bool active, out string content);
            (record.reward_level, record.reward_active, record.reward_content) = (level, active, content);
        }
    }
}
