using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// The one window every special offer shows in, with the content its view names. Any completed purchase closes it,
/// whatever was bought: the offer it showed may have just ended.
/// </summary>
public sealed class OfferWindow : Behaviour, ICommandCreatorHolder
{
    [Serialized] public BalanceCrystalWidget? balanceWidget;

    private readonly Action<Purchase_Complete> onPurchaseComplete;
    private OfferWindowContentFactory? contentFactory;
    private ICommandCreator? backButtonCommandCreator;

    public OfferWindow() => onPurchaseComplete = _ => Controller?.Hide();

    public ICommandCreator? CommandCreator => backButtonCommandCreator;

    /// <summary>The content shown now; none before the first showing or when the view names no content.</summary>
    public GameObject? Content => contentFactory?.Current;

    private WindowController? Controller => GetComponent<WindowController>();

    public void Show(IOfferView offerView)
    {
        contentFactory ??= new OfferWindowContentFactory();
        var controller = Controller;
        contentFactory.SetController(controller);
        if (balanceWidget != null)
            balanceWidget.IgnoreBtnClick = true;
        contentFactory.Create(offerView);
        controller?.Show();
    }

    protected override void Awake() => backButtonCommandCreator = new HideCommandCreator(this);

    protected override void OnEnable() => EventManager.Subscribe(this, onPurchaseComplete);

    protected override void OnDisable() => EventManager.Unsubscribe(onPurchaseComplete);

    private sealed class HideCommandCreator(OfferWindow window) : ICommandCreator
    {
        public Action? CreateCommand() => window.Controller is { } controller ? controller.Hide : null;
    }
}
