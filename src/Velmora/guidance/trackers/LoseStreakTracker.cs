/*
 * LevelEndTracker passes on each non-sandbox result, and OnLevelEnd updates the streak, latches
 * completion and fires. Streak and target live in the attributes object, so both are written to
 * the save record and can be read from XML or from that record.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>Losses in a row; once the streak reaches the target it stays completed until reset.</summary>
public sealed class LoseStreakTracker : LevelEndTracker<LoseStreakTracker.State>
{
    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.LoseStreakTracker;

    /// <summary>
    /// A target of 0 counts as full and avoids dividing by zero; 2 losses of 3 give about 0.67.
    /// </summary>
    public override float Progress => state.AttributesData.TargetStreak == 0
        ? 1f
        : Math.Clamp((float)state.AttributesData.Streak / state.AttributesData.TargetStreak, 0f, 1f);

    public override void Reset()
    {
        state.AttributesData.Streak = 0;
        state.IsCompleted = false;
    }

    protected override void OnLevelEnd(bool win)
    {
        var data = state.AttributesData;
        data.Streak = win ? 0 : data.Streak + 1;
        // With a target of 3 the third loss completes it. A later win sets Streak and Progress
        // back to 0 but leaves IsCompleted true.
        if (data.Streak >= data.TargetStreak)
            state.IsCompleted = true;
        Fire();
    }

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (Progress(loadFlags))
                AttributesData.Streak = XmlUtils.GetAttrValue(node, "streak", AttributesData.Streak);
            if (Configs(loadFlags))
                AttributesData.TargetStreak = XmlUtils.GetAttrValue(node, "target_streak", AttributesData.TargetStreak);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            if (Progress(loadFlags))
                AttributesData.Streak = attrs.Int(nameof(Attributes.Streak), 0);
            if (Configs(loadFlags))
                AttributesData.TargetStreak = attrs.Int(nameof(Attributes.TargetStreak), AttributesData.TargetStreak);
        }

        public sealed class Attributes
        {
            /// <summary>
            /// The field names serve as record keys through nameof, so after a rename older records
            /// would read as a streak of 0.
            /// </summary>
            public int Streak;
            public int TargetStreak;
        }
    }
}
