using Velmora.Engine;
using Velmora.Events;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// Closes a window the bot has no plan for, trying the usual close-button names in turn, a word every 0.1 s. A
/// transformation solution on screen is dropped once, as a player would drop it before closing.
/// </summary>
public sealed class DummyWindowHandler : ButtonsSequenceHandler
{
    public const float Interval = 0.1f;

    public static readonly string[] CloseWords =
    [
        "CloseButton", "XBtn", "BackButton", "ButtonX", "XHolder", "XButton", "btn_close", "bgr", "BtnClose", "CloseBtn",
        "SkipButton", "NextBlocker", "Continue Button", "Close",
    ];

    private bool solutionDropEventFire;

    public DummyWindowHandler(WindowType windowType)
        : base(windowType, Interval, Time.UnscaledTime, CloseWords)
    {
    }

    public DummyWindowHandler(Screen screen)
        : base(screen, Interval, CloseWords)
    {
    }

    protected override void AfterStep(WindowController controller)
    {
        if (solutionDropEventFire || controller.GetComponentInChildren<TransformationSolutionWidget>() == null)
            return;
        solutionDropEventFire = true;
        EventManager.Fire(new DropEvent());
    }
}
