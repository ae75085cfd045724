/*
 * The constructor registers a RewardReceived handler that completes the state and fires once, then
 * ignores further rewards until Reset. The tier range and launch setting come from the XML state
 * element alone; the save record carries just the completion flags.
 */
using System.Xml;
using game;
using Velmora.State.DailyBonus;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>A daily bonus of a tier range was taken, at the launch or at a level start as configured.</summary>
public sealed class DailyBonusReceivedTracker : ProgressTrackerBase<DailyBonusReceivedTracker.State>
{
    public DailyBonusReceivedTracker() => Listen<RewardReceived>(e =>
    {
        // Both tier bounds are inclusive: with 2 and 4, tiers 2, 3 and 4 pass, while 1 and 5 are
        // ignored.
        if (e.OnLevelStart != state.OnLaunch || state.IsCompleted || e.Tier < state.TierMin || e.Tier > state.TierMax)
            return;
        state.IsCompleted = true;
        Fire();
    });

    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.DailyBonusReceivedTracker;

    public override float Progress => Flag(IsCompleted);

    public override void Reset() => state.IsCompleted = false;

    public sealed class State : OwnedTrackerState
    {
        public int TierMin { get; set; }

        public int TierMax { get; set; }

        public bool OnLaunch { get; set; }

        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            TierMin = XmlUtils.GetAttrValue(node, "tier_min", TierMin);
            TierMax = XmlUtils.GetAttrValue(node, "tier_max", TierMax);
            // A missing attribute means true here, whereas a missing tier bound keeps its current
            // value.
            OnLaunch = XmlUtils.GetAttrValue(node, "on_launch", true);
        }
    }
}
