using AutoBot;
using AutoBot.Logger;
using AutoBot.Menu.WindowHandlers;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.UI.Meta.Journal;
using Velmora.UI;

namespace Velmora.Tests.Debug.Bot;

/// <summary>
/// The bot's journal step on the real journal over the first hotel's shop, stepped as the menu bot steps it: it
/// shows the recommended row, buys its next tier when it may and closes the journal; a card it cannot buy with
/// leaves the journal open for a later look.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class JournalBotTests : JournalTest
{
    private const float MenuStep = 0.5f;

    private readonly List<BotEvent> journal = [];
    private readonly SharedParams shared;

    public JournalBotTests()
    {
        var handler = new BotEventHandler(1, job => job(), () => new ListSaver(journal));
        handler.Start();
        shared = new SharedParams(handler);
        Credit(1_000_000, 100_000);
    }

    public enum Card
    {
        AsDrawn,
        WithoutUpgradeButton,
    }

    // A bought tier is delivered: its window comes over the journal. No window left means the journal was closed.
    public static TheoryData<JournalUpgradesMode, Card, bool, WindowType?> Cases => new()
    {
        // mode, card, bought, the window on top after the steps
        { JournalUpgradesMode.Casual, Card.AsDrawn, true, WindowType.DeliveryWindow },
        { JournalUpgradesMode.Hardcore, Card.AsDrawn, false, null },
        { JournalUpgradesMode.Casual, Card.WithoutUpgradeButton, false, WindowType.JournalWindow },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRecommendedRowIsBoughtOrTheJournalClosedOrLeftOpenWhenItsCardCannotBuy(
        JournalUpgradesMode mode, Card card, bool bought, WindowType? top)
    {
        string recommended = RecommendationController.Instance!.RecommendedUpgrade!;
        int tierBefore = Upgrades.GetUpgradeData(Shop.GetItem(recommended)!).Tier;
        var window = OpenJournal(null);
        if (card == Card.WithoutUpgradeButton)
            window.cardItem!.upgradeButton = null;
        shared.JournalUpgradesMode = mode;
        var handler = new JournalWindowHandler(shared);

        StepFor(handler, seconds: 6f);

        int tier = Upgrades.GetUpgradeData(Shop.GetItem(recommended)!).Tier;
        Assert.Equal(bought ? tierBefore + 1 : tierBefore, tier);
        Assert.Equal(top, WindowManager.Instance.CurrentWindow?.Type);
        var upgrades = journal.Where(e => e.Name == "UpgradeJournalItem").ToList();
        if (!bought)
        {
            Assert.Empty(upgrades);
            return;
        }
        // The line names the tier that comes next once this one is paid.
        Assert.Equal($"Upgrade {recommended}. Tier: {tier + 1}", Assert.Single(upgrades).CustomParameters.Single().Value.Value);
    }

    /// <summary>A step every half second of real time, as the menu bot gives its handler.</summary>
    private void StepFor(MenuHandler handler, float seconds)
    {
        float end = Time.UnscaledTime + seconds;
        float next = 0f;
        while (Time.UnscaledTime < end)
        {
            if (Time.UnscaledTime >= next)
            {
                handler.Update();
                next = Time.UnscaledTime + MenuStep;
            }
            Test.RunFrame();
        }
    }

    private sealed class ListSaver(List<BotEvent> events) : EventsSaver
    {
        public override bool IsReady => true;

        public override bool Save(IReadOnlyList<BotEvent>? batch)
        {
            events.AddRange(batch!);
            return true;
        }
    }
}
