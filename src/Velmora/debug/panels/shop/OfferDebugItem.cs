using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One offer of the offers panel's list: shows the offer's id and reports the offer when pressed.</summary>
public sealed class OfferDebugItem : Behaviour
{
    [Serialized] public Button? button;
    [Serialized] public Text? text;

    public readonly OfferDebugEvent OnSelected = new();

    private Offer? offer;

    protected override void Awake() => button?.OnClick.AddListener(OnClicked);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClicked);

    public void Init(Offer offer)
    {
        this.offer = offer;
        if (text != null)
            text.Value = offer.id;
    }

    public void OnClicked()
    {
        if (offer != null)
            OnSelected.Invoke(offer);
    }

    /// <summary>Raised with the row's offer.</summary>
    public sealed class OfferDebugEvent : UIEvent<Offer>;
}
