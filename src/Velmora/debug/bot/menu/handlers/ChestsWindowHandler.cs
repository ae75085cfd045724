/*
 * Moves through three states, one step per update: tap the middle, wait for the get button, tap
 * that button. The window is remembered once found, so a handler serves one window.
 */
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Opens a chest by tapping the screen's middle until it has opened, then takes its rewards.</summary>
public sealed class ChestsWindowHandler() : MenuHandler(WindowType.ChestWindow)
{
    private State state;
    private ChestWindow? window;

    public enum State
    {
        ClickCenter = 0,
        WaitButton = 1,
        ClickButton = 2,
    }

    public override void Update()
    {
        window ??= WindowTaps.Top<ChestWindow>();
        if (window == null)
            return;
        switch (state)
        {
            case State.ClickCenter:
                ClickCenter();
                break;
            case State.WaitButton:
                WaitButton();
                break;
            case State.ClickButton:
                // The state stays here after a tap, so the button is tapped on each update while
                // it is enabled.
                if (window.GetBtnEnabled)
                    WindowTaps.Tap(window.GetBtnTransform);
                else
                    state = State.WaitButton;
                break;
        }
    }

    private void ClickCenter()
    {
        ClickHelper.ClickScreenCenter();
        state = State.WaitButton;
    }

    private void WaitButton()
    {
        // ClickCenter() sets WaitButton again, so a chest still closed gets one more tap per
        // update.
        if (!window!.OpenedOnce)
        {
            state = State.ClickCenter;
            ClickCenter();
        }
        else if (window.GetBtnEnabled)
        {
            // The tap comes on the next update, which checks the button again.
            state = State.ClickButton;
        }
    }
}
