/*
 * Measures how long the player was away by comparing a stamp saved in the record with the clock at
 * the next load. Save writes the stamp while the tracker is enabled. Load reads it back through
 * State, works out the hours passed and fires if they reach the target. Nothing here listens for
 * game events, so completion can change only in Load and Reset. OnEnable and OnDisable just set
 * the flag that Save consults, so they must run before the save they are meant to affect.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>
/// The player came back after a number of hours. It decides only when its record loads, from the time the record
/// was written, and is the one tracker that announces a completion it loaded.
/// </summary>
public sealed class ReturnToGameTracker : ProgressTrackerBase<ReturnToGameTracker.State>
{
    private const double SecondsPerHour = 3600.0;

    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.ReturnToGameTracker;

    public override bool IsFailed => false;

    public override float Progress => Flag(IsCompleted);

    /// <summary>Unix seconds of the device's UTC clock; a test may set another clock.</summary>
    public Func<long> Now { get; set; } = static () => TimeUtc.Now;

    public override void OnEnable() => state.IsEnabled = true;

    public override void OnDisable() => state.IsEnabled = false;

    public override void Reset() => state.IsCompleted = false;

    public override DataProgressTracker Save(uint playerId, uint id, string configId)
    {
        var data = state.AttributesData;
        if (state.IsEnabled)
        {
            // The stamp has to be in the attributes before base.Save builds the record it returns.
            data.LastSeenStamp = Now();
        }
        else
        {
            // A disabled tracker clears its own attributes; the zero stamp is what makes the next
            // Load leave it uncompleted.
            data.TargetTimeHours = 0;
            data.LastSeenStamp = 0;
        }
        return base.Save(playerId, id, configId);
    }

    public override void Load(DataProgressTracker data)
    {
        base.Load(data);
        var attributes = state.AttributesData;
        // A zero stamp means no time was recorded. The double divisor keeps part hours: with a
        // target of 24, 86400 seconds give 24.0 and complete, while 86399 give just under 24 and
        // don't.
        state.IsCompleted = LoadFlags.HasFlag(LoadFlags.LoadProgress) && attributes.LastSeenStamp != 0
            && (Now() - attributes.LastSeenStamp) / SecondsPerHour >= attributes.TargetTimeHours;
        if (state.IsCompleted)
            Fire();
    }

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        public bool IsEnabled { get; set; }

        public override void Load(XmlNode node, LoadFlags loadFlags)
        {
            base.Load(node, loadFlags);
            // Cleared after base.Load, so a completion read from the node doesn't stand.
            IsCompleted = false;
        }

        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (Progress(loadFlags))
                AttributesData.LastSeenStamp = XmlUtils.GetAttrValue(node, "last_seen", AttributesData.LastSeenStamp);
            if (Configs(loadFlags))
                AttributesData.TargetTimeHours = XmlUtils.GetAttrValue(node, "target_time_hours", AttributesData.TargetTimeHours);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            // A missing key gives 0, not the current stamp as in the XML form, so an old stamp
            // can't complete a record that has none.
            if (Progress(loadFlags))
                AttributesData.LastSeenStamp = attrs.Long(nameof(Attributes.LastSeenStamp), 0);
            if (Configs(loadFlags))
                AttributesData.TargetTimeHours = attrs.Long(nameof(Attributes.TargetTimeHours), AttributesData.TargetTimeHours);
        }

        public sealed class Attributes
        {
            public long LastSeenStamp;
            public long TargetTimeHours;
        }
    }
}
