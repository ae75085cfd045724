using AutoBot.Logger;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Takes the win: the ad that doubles the reward when one is offered, then the main button.</summary>
public sealed class WinWindowHandler(SharedParams sharedParams) : MenuHandler(WindowType.WinWindow)
{
    public override void Update()
    {
        if (WindowTaps.Top<WinWindow>() is not { Btn: { } block })
            return;
        if (block.IsActiveAndEnabledAds)
        {
            WindowTaps.Tap(block.AdsButton);
            sharedParams.EventCreator.Create("Advertisement").SetParameter(CustomParameter.Details, "Win window double reward").Send();
        }
        WindowTaps.Tap(block.CurrentButton);
        sharedParams.JournalAdsUnavailable = false;
    }
}
