using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Asks the player who closed a fail offer unbought whether to go back to it. Giving it up tells the fail-offer
/// manager, which starts its pause, and returns to the hotel menu.
/// </summary>
public sealed class OfferFailCancelWindow : Window
{
    [Serialized] public Button? buttonBack;
    [Serialized] public Button? buttonClose;

    private readonly Action<Window_Hide> onWindowHide;
    private readonly Action onBack;
    private readonly Action onClose;
    private IOfferView? offerViewBack;
    private bool isBack;

    public OfferFailCancelWindow()
    {
        onWindowHide = e => { if (e.Window == WindowController) OnHidden(); };
        onBack = () =>
        {
            isBack = true;
            Hide();
        };
        onClose = Hide;
    }

    public override WindowType WindowType => WindowType.FailOfferCanceled;

    public void Show(IOfferView offerViewBack)
    {
        this.offerViewBack = offerViewBack;
        Show();
    }

    protected override void OnEnable()
    {
        isBack = false;
        EventManager.Subscribe(this, onWindowHide);
        buttonBack?.OnClick.AddListener(onBack);
        buttonClose?.OnClick.AddListener(onClose);
    }

    // Only its own handlers leave the buttons: their sound clickers stay with them.
    protected override void OnDisable()
    {
        buttonBack?.OnClick.RemoveListener(onBack);
        buttonClose?.OnClick.RemoveListener(onClose);
        EventManager.Unsubscribe(onWindowHide);
    }

    private void OnHidden()
    {
        if (!isBack)
        {
            SpecialOfferPresenter.Instance?.GetManager<FailOffersManager>()?.CanceledOffer();
            GameController.Instance?.StartMenu();
            return;
        }
        if (offerViewBack is { } view && view.GetOffers().Count > 0)
            WindowManager.ShowWindow<OfferWindow>(window => window.Show(view));
    }
}
