using Velmora.Engine;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// The main menu of an emulated session: takes the television's reward when its widget offers it, plays until
/// the session's wins are reached, then waits for the next session.
/// </summary>
public sealed class SessionEmulationMenuHandler : MainMenuHandler
{
    private readonly TelevisorWidgetScript? tvWidget;

    public SessionEmulationMenuHandler(SharedParams sharedParams)
        : base(sharedParams) => tvWidget = MainMenuController.Instance?.GetComponentInChildren<TelevisorWidgetScript>(includeInactive: true);

    public override void Update()
    {
        if (!CheckCanUpdate())
            return;
        if (tvWidget != null && tvWidget.IsActiveAndEnabled && WindowTaps.IsActiveAndEnabled(tvWidget.btn)
            && tvWidget.TooltipSummoner is not { IsActiveAndEnabled: true })
        {
            WindowTaps.Tap(tvWidget.btn);
            return;
        }
        if (SharedParams.SessionWins < SharedParams.SessionsSchedule.WinsPerSession)
            base.Update();
        else
            SharedParams.WaitNextSession();
    }

    /// <summary>Watches a delivery's ad from the journal's status bar instead of moving the clock.</summary>
    public override void DeliverJournalItems()
    {
        if (SharedParams.JournalAdsUnavailable)
            return;
        SharedParams.RequiredMenuAction |= MenuAction.WatchJournalAds;
        // Found by the bar itself, not by a path, so the menu's layout can move it without the bot losing it.
        if (MainMenuController.Instance?.GetComponentInChildren<StatusBar>() is not { } bar)
            return;
        var lines = bar.content ?? bar.Transform;
        if (!lines.GameObject.ActiveInHierarchy)
            return;
        foreach (var child in lines.Children)
        {
            if (!child.GameObject.ActiveInHierarchy)
                continue;
            WindowTaps.Tap(child);
            WaitUntilTime = Time.UnscaledTime + FirstDelay;
            return;
        }
    }
}
