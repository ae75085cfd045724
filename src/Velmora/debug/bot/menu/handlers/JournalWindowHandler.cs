using System.Globalization;
using AutoBot.Logger;
using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using BoosterName = Velmora.State.Boosters.BoosterName;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// Works the upgrade journal: shows the first recommended row, buys its next tier when the balance allows (topped
/// up first when an upgrade at any cost was asked for), then closes the journal.
/// </summary>
public class JournalWindowHandler : MenuHandler
{
    public const string DebugSource = "debug";
    public const float LookAgainDelay = 2f;

    private bool itemClicked;

    public JournalWindowHandler(SharedParams sharedParams)
        : base(WindowType.JournalWindow)
    {
        SharedParams = sharedParams;
        sharedParams.RequiredMenuAction &= ~MenuAction.OpenJournal;
    }

    protected SharedParams SharedParams { get; }

    protected float TimeToContinue { get; set; }

    public override void Update()
    {
        if (Time.UnscaledTime < TimeToContinue || WindowTaps.Top<JournalWindow>() is not { } window)
            return;
        // A card that cannot buy leaves the journal open: the bot looks again later rather than leave unbought.
        if (window.cardItem is { upgradeButton: not null } card)
        {
            if (WorkRows(window, card))
                return;
            if (!WindowManager.TryGetCurrentController<JournalWindow>(out _, out var controller) || controller?.HideButton is not { } hide)
            {
                EngineLog.Warning("JournalWindowHandler: hide button isn't assigned!");
                return;
            }
            WindowTaps.Tap(hide);
        }
        TimeToContinue = Time.UnscaledTime + LookAgainDelay;
    }

    /// <summary>True when this step is over (a row shown or a tier bought); false to go on and close the journal.</summary>
    private bool WorkRows(JournalWindow window, JournalCard card)
    {
        foreach (var row in window.GetComponentsInChildren<JournalItem>())
        {
            if (SharedParams.JournalUpgradesMode == JournalUpgradesMode.Hardcore && SharedParams.LoseStreak == 0)
                return false;
            if (row.recommended is not { ActiveInHierarchy: true })
                continue;
            if (!itemClicked)
            {
                WindowTaps.Tap(row);
                itemClicked = true;
                TimeToContinue = Time.UnscaledTime + 0.4f;
                if (card.CurrentItem == row)
                    return true;
                SharedParams.RequiredMenuAction |= MenuAction.OpenJournal;
                return false;
            }
            if ((SharedParams.RequiredMenuAction & MenuAction.DoUpgradeAtAnyCost) != 0)
                TopUp(card);
            if (!card.HasResourcesForUpgrade || BalanceController.Instance is not { } balance)
                return false;
            Buy(card, balance);
            return true;
        }
        return false;
    }

    private static void TopUp(JournalCard card)
    {
        if (BalanceController.Instance is not { } balance || card.CurrentItem?.item is not { } item || item.Tier + 1 >= item.tiers.Length)
            return;
        var next = item.tiers[item.Tier + 1];
        var message = new BalanceFlowMessage(DebugSource, ResourceFlowContextEnum.Cheat, BoosterName.None, null);
        if (next.PriceCoins - balance.Coins > 0)
            balance.AddCoins(next.PriceCoins - balance.Coins, message, string.Empty, false, game.EnumOfferProto.None);
        if (next.PriceCryst - balance.Cryst > 0)
            balance.AddCryst(next.PriceCryst - balance.Cryst, message, false, game.EnumOfferProto.None);
    }

    private void Buy(JournalCard card, BalanceController balance)
    {
        int coins = balance.Coins;
        int crystals = balance.Cryst;
        SharedParams.RequiredMenuAction &= ~MenuAction.DoUpgradeAtAnyCost;
        WindowTaps.Tap(card.upgradeButton);
        TimeToContinue = Time.UnscaledTime + 1f;
        itemClicked = false;
        if (balance.Coins >= coins && balance.Cryst >= crystals)
            return;
        // Named as the card stands once the tier is paid: its item and the tier that now comes next.
        var item = card.CurrentItem?.item;
        SharedParams.EventCreator.Create("UpgradeJournalItem")
            .SetParameter(CustomParameter.Details, string.Format(CultureInfo.InvariantCulture, "Upgrade {0}. Tier: {1}", item?.Name, item?.NextTier ?? 0))
            .Send();
    }
}
