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
    [Serialized] public Text? coinsLackLabel;
    [Serialized] public Text? fareCrystLabel;
    [Serialized] public Button? buyBtn;

    private WindowController? _controller;
    private Action? action;

    public int price { get; private set; }

    /// <summary>The coins the player lacks, which the crystals cover.</summary>
    public int fareCoins { get; private set; }

    /// <summary>The crystals asked for the coins lacking.</summary>
    public int fareCryst { get; private set; }

    /// <summary>The close button is the window controller's own, which the back key presses too.</summary>
    protected override void Awake() => buyBtn?.OnClick.AddListener(BuyThing);

    public void Show(int price, int fareCoins, int fareCryst, Action action)
    {
        this.price = price;
        this.fareCoins = fareCoins;
        this.fareCryst = fareCryst;
        this.action = action;
        _controller = GetComponent<WindowController>();
        if (coinsLackLabel != null)
            coinsLackLabel.Value = fareCoins.ToString(CultureInfo.InvariantCulture);
        if (fareCrystLabel != null)
            fareCrystLabel.Value = fareCryst.ToString(CultureInfo.InvariantCulture);
        _controller?.Show();
    }

    public void Hide() => _controller?.Hide();

    public void BuyThing()
    {
        if (BalanceController.Instance is not { } balance || balance.Coins < price - fareCoins || balance.Cryst < fareCryst)
        {
            MoneyShortage.OpenShop();
            return;
        }
        // Taken first, so that a second press while the window closes pays nothing more.
        var paid = action;
        action = null;
        paid?.Invoke();
        Hide();
    }
}
