using AutoBot.Logger;
using Velmora.State;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Out of lives in an emulated session: the lives ad is watched, or with none offered the session ends.</summary>
public sealed class SessionEmulationAdditionalWindowHandler(SharedParams sharedParams) : AdditionalWindowHandler(sharedParams)
{
    public override bool ProcessLives(AdditionalWindow window)
    {
        if (LivesController.Instance is not { Lives: < 1 })
            return true;
        if (window.AdButton is not { GameObject.ActiveInHierarchy: true } ad)
        {
            SharedParams.WaitNextSession();
            return true;
        }
        SharedParams.EventCreator.Create("AdvertisementViewed").SetParameter(CustomParameter.Details, "Lives restored").Send();
        WindowTaps.Tap(ad);
        return true;
    }
}
