/*
 * Fills the end stop of the track: Set stores and labels the level, then puts the prize template
 * found for the event type under rewardPosition.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI.WinStreak;

/// <summary>The end of the streak's track: its last level and the streak's prize.</summary>
public sealed class RewardItem : Behaviour
{
    [Serialized] public Text? levelLabel;
    [Serialized] public Transform? rewardPosition;

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();
    private RectTransform? cachedRect;

    public int Level { get; private set; }

    public RectTransform RectTransform => cachedRect ??= GameObject.GetComponent<RectTransform>()!;

    public void Set(int level, string eventType)
    {
        Level = level;
        // Cleared before the lookup, so repeated calls don't pile up prizes and an event type
        // without content leaves the holder empty.
        StreakTexts.DestroyChildren(rewardPosition);
        MilestoneItem.SetLevelLabel(levelLabel, level);
        if (contentProvider.TryGetContent(eventType, out var content))
            StreakTexts.Place(content.rewardPrefabNoTrail, rewardPosition);
    }
}
