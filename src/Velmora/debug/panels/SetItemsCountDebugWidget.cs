/*
 * Turns a dropdown choice and a typed number into a call on the balance or booster controller.
 * Awake fills the dropdown from ItemName, and SetItems casts the chosen index straight back to
 * that enum, so the two must stay in step. Coins and crystals are reached by adding or removing a
 * difference, whereas a booster's count is handed over as it is.
 */
using System.Globalization;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.UI.DebugPanel;

/// <summary>Sets the coins, the crystals or one booster's count to a typed number, through the balance and booster owners.</summary>
public sealed class SetItemsCountDebugWidget : Behaviour
{
    public const string FlowSource = "debug";

    [Serialized] public Dropdown? itemsDropdown;
    [Serialized] public TextInputField? itemsInputField;
    [Serialized] public Button? _setItemsButton;

    /// <summary>
    /// The values double as dropdown indices: Enum.GetNames lists names by ascending value, so
    /// index 3 is SuperStaff. They must run from 0 without gaps or repeats, or the cast in SetItems
    /// picks another item.
    /// </summary>
    public enum ItemName
    {
        None = 0,
        Gold = 1,
        Crystalls = 2,
        SuperStaff = 3,
        SuperStation = 4,
        DoubleIncome = 5,
        DjinnTonic = 6,
        Rocket = 7,
        Smoothie = 8,
    }

    public void SetItems()
    {
        if (itemsDropdown == null || !int.TryParse(itemsInputField?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return;
        var item = (ItemName)itemsDropdown.Value;
        switch (item)
        {
            case ItemName.Gold:
                SetCoins(count);
                break;
            case ItemName.Crystalls:
                SetCrystals(count);
                break;
            case ItemName.None:
                break;
            default:
                // Boosters are matched by name, not by number, so a member here must be spelled
                // exactly as in BoosterName; a name not found there changes nothing.
                if (Enum.TryParse<BoosterName>(item.ToString(), out var booster))
                    BoostersController.Instance?.SetBooster(booster, count);
                break;
        }
    }

    protected override void Awake()
    {
        _setItemsButton?.OnClick.AddListener(SetItems);
        if (itemsDropdown == null)
            return;
        itemsDropdown.ClearOptions();
        itemsDropdown.AddOptions(Enum.GetNames<ItemName>());
        itemsDropdown.SetValueWithoutNotify(0);
    }

    private static BalanceFlowMessage Message() => new(FlowSource, ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    private static void SetCoins(int count)
    {
        if (BalanceController.Instance is not { } balance)
            return;
        // Books only the difference: with 100 coins, typing 250 adds 150, typing 40 removes 60,
        // and typing 100 makes no call.
        var coins = balance.Coins;
        if (coins < count)
            balance.AddCoins(count - coins, Message(), string.Empty, true, EnumOfferProto.None);
        else if (count < coins)
            balance.RemoveCoins(coins - count, Message(), string.Empty);
    }

    private static void SetCrystals(int count)
    {
        if (BalanceController.Instance is not { } balance)
            return;
        var crystals = balance.Cryst;
        if (crystals < count)
            balance.AddCryst(count - crystals, Message(), true, EnumOfferProto.None);
        else if (count < crystals)
            balance.RemoveCryst(crystals - count, Message(), EnumOfferProto.None);
    }
}
