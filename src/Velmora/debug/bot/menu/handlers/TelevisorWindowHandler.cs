/*
 * Makes one choice per update while the television window is on top, with no timer of its own. The
 * order matters: the ad comes before the plain reward, and closing is left for when neither button
 * is active and enabled.
 */
using AutoBot.Logger;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Watches the television's ad when offered, else takes its reward, else closes it.</summary>
public sealed class TelevisorWindowHandler(SharedParams sharedParams) : MenuHandler(WindowType.TelevisorWindow)
{
    public override void Update()
    {
        if (WindowTaps.Top<TelevisorWindow>() is not { } window)
            return;
        if (WindowTaps.IsActiveAndEnabled(window.adBtn))
        {
            sharedParams.EventCreator.Create("Advertisement").SetParameter(CustomParameter.Details, "TV advertisement").Send();
            WindowTaps.Tap(window.adBtn);
        }
        else if (WindowTaps.IsActiveAndEnabled(window.getRewardBtn))
        {
            WindowTaps.Tap(window.getRewardBtn);
        }
        else
        {
            WindowTaps.Tap(window.xBtn);
        }
    }
}
