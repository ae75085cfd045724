/*
 * Runs the review prompt and reports what the player did with it. The injected Init stores the
 * controller and listens for background taps; the parameterless Init wires the buttons and marks
 * the prompt as offered. Each way out sends one result, Yes, No or Exit, and Yes also goes on to
 * the store page through the controller.
 */
using Corvane.Rozevez.Events;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.RateUs;
using Velmora.State;
using Velmora.Telemetry;

namespace Velmora.UI;

/// <summary>
/// Asks for a review. Its set-up marks the prompt as offered, so the document hides by destruction: a cached window
/// would skip the set-up and come back at every menu visit while the prompt is due.
/// </summary>
public sealed class RateUsWindow : WindowController
{
    [Serialized]
    private Button? yesButton = null;

    [Serialized]
    private Button? noButton = null;

    [Serialized]
    private Button? xButton = null;

    private readonly Action<Window_TryHideByBackground> onHideByBackground;
    private RateUsController? controller;

    public RateUsWindow() => onHideByBackground = HandleTryHideByBackground;

    /// <summary>
    /// Must run before the parameterless Init, which skips the offered mark while the controller is
    /// null.
    /// </summary>
    [Inject]
    public void Init(RateUsController controller)
    {
        this.controller = controller;
        EventManager.Subscribe(this, onHideByBackground);
    }

    public override void Init()
    {
        base.Init();
        yesButton?.OnClick.AddListener(OnYesClick);
        noButton?.OnClick.AddListener(OnNoClick);
        xButton?.OnClick.AddListener(OnCloseClick);
        if (controller != null)
            controller.OfferedOnLevel = true;
    }

    public void OnYesClick()
    {
        AnalyticsController.Instance?.RateUsConfirmed();
        SendActionWindow(ActionWindowResultEnum.Yes);
        Hide();
        // ShowRateUsActivity records the final answer before it opens the store, so the prompt is
        // settled even if the player does not return.
        controller?.ShowRateUsActivity();
    }

    /// <summary>
    /// No answer is recorded in the controller, so the prompt can come due again after a won level
    /// clears the offered mark.
    /// </summary>
    public void OnNoClick()
    {
        AnalyticsController.Instance?.RateUsRejected();
        SendActionWindow(ActionWindowResultEnum.No);
        Hide();
    }

    public void OnCloseClick()
    {
        Hide();
        SendActionWindow(ActionWindowResultEnum.Exit);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AnalyticsController.Instance?.RateUsShown();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onHideByBackground);
        base.OnDestroy();
    }

    private void HandleTryHideByBackground(Window_TryHideByBackground e)
    {
        // The event can concern another window, so only one of this window's type counts as an
        // exit.
        if (e.Window.Type == Type)
            SendActionWindow(ActionWindowResultEnum.Exit);
    }

    private static void SendActionWindow(ActionWindowResultEnum result) =>
        StatistController.Instance?.SendActionWindow(ActionWindowType.Rating, result);
}
