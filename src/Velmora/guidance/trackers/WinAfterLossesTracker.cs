/*
 * Collects losses and completes on a win that comes once enough of them have gathered. OnLevelEnd
 * raises the count on a loss and checks it on a win; a completing win spends the count and fires.
 * Opening the main menu can also clear the count, if ResetInLobby is set. The count sits in
 * Attributes, so it is written with the configuration, but the loaders read each under its own
 * flag.
 */
using System.Xml;
using game;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>A win after a number of losses; a win below the target keeps the count.</summary>
public sealed class WinAfterLossesTracker : LevelEndTracker<WinAfterLossesTracker.State>
{
    public WinAfterLossesTracker() => Listen<Game_MainMenuControllerEnabled>(_ =>
    {
        // Only the count goes; completion stays and nothing fires.
        if (state.AttributesData.ResetInLobby)
            state.AttributesData.LossesCount = 0;
    });

    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.WinAfterLossesTracker;

    public override float Progress => Flag(IsCompleted);

    public override void Reset()
    {
        state.AttributesData.LossesCount = 0;
        state.IsCompleted = false;
    }

    protected override void OnLevelEnd(bool win)
    {
        var data = state.AttributesData;
        if (!win)
        {
            // No announcement is needed, since Progress is just 0 or 1 and a loss doesn't change
            // it.
            data.LossesCount++;
            return;
        }
        // With a target of 2, loss, win, loss, win completes on the second win: the first finds 1
        // and leaves it. A target of 0 lets any win through.
        if (data.LossesCount < data.LossesCountTarget)
            return;
        state.IsCompleted = true;
        // Starting from zero again means a later win needs a full set of new losses before it
        // fires once more.
        data.LossesCount = 0;
        Fire();
    }

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            var data = AttributesData;
            if (Configs(loadFlags))
            {
                data.LossesCountTarget = XmlUtils.GetAttrValue(node, "losses_target", data.LossesCountTarget);
                data.ResetInLobby = XmlUtils.GetAttrValue(node, "reset_losses_in_lobby", data.ResetInLobby);
            }
            if (Progress(loadFlags))
                data.LossesCount = XmlUtils.GetAttrValue(node, "losses_count", data.LossesCount);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            var data = AttributesData;
            if (Configs(loadFlags))
            {
                data.LossesCountTarget = attrs.Int(nameof(Attributes.LossesCountTarget), data.LossesCountTarget);
                data.ResetInLobby = attrs.Bool(nameof(Attributes.ResetInLobby), data.ResetInLobby);
            }
            // A missing count reads as 0, while the XML form keeps the current one.
            if (Progress(loadFlags))
                data.LossesCount = attrs.Int(nameof(Attributes.LossesCount), 0);
        }

        public sealed class Attributes
        {
            public int LossesCountTarget = 1;
            public bool ResetInLobby;
            public int LossesCount;
        }
    }
}
