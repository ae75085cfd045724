/*
 * The constructor registers a handler that compares the current level with the configured range
 * each time the menu is enabled, and fires on the first match. Once completed, the tracker neither
 * reacts nor subscribes again until Reset. The bounds come from XML or from the save record.
 */
using System.Xml;
using game;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>The main menu opened while the current level lay in a range.</summary>
public sealed class MenuOpenedTracker : ProgressTrackerBase<MenuOpenedTracker.State>
{
    public MenuOpenedTracker() => Listen<Game_MainMenuControllerEnabled>(_ =>
    {
        if (state.IsCompleted)
            return;
        var current = Levels.CurrentLevelId;
        // Both ends of the range are included.
        state.IsCompleted = state.AttributesData.MinLevelId <= current && current <= state.AttributesData.MaxLevelId;
        if (state.IsCompleted)
            Fire();
    });

    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.MenuOpenedTracker;

    public override bool IsFailed => false;

    public override float Progress => Flag(IsCompleted);

    /// <summary>
    /// A completed tracker has nothing left to hear. If it was enabled in that state, a Reset alone
    /// does not subscribe it; OnEnable has to be called again.
    /// </summary>
    public override void OnEnable()
    {
        if (!state.IsCompleted)
            base.OnEnable();
    }

    public override void Reset() => state.IsCompleted = false;

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            // A missing XML attribute opens the range to these texts instead of keeping the
            // current bound, unlike the record load below, which keeps it.
            AttributesData.MinLevelId = ReadLevel(node, "level_min", "0-0-0", AttributesData.MinLevelId);
            AttributesData.MaxLevelId = ReadLevel(node, "level_max", "999-999-999", AttributesData.MaxLevelId);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            AttributesData.MinLevelId = attrs.Level(nameof(Attributes.MinLevelId), AttributesData.MinLevelId);
            AttributesData.MaxLevelId = attrs.Level(nameof(Attributes.MaxLevelId), AttributesData.MaxLevelId);
        }

        private static LevelId ReadLevel(XmlNode node, string name, string absent, LevelId current)
        {
            // The parsed id is handed back through the return value, so the caller has to assign
            // it.
            current.LoadFromString(XmlUtils.GetAttrValue(node, name, absent));
            return current;
        }

        public sealed class Attributes
        {
            public LevelId MinLevelId;
            /// <summary>
            /// Until a load sets it, the range has no practical upper limit.
            /// </summary>
            public LevelId MaxLevelId = new(int.MaxValue, int.MaxValue, int.MaxValue);
        }
    }
}
