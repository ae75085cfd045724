using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Covers the coins a purchase lacks with crystals: buy runs the purchase when the player holds the rest of the
/// price in coins and the crystals asked for, else sends the player to the shop and stays open.
/// </summary>
public sealed class ExchangeWindow : Behaviour
{
    [Serialized] public Text? crystalsText;
    [Serialized] public Text? coinsLackLabel;
    [Serialized] public Button? buyButton;

    private Action? onBuy;
    private bool bound;

    public int Price { get; private set; }

    public int Lack { get; private set; }

    public int Crystals { get; private set; }

    public void Show(int price, int lack, int crystals, Action buy)
    {
        Price = price;
        Lack = lack;
        Crystals = crystals;
        onBuy = buy;
        if (coinsLackLabel != null)
            coinsLackLabel.Value = lack.ToString(CultureInfo.InvariantCulture);
        if (crystalsText != null)
            crystalsText.Value = crystals.ToString(CultureInfo.InvariantCulture);
        if (!bound)
        {
            bound = true;
            buyButton?.OnClick.AddListener(Buy);
        }
        GetComponent<WindowController>()?.Show();
    }

    public void Buy()
    {
        if (BalanceController.Instance is not { } balance || balance.Coins < Price - Lack || balance.Cryst < Crystals)
        {
            MoneyShortage.OpenShop();
            return;
        }
        var buy = onBuy;
        onBuy = null;
        GetComponent<WindowController>()?.Hide();
        buy?.Invoke();
    }
}
