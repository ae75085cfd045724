/*
 * Keeps a menu entry in step with the payment chain. Start subscribes to the chain's events and
 * sets the first state, the events then switch the body, and Update feeds the timer while the body
 * shows. A click reports itself to the manager and opens the chain's window.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The main menu's way into the payment chain, with the chain's time left; shown only while a chain runs. Its
/// object stays active so it hears the chain start while hidden: only its body is switched.
/// </summary>
public sealed class PaymentChainButtonWidget : Behaviour
{
    public const string NoManager = "[PaymentChainButtonWidget] Not found PaymentChainManager";

    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public Button? button;
    [Serialized] public GameObject? body;

    /// <summary>
    /// Kept in fields because OnDestroy has to hand back the same delegates that Start registered;
    /// a fresh lambda there would match nothing.
    /// </summary>
    private readonly Action<PaymentChainStarted_Event> onStarted;
    private readonly Action<PaymentChainEnded_Event> onEnded;
    private readonly Action onClick;

    public PaymentChainButtonWidget()
    {
        onStarted = _ => body?.SetActive(true);
        onEnded = _ => body?.SetActive(false);
        onClick = OnClick;
    }

    private static PaymentChainManager? Manager => SpecialOfferPresenter.Instance?.GetManager<PaymentChainManager>();

    protected override void Start()
    {
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onEnded);
        button?.OnClick.AddListener(onClick);
        // The chain may have started before this subscribed, so the first state is read from the
        // manager; without a manager the body is hidden.
        body?.SetActive(Manager is { IsRunning: true });
    }

    protected override void Update()
    {
        if (Manager is { } manager && body is { ActiveSelf: true })
            timer?.Set(manager.TimeLife);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onEnded);
        button?.OnClick.RemoveListener(onClick);
    }

    private void OnClick()
    {
        // With no manager there is no chain to open: the failure is logged and the body hidden.
        if (Manager is not { } manager)
        {
            FirebaseController.LogException(NoManager, true);
            EngineLog.Error(NoManager);
            body?.SetActive(false);
            return;
        }
        manager.SendStatistOfferClick(StatistOfferButtonClick.MainScreenWidget);
        WindowManager.ShowWindow<PaymentChainWindow>(window => window.ShowWindow());
    }
}
