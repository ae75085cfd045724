using System.Globalization;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Leaderboards;
using Velmora.State.StreakEvent;
using Velmora.State.TransformationEvent;
using Velmora.State.WinStreak;
using Velmora.State.WinStreakNew;

namespace Velmora.UI;

/// <summary>The bubble of what the running events would lose with the level: a slot for each event that counts this level.</summary>
public sealed class SecondChanceBubble : BubbleBase
{
    [Serialized]
    public ObjectivesAssetBase? icons;

    /// <summary>Shows the scheduled win streak's current bonus, which the level would put at risk.</summary>
    [Serialized]
    public GameObject? winStreakNewBonusTemplate;

    /// <summary>Frames the event coins that a win would bring the running transformation event.</summary>
    [Serialized]
    public GameObject? transformationEventTemplate;

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();

    public override List<SlotInfo> GetSlotsInfo()
    {
        var slots = new List<SlotInfo>();
        if (EarlierStreakSlot() is { } earlierStreak)
            slots.Add(earlierStreak);
        if (WinStreakNewController.Instance is { IsStartedAndVisible: true, CurrentBonus: not null })
            slots.Add(new SlotInfo { template = winStreakNewBonusTemplate });
        if (TransformationEventController.Instance is { IsRunningAndActiveInThisArbel: true } transformation)
            slots.Add(new SlotInfo
            {
                template = transformationEventTemplate,
                text = transformation.GetCurrentRewardPoints().ToString(CultureInfo.InvariantCulture),
            });
        if (LeaderboardSlot() is { } leaderboard)
            slots.Add(leaderboard);
        return slots;
    }

    /// <summary>The reward of the running earlier streak, which the level would lose, when its event has art.</summary>
    private SlotInfo? EarlierStreakSlot() =>
        WinStreakController.Instance?.ActiveStreakConfig is { } streak && contentProvider.TryGetContent(streak.EventType, out var content)
            ? new SlotInfo { sprite = content.rewardSpriteSmall?.Whole }
            : null;

    /// <summary>The points this level brings to the running leaderboard, when it counts and brings any.</summary>
    private SlotInfo? LeaderboardSlot()
    {
        if (LeaderboardController.Instance is not { CanGetReward: true })
            return null;
        int scores = LeaderboardController.CountScores();
        if (scores <= 0)
            return null;
        string? picture = LeaderboardScoreKind.NormalPicture(icons, LeaderboardController.Info?.type ?? LeaderboardType.Like);
        return new SlotInfo
        {
            sprite = string.IsNullOrEmpty(picture) ? null : SpriteResources.Load(GameObject.World, picture),
            text = scores.ToString(CultureInfo.InvariantCulture),
        };
    }
}
