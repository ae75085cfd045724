/*
 * Counts wins at or above a level floor and completes when the count reaches the target.
 * OnLevelEnd does the counting and fires on each counted win, so listeners can follow Progress
 * before completion. The count lives in State beside the attributes, and both loaders fill only
 * the configuration. Reset reopens the tracker and, depending on ResetWins, clears the count or
 * keeps it.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>Wins within one run of the game; the count is never saved.</summary>
public sealed class SessionWinsTracker : LevelEndTracker<SessionWinsTracker.State>
{
    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.SessionWinsTracker;

    // A zero target is met by no win at all; reading it as done keeps the unread value a number.
    public override float Progress => state.AttributesData.WinsTarget == 0 ? 1f : (float)state.WinsCount / state.AttributesData.WinsTarget;

    public override void Reset()
    {
        state.IsCompleted = false;
        // With ResetWins off the count stays: after 3 of 3 wins, the next win makes 4, completes
        // at once and puts Progress at 4/3.
        if (state.AttributesData.ResetWins)
            state.WinsCount = 0;
    }

    protected override void OnLevelEnd(bool win)
    {
        // The floor is one below MinLevel: with MinLevel 5, a win at CurrentLevel 4 counts and one
        // at 3 doesn't. Losses neither lower the count nor fire.
        if (!win || state.IsCompleted || CurrentLevel < state.AttributesData.MinLevel - 1)
            return;
        state.WinsCount++;
        state.IsCompleted = state.WinsCount >= state.AttributesData.WinsTarget;
        Fire();
    }

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        /// <summary>
        /// Kept out of Attributes, so it is no part of the attributes' written form.
        /// </summary>
        public int WinsCount { get; set; }

        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            var data = AttributesData;
            data.WinsTarget = XmlUtils.GetAttrValue(node, "wins_target", data.WinsTarget);
            data.MinLevel = XmlUtils.GetAttrValue(node, "min_level", data.MinLevel);
            data.ResetWins = XmlUtils.GetAttrValue(node, "reset_wins", data.ResetWins);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            var data = AttributesData;
            data.WinsTarget = attrs.Int(nameof(Attributes.WinsTarget), data.WinsTarget);
            data.MinLevel = attrs.Int(nameof(Attributes.MinLevel), data.MinLevel);
            data.ResetWins = attrs.Bool(nameof(Attributes.ResetWins), data.ResetWins);
        }

        public sealed class Attributes
        {
            public int WinsTarget = 1;
            public int MinLevel;
            public bool ResetWins = true;
        }
    }
}
