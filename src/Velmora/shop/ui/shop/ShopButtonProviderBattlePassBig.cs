using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The shop's battle pass item: it wears the running season's look, made anew from that look's document whenever a
/// season starts, and hands the offer on to it.
/// </summary>
public sealed class ShopButtonProviderBattlePassBig : ShopButtonProvider
{
    [Serialized] public BattlePassStyleDictionary skins = new();

    private readonly Action<BattlePassStarted_Event> onStarted;
    private ShopButtonProviderBattlePassBigContent? _widget;

    public ShopButtonProviderBattlePassBig() => onStarted = _ => PickContent();

    public ShopButtonProviderBattlePassBigContent? Content => _widget;

    public override void Init(IOffer? offer, PayloadData payloadData) => _widget?.Init(offer, payloadData);

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onStarted);
        PickContent();
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onStarted);

    private void PickContent()
    {
        if (_widget != null)
            Destroy(_widget.GameObject);
        _widget = null;
        if (BattlePassController.Instance is not { } pass)
            return;
        _widget = skins.Make(pass.Style, Transform, nameof(ShopButtonProviderBattlePassBig))?.GetComponent<ShopButtonProviderBattlePassBigContent>();
    }
}
