/*
 * Puts an ad step ahead of the ordinary journal work, sharing its TimeToContinue timer. The main
 * menu's delivery step raises WatchJournalAds, and this step either taps the ad or falls through
 * to the base update.
 */
using AutoBot.Logger;
using Velmora.Engine;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>The journal of an emulated session: a delivery's ad is watched before anything is bought.</summary>
public sealed class SessionEmulationJournalHandler(SharedParams sharedParams) : JournalWindowHandler(sharedParams)
{
    public override void Update()
    {
        if (Time.UnscaledTime >= TimeToContinue && WindowTaps.Top<JournalWindow>() is { cardItem: { } card }
            && (SharedParams.RequiredMenuAction & MenuAction.WatchJournalAds) != 0)
        {
            // Remembered beyond this window: while it is true, the emulated main menu stops asking
            // for delivery ads, until a win or retry step resets it.
            SharedParams.JournalAdsUnavailable = !WindowTaps.IsActiveAndEnabled(card.adButton);
            if (!SharedParams.JournalAdsUnavailable)
            {
                SharedParams.RequiredMenuAction &= ~MenuAction.WatchJournalAds;
                SharedParams.EventCreator.Create("Advertisement").SetParameter(CustomParameter.Details, "Delivery ads").Send();
                WindowTaps.Tap(card.adButton);
                TimeToContinue = Time.UnscaledTime + 0.4f;
                return;
            }
        }
        base.Update();
    }
}
