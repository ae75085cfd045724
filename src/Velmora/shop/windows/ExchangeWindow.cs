using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Stand-in for the coins-for-crystals offer until the shop's own lands: it tells the crystals asked for, and buy
/// runs the purchase it was given when the player holds that many, else sends the player to the shop.
/// </summary>
public sealed class ExchangeWindow : Behaviour
{
    [Serialized] public Text? crystalsText;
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
        if (BalanceController.Instance is not { } balance || balance.Cryst < Crystals)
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
