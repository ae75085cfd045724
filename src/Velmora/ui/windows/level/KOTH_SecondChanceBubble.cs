/*
 * Draws the race as a row of pooled markers over a filler bar, and hides itself when there is
 * nothing to lose. Show and three controller events all lead to RefreshView, which checks
 * NeedShow, then has Setup rebuild the track from the controller's current values.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The King of the Hill race: one marker per race level, lit up to the level the player has reached.</summary>
public sealed class KOTH_SecondChanceBubble : PossibleLossesBubbleBaseWidget
{
    [Serialized]
    public ObjectPool? Pool;

    [Serialized]
    public RectTransform? FillerAnchorRect;

    [Serialized]
    public RectTransform? FillerRect;

    private readonly CachedService<IKingOfTheHillController> _kothController = new();
    /// <summary>
    /// The controller that received the handlers, so OnDisable detaches from that same instance
    /// whatever the service returns by then.
    /// </summary>
    private IKingOfTheHillController? subscribed;

    /// <summary>
    /// Index 0 does not count: a player still on the first level has no progress to show.
    /// </summary>
    public override bool NeedShow => _kothController.Service is { IsEventGameplayInProgress: true, CurrentLevelIndex: > 0 };

    public override void Show() => RefreshView();

    protected override void OnEnable()
    {
        if (_kothController.Service is not { } controller)
            return;
        subscribed = controller;
        controller.IsActiveChanged += RefreshView;
        controller.IsLevelsFinishedChanged += RefreshView;
        controller.IsEventInProgressChanged += RefreshView;
    }

    protected override void OnDisable()
    {
        if (subscribed is not { } controller)
            return;
        controller.IsActiveChanged -= RefreshView;
        controller.IsLevelsFinishedChanged -= RefreshView;
        controller.IsEventInProgressChanged -= RefreshView;
        subscribed = null;
    }

    private void RefreshView()
    {
        if (!NeedShow)
        {
            if (GameObject.ActiveSelf)
                GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var controller = _kothController.Service!;
        // The last argument is a 0-based index: 5 levels give markers 0 to 4, and current index 2
        // fills 2/4, half the bar.
        Setup(controller.CurrentLevelIndex, controller.LevelsCount - 1);
    }

    private void Setup(int current, int last)
    {
        if (Pool != null)
        {
            // Markers from the previous refresh go back first; otherwise repeated events would
            // pile new ones on top.
            Pool.ReturnAll();
            for (int i = 0; i <= last; i++)
                MilestoneTrack.Place<KOTH_SecondChanceMilestone>(Pool, FillerAnchorRect, i, last).Setup(i, current);
        }
        MilestoneTrack.Fill(FillerRect, current, last);
    }
}
