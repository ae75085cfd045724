using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The battle pass item in one season's look: the offer's title and store price, and a button that leaves the
/// shop for the gold pass's purchase window.
/// </summary>
public sealed class ShopButtonProviderBattlePassBigContent : ShopButtonProvider
{
    [Serialized] public Text? price;

    /// <summary>The item's button; the look's document names it, as documents bind no handlers themselves.</summary>
    [Serialized] public Button? showButton;

    private Action? onShow;

    public override void Init(IOffer? offer, PayloadData payloadData)
    {
        ShowDebugId(offer, payloadData);
        if (offer == null)
            return;
        if (!string.IsNullOrEmpty(offer.Title) && title != null)
            title.Value = LocalizationManager.GetTranslation(offer.Title) ?? offer.Title;
        if (price != null)
            price.Value = offer.ProductDefinition.Price;
    }

    /// <summary>The shop closes on an empty offer's news, then the gold pass's purchase window opens.</summary>
    public void ShowBattlePassWindow()
    {
        EventManager.Fire(new Offer_Offed(ProductDefinition.Empty));
        BuyPassContent.ShowBuyPass();
    }

    protected override void Awake() => showButton?.OnClick.AddListener(onShow ??= ShowBattlePassWindow);
}
