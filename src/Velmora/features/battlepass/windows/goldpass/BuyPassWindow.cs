using Velmora.State;

namespace Velmora.UI;

/// <summary>The gold pass's shop window, in the season's look.</summary>
public sealed class BuyPassWindow : BattlePassStyledWindow<BuyPassContent>
{
    public override WindowType WindowType => WindowType.BuyBattlePass;

    public void Show(IOffer offer) => CreateContent()?.Show(offer, WindowController);
}
