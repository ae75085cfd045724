/*
 * Keeps one ticket widget under this object, made from the running pass's style. It listens for
 * season starts only while enabled, and OnEnable selects again, which catches a season that
 * started in between.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Shows the gold ticket in the running season's look, again whenever a season starts.</summary>
public sealed class GoldTicketBattlePassWidgetSelector : Behaviour
{
    [Serialized] public BattlePassStyleDictionary skins = [];
    private GoldTicketBattlePassWidget? _widget;

    private readonly Action<BattlePassStarted_Event> onStarted;

    public GoldTicketBattlePassWidgetSelector() => onStarted = _ => Select();

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onStarted);
        Select();
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onStarted);

    public void Select()
    {
        // The previous ticket goes first, so repeated calls do not pile up copies.
        if (_widget != null)
            Destroy(_widget.GameObject);
        // Without a running pass the Angel style is used.
        var style = BattlePassController.Instance?.Style ?? game.EnumBattlePassStyle.Angel;
        _widget = skins.Make(style, Transform, nameof(GoldTicketBattlePassWidgetSelector))?.GetComponent<GoldTicketBattlePassWidget>();
    }
}
