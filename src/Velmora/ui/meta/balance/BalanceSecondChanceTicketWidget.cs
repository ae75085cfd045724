/*
 * Writes SecondChanceController's ticket count into a label on each tickets event and on each
 * enable; without a controller it reads 0.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.SecondChance;

namespace Velmora.UI;

/// <summary>The player's second-chance tickets as a number, kept current while the widget lives.</summary>
public sealed class BalanceSecondChanceTicketWidget : Behaviour
{
    [Serialized]
    public Text? amount;

    private readonly Action<SecondChanceTicketsChanged_Event> onTicketsChanged;

    public BalanceSecondChanceTicketWidget() => onTicketsChanged = _ => Refresh();

    /// <summary>
    /// Subscribed here and dropped in OnDestroy, so a disabled widget still takes in changes; the
    /// stored delegate lets Unsubscribe name the same one.
    /// </summary>
    protected override void Awake() => EventManager.Subscribe(this, onTicketsChanged);

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => EventManager.Unsubscribe(onTicketsChanged);

    private void Refresh()
    {
        if (amount != null)
            amount.Value = (SecondChanceController.Instance?.Tickets ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
