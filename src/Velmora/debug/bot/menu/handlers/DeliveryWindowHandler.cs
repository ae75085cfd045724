/*
 * Taps at most one button of the delivery window per update, so opening the box and taking the
 * upgrade fall on separate updates. With neither button active it waits.
 */
using Velmora.Engine;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Takes a delivered upgrade, opening its box first when that is what the window offers.</summary>
public sealed class DeliveryWindowHandler() : MenuHandler(WindowType.DeliveryWindow)
{
    public override void Update()
    {
        if (WindowTaps.Top<DeliveryWindow>() is not { } window)
            return;
        // Missing buttons are logged on each update, and logging does not end the step.
        if (window.buttonGet == null)
            EngineLog.Error("DeliveryWindowHandler: buttonGet isn't not assigned");
        if (window.buttonOpenBox == null)
            EngineLog.Error("DeliveryWindowHandler: buttonOpenBox isn't not assigned");
        // The get button goes first: when both are active the box button is left alone.
        if (WindowTaps.IsActiveAndEnabled(window.buttonGet))
            WindowTaps.Tap(window.buttonGet);
        else if (WindowTaps.IsActiveAndEnabled(window.buttonOpenBox))
            WindowTaps.Tap(window.buttonOpenBox);
    }
}
