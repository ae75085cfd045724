/*
 * Tracks consecutive wins and completes when the streak reaches its target. OnLevelEnd changes the
 * streak and fires for wins and losses alike, because both can move Progress. Once completed it
 * ignores further levels until Reset clears both completion and streak. The streak is stored in
 * Attributes beside the settings, and the loaders read it only when progress is asked for.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>Wins in a row from a minimum level on; a loss starts the streak again.</summary>
public sealed class WinStreakTracker : LevelEndTracker<WinStreakTracker.State>
{
    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.WinStreakTracker;

    /// <summary>
    /// A zero target reads as 0, since 0 divided by 0 in floats would give NaN.
    /// </summary>
    public override float Progress => state.AttributesData.StreakTarget == 0
        ? 0f
        : (float)state.AttributesData.Streak / state.AttributesData.StreakTarget;

    public override void Reset()
    {
        state.IsCompleted = false;
        state.AttributesData.Streak = 0;
    }

    protected override void OnLevelEnd(bool win)
    {
        var data = state.AttributesData;
        // Levels below MinLevel neither extend nor break the streak; MinLevel itself counts. After
        // completion a loss can't pull Progress back down.
        if (state.IsCompleted || CurrentLevel < data.MinLevel)
            return;
        if (win)
        {
            data.Streak++;
            // With a target of 3, win, win, loss, win gives 1, 2, 0, 1, so two more wins are
            // needed.
            state.IsCompleted = data.Streak >= data.StreakTarget;
        }
        else
        {
            data.Streak = 0;
        }
        Fire();
    }

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            var data = AttributesData;
            if (Configs(loadFlags))
            {
                data.MinLevel = XmlUtils.GetAttrValue(node, "min_level", data.MinLevel);
                data.StreakTarget = XmlUtils.GetAttrValue(node, "streak_target", data.StreakTarget);
            }
            if (Progress(loadFlags))
                data.Streak = XmlUtils.GetAttrValue(node, "streak", data.Streak);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            var data = AttributesData;
            if (Configs(loadFlags))
            {
                data.MinLevel = attrs.Int(nameof(Attributes.MinLevel), data.MinLevel);
                data.StreakTarget = attrs.Int(nameof(Attributes.StreakTarget), data.StreakTarget);
            }
            // A missing streak reads as 0 here; the XML form keeps the current value.
            if (Progress(loadFlags))
                data.Streak = attrs.Int(nameof(Attributes.Streak), 0);
        }

        public sealed class Attributes
        {
            public int MinLevel;
            public int StreakTarget = 1;
            public int Streak;
        }
    }
}
