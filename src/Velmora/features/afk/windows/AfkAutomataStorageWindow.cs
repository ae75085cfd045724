/*
 * Sells one storage step. Awake wires the buttons and fills the price and both capacities, so an
 * open window does not follow later changes. A click on buy asks the controller for the step and
 * then charges the balance, or opens the shop when crystals are short. An opener may leave a
 * callback through Setup; it runs after the attempt and before this window hides.
 */
using System.Globalization;
using Corvane.Rozevez;
using game;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.AfkAutomata;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>The next storage level for crystals: its labels are read once, when the window is made.</summary>
public sealed class AfkAutomataStorageWindow : Window
{
    public static readonly BalanceFlowMessage StorageExpandFlowMessage =
        new(AnalyticsUtils.Source.AfkAutomata, ResourceFlowContextEnum.AfkAutomataStorageExpand, BoosterName.None, BalanceFlowMessage.NoPurchaseSource);

    [Serialized] public Text? _currentCapacityLabel;
    [Serialized] public Text? _nextLevelCapacityLevel;
    [Serialized] public Text? _priceLabel;
    [Serialized] public Button? _buyButton;
    [Serialized] public Button? _closeButton;

    private readonly Action onBuy;
    private readonly Action onClose;
    private Action? _onUpgradeBought;

    public AfkAutomataStorageWindow()
    {
        onBuy = OnBuyButtonClick;
        onClose = Hide;
    }

    public override WindowType WindowType => WindowType.AfkAutomataStorage;

    /// <summary>
    /// The null-forgiving mark checks nothing: use this only where Awake has found the controller.
    /// </summary>
    private static AfkAutomataController Machine => AfkAutomataController.Instance!;

    protected override void Awake()
    {
        if (AfkMachine.Required(nameof(AfkAutomataStorageWindow)) == null)
            return;
        _buyButton?.OnClick.AddListener(onBuy);
        _closeButton?.OnClick.AddListener(onClose);
        SetLabel(_priceLabel, Machine.NextLevelStorageCrystalPrice);
        SetLabel(_currentCapacityLabel, Machine.MaxStorageCapacity);
        SetLabel(_nextLevelCapacityLevel, Machine.NextMaxStorageCapacity);
    }

    protected override void OnDestroy()
    {
        _buyButton?.OnClick.RemoveListener(onBuy);
        _closeButton?.OnClick.RemoveListener(onClose);
    }

    /// <summary>
    /// Replaces an earlier callback. Null is allowed, and AfkAutomataWindow opens this window
    /// without calling it at all.
    /// </summary>
    public void Setup(Action? onUpgradeBought) => _onUpgradeBought = onUpgradeBought;

    /// <summary>The crystals go only for a granted step; a refused one still closes the window and tells the caller.</summary>
    public void OnBuyButtonClick()
    {
        // Read once before the step, since the property names the next level's price and may move
        // on with the upgrade; the sum compared is then the sum charged.
        int price = Machine.NextLevelStorageCrystalPrice;
        // A balance equal to the price is enough: at a price of 50, 50 crystals buy and 49 open
        // the shop. A missing balance controller goes the shop's way too, and this window stays
        // open.
        if (BalanceController.Instance is not { } balance || balance.Cryst < price)
        {
            MoneyShortage.OpenShop();
            return;
        }
        if (Machine.TryUpgradeStorageLevel())
            balance.RemoveCryst(price, StorageExpandFlowMessage, EnumOfferProto.None);
        _onUpgradeBought?.Invoke();
        Hide();
    }

    private static void SetLabel(Text? label, int value)
    {
        if (label != null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
