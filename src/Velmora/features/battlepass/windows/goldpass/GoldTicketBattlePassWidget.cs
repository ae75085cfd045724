using Velmora.Engine;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>The small gold ticket other screens may carry; its tap only announces the wish to buy.</summary>
public sealed class GoldTicketBattlePassWidget : Behaviour
{
    public void OnBuy() => EventManager.Fire(new BattlePassBuy_Event());
}
