using Corvane.Rozevez.Events;
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.StatistControl;
using Velmora.UI;

using Velmora.Tests.Harness;

namespace Velmora.Tests.Offers;

/// <summary>The chain's run on the booted game: its pop-up, its steps and grants, its statistics, its end and the next chain.</summary>
public sealed class PaymentChainFlowTests() : PaymentChainStage(new ManualClock(), [])
{
    private const int StepCoins = 300;
    private const int PaidStepCrystals = 50;

    [Fact]
    public void TheChainPopsUpOnceOnTheMenuWithItsFreeStepUnlocked()
    {
        var window = ChainWindow();

        var cards = Cards(window);
        Assert.Equal(6, cards.Length);
        Assert.Equal([0, 1, 2], cards.Where(c => !c.IsCheckPanel).Select(c => c.NumCheckPoint));
        Assert.All(cards.Skip(3), c => Assert.True(c.IsCheckPanel));
        Assert.Equal([true, false, false], cards.Take(3).Select(c => c.button!.button!.Interactable));
        Assert.True(cards[0].button!.free!.ActiveSelf, "the first step is free");
        Assert.Equal("$2.99", cards[1].button!.priceText!.Value);
        Assert.True(Chain.IsShowWindow);
        Assert.Equal(["started"], ChainEvents);

        Close();
        Test.RunFrames(3 * Second);
        Assert.Equal(1, ShownChainWindows);
        Assert.True(Test.Find(MenuButton).ActiveInHierarchy, "the menu's chain button shows while the chain runs");
    }

    /// <summary>The records of one name spooled so far, each as its fields' whole numbers by name; the spool's open file is closed first.</summary>
    private List<Dictionary<string, long>> Spooled(string eventName)
    {
        StatistController.Instance!.SendToServerForced();
        return [.. SpooledEvents.In(Test.DataPath).Where(p => SpooledEvents.Name(p) == eventName)
            .Select(p => p.EnumerateObject().Where(f => f.Value.ValueKind == System.Text.Json.JsonValueKind.Number && f.Value.TryGetInt64(out _))
                .ToDictionary(f => f.Name, f => f.Value.GetInt64()))];
    }

    /// <summary>The chain's own records of the offer funnel, of its goods group.</summary>
    private List<Dictionary<string, long>> SpooledOfTheChain(string eventName) =>
        [.. Spooled(eventName).Where(r => r.GetValueOrDefault("offer_type") == (long)EnumBillingGoodsGroup.PaymentChain)];

    private static Dictionary<string, long> Step(long action, long rewardType, long step) => new()
    {
        ["payment_chain_type"] = 0,
        ["payment_chain_id"] = PaymentChainManager.StartingChainId,
        ["index_id"] = 0,
        ["action"] = action,
        ["reward_type"] = rewardType,
        ["total_count_reward"] = 2,
        ["reward_num"] = step,
    };

    private static void AssertCarries(Dictionary<string, long> expected, Dictionary<string, long> record) =>
        Assert.Equal(expected, expected.Keys.ToDictionary(key => key, key => record.GetValueOrDefault(key, long.MinValue)));

    /// <summary>
    /// The chain's offer funnel goes out with the chain's id and its own goods group and offer: shown once the window
    /// is up, a press of the menu button and of a paid step's buy button; the chain's start goes out as an activation
    /// before any step, and each step taken, free or paid, as a reward of its kind and number.
    /// </summary>
    [Fact]
    public void TheChainsShowClicksAndStepsAreSpooledWithItsId()
    {
        var window = ChainWindow();
        TakeTheFirstCardsStep(window);
        TakeTheFirstCardsStep(window);
        Close();
        Tap(Test.Find<RectTransform>(MenuButton));
        ChainWindow();
        var offer = new Dictionary<string, long>
        {
            ["offer_type"] = (long)EnumBillingGoodsGroup.PaymentChain,
            ["offer_proto_id"] = (long)EnumOfferProto.payment_chain,
            ["payment_chain_id"] = PaymentChainManager.StartingChainId
        };
        Test.RunUntil(() => Spooled("sv_offer_show").Count == 2 && Spooled("sv_offer_click").Count == 2 && Spooled("sv_payment_chain").Count == 3, 5 * Second,
            "the second showing, both presses and the chain's three records spooled");

        Assert.All(Spooled("sv_offer_show"), shown => AssertCarries(new(offer) { ["offer_window_type"] = (long)StatistOfferWindowType.OfferPopup }, shown));
        Assert.Equal([(long)StatistOfferButtonClick.MainScreenWidget, (long)StatistOfferButtonClick.OfferPay], Spooled("sv_offer_click").Select(click =>
        {
            AssertCarries(new(offer) { ["offer_window_type"] = (long)StatistOfferWindowType.OfferPopup }, click);
            return click["click_type"];
        }).Order());
        // The spool's files are read by name, which is not the order they were written in.
        var steps = Spooled("sv_payment_chain").OrderBy(r => r["reward_num"]).ToList();
        Assert.Equal(3, steps.Count);
        AssertCarries(Step((long)TypeAaction.Activation, (long)RewardType.None, -1), steps[0]);
        AssertCarries(Step((long)TypeAaction.Reward, (long)RewardType.Free, 0), steps[1]);
        AssertCarries(Step((long)TypeAaction.Reward, (long)RewardType.Paid, 1), steps[2]);
    }

    [Fact]
    public void TheFreeStepGrantsItsCoinsAsTheStartingChainsFreeStep()
    {
        var window = ChainWindow();
        int coins = Coins;

        TakeTheFirstCardsStep(window);

        Assert.Equal(coins + StepCoins, Coins);
        Assert.True(Stage.Logged("\tcontext : BeginnerPaymentChainFree\n"), "the coins are reported as the starting chain's free step");
        var cards = Cards(window);
        Assert.Equal(6, cards.Length);
        Assert.Equal(1, cards[0].NumCheckPoint);
        Assert.True(cards[0].button!.button!.Interactable, "the paid step is unlocked after the slide");
    }

    /// <summary>The store's product of a step carries only the step's marker: the step's rewards, as its card shows them, are the one grant.</summary>
    [Fact]
    public void ThePaidStepBoughtThroughTheStoreGrantsWhatItsCardShowsOnce()
    {
        var window = ChainWindow();
        TakeTheFirstCardsStep(window);
        var shown = RewardsShownOn(Cards(window)[0]);
        Assert.Equal(["DoubleIncome", "Gem"], shown.Keys.Order());
        (int gems, int income, int staff) = (Gems, BoosterCount(BoosterName.DoubleIncome), BoosterCount(BoosterName.SuperStaff));

        TakeTheFirstCardsStep(window);

        Assert.Single(OrvexBankDesktop.Current.Calls, call => call.Operation == nameof(Orvex.OrvexBank.PurchaseProduct));
        Assert.Equal((gems + shown["Gem"], income + shown["DoubleIncome"], staff), (Gems, BoosterCount(BoosterName.DoubleIncome), BoosterCount(BoosterName.SuperStaff)));
        Assert.True(Stage.Logged("\tcontext : BeginnerPaymentChainPaid\n"), "the step's crystals are reported as the starting chain's paid step");
        Assert.False(Stage.Logged("\tpurchase_source : velmora.chain.step1\n"), "the store's product granted nothing of its own");
        Assert.True(Stage.Logged($"[StatistController] purchase velmora.chain.step1 of PaymentChain, {shown["Gem"]} crystals"), "the purchase counts the step's crystals");
        Assert.Equal(2, Chain.NumCheckPoint);
    }

    /// <summary>A paid step, like a purchase in the shop, says "Purchase complete!" as it is taken: on its card, where its price stood.</summary>
    [Fact]
    public void ThePaidStepSaysPurchaseCompleteWhereThePriceStoodAndTheFreeStepDoesNot()
    {
        var window = ChainWindow();

        string onTheFreeCard = TextOfTheCardTaken(window);
        string onThePaidCard = TextOfTheCardTaken(window);

        Assert.DoesNotContain("Purchase complete!", onTheFreeCard);
        Assert.Contains("Purchase complete!", onThePaidCard);
        Assert.DoesNotContain("$2.99", onThePaidCard);
    }

    /// <summary>Takes the first card's step and reads what its card shows while it plays its taking, before the strip slides on.</summary>
    private string TextOfTheCardTaken(PaymentChainWindow window)
    {
        int before = Chain.NumCheckPoint;
        var card = Cards(window)[0];
        TapStepButton(card);
        Test.RunUntil(() => Chain.NumCheckPoint == before + 1, 10 * Second, "the step granted");
        Test.RunFrames(Second / 4);
        var drawn = new DrawnLayout(Test.World).TextsWithin(DrawnPictures.OfScreenElement(card.GetComponent<RectTransform>()!, Test.World.ScreenHeight));
        WaitForTheSlide(window, before + 1);
        // A wrapped text draws a line apiece, and a line ends at its last glyph: lines are read as words apart.
        return string.Join(" ", drawn);
    }

    [Fact]
    public void TheBoxOpensTheRewardWindowFirstAndTheLastStepEndsTheChain()
    {
        var window = ChainWindow();
        TakeTheFirstCardsStep(window);
        TakeTheFirstCardsStep(window);
        var box = Cards(window)[0];
        Assert.True(box.CheckPoint!.IsBox);

        TapStepButton(box);
        WaitForWindow<RewardWindow>();
        Assert.True(Chain.IsShowGiveReward, "the grant waits for the reward window");
        Assert.Equal(2, Cards(window)[0].NumCheckPoint);
        TakeTheRewards();

        Test.RunUntil(() => !Chain.IsShowGiveReward && !WindowManager.IsWindowShowing(WindowType.PaymentChainWindow), 10 * Second, "the chain window closed at the end");
        Assert.False(Chain.IsRunning);
        Assert.Equal(["started", "ended"], ChainEvents);
        Test.RunFrames(Second);
        Assert.False(Test.Find(MenuButton).ActiveInHierarchy, "the menu's chain button hides once the chain is over");
    }

    /// <summary>
    /// The box's coins and crystals are the player's as its step is taken, but the menu's counters keep showing what
    /// was there before until the box is opened and its rewards fly in, and only then count up to the new balance.
    /// </summary>
    [Fact]
    public void TheBoxsCoinsAndCrystalsReachTheCountersOnlyAsTheyFlyIn()
    {
        var window = ChainWindow();
        TakeTheFirstCardsStep(window);
        TakeTheFirstCardsStep(window);
        Test.RunFrames(2 * Second);
        (int coins, int gems) = (Coins, Gems);
        Assert.Equal((Number(coins), Number(gems)), Counters());

        TapStepButton(Cards(window)[0]);
        WaitForWindow<RewardWindow>();
        Test.RunFrames(Second);
        Assert.True(Coins > coins && Gems > gems, "the box's coins and crystals are granted with its step");
        Assert.Equal((Number(coins), Number(gems)), Counters());
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => Test.Find<Velmora.Engine.UI.Text>(InTop("Action")).Value == "Tap to continue", 5 * Second, "the box opened and its rewards shown");
        Assert.Equal((Number(coins), Number(gems)), Counters());
        Test.Click(InTop("XBTN"));

        Test.RunUntil(() => Counters() == (Number(Coins), Number(Gems)), 5 * Second, "the counters at the new balance");
    }

    private static string Number(int count) => count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The numbers drawn on the menu's coin and crystal counters (and on their copies over the windows, when those show).</summary>
    private (string Coins, string Crystals) Counters()
    {
        var menu = MainMenuController.Instance!;
        return (NumbersOn(menu.BalanceCoinsWidget!), NumbersOn(menu.BalanceCrystalWidget!));
    }

    private string NumbersOn(BalanceWidget counter) => new DrawnLayout(Test.World).TextOn(counter.GetComponent<RectTransform>()!);

    [Fact]
    public void TheLastStepTakenShowsItsCardDoneAndTheChainOverShowsNoTimeLeft()
    {
        var window = ChainWindow();
        TakeTheFirstCardsStep(window);
        TakeTheFirstCardsStep(window);
        var box = Cards(window)[0];
        TapStepButton(box);
        WaitForWindow<RewardWindow>();
        while (TopIs<RewardWindow>())
        {
            Test.Click(InTop("XBTN"));
            Test.RunFrames(Second / 4);
        }
        // The card plays its taking once the reward window is gone, and holds still a moment before the strip slides.
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.RewardWindow) && !WindowManager.IsWindowHiding(WindowType.RewardWindow), 5 * Second, "the reward window gone");
        Test.RunFrames(Second / 4);

        Assert.False(Chain.IsRunning);
        var card = DrawnPictures.OfScreenElement(box.GetComponent<RectTransform>()!, Test.World.ScreenHeight);
        var drawn = new DrawnLayout(Test.World);
        Assert.DoesNotContain(drawn.Texts("Free"), label => DrawnPictures.Holds(card, label));
        Assert.Contains(drawn.Sprites("art/hud/check.png"), mark => DrawnPictures.Holds(card, mark));
        Assert.False(drawn.IsDrawn("0m 0s"), "a chain over has no time left to show");
    }

    private void TakeTheRewards()
    {
        Test.RunFrames(Second);
        while (TopIs<RewardWindow>())
        {
            Test.Click(InTop("XBTN"));
            Test.RunFrames(Second);
        }
    }

    [Fact]
    public void TheGeneralChainStartsOnceTheStartingChainAndItsCooldownAreOver()
    {
        ChainWindow();
        Close();
        Clock.Advance(TimeSpan.FromHours(48 + 23));
        Test.RunFrames(Second);
        Assert.Equal(PaymentChainManager.StartingChainId, Chain.CurrentId);
        Assert.False(Chain.IsRunning);

        Clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromMinutes(1));
        var window = ChainWindow();

        Assert.Equal(2u, Chain.CurrentId);
        Assert.Equal(["started", "ended", "started"], ChainEvents);
        Test.RunUntil(() => Spooled("sv_payment_chain").Exists(r => r["payment_chain_id"] == 2), 5 * Second, "the general chain's activation spooled");
        Assert.Single(SpooledOfTheChain("sv_offer_prev_start"), r => r["payment_chain_id"] == 2 && r["offer_proto_id"] == (long)EnumOfferProto.payment_chain);
        Assert.Single(SpooledOfTheChain("sv_offer_start"), r => r["payment_chain_id"] == 2 && r["offer_proto_id"] == (long)EnumOfferProto.payment_chain);
        AssertCarries(new(Step((long)TypeAaction.Activation, (long)RewardType.None, -1)) { ["payment_chain_type"] = 1, ["payment_chain_id"] = 2 },
            Assert.Single(Spooled("sv_payment_chain"), r => r["payment_chain_id"] == 2));
        Assert.Equal(0, Cards(window)[0].NumCheckPoint);
        int coins = Coins;
        TakeTheFirstCardsStep(window);
        Assert.Equal(coins + 200, Coins);
        Assert.True(Stage.Logged("\tcontext : PaymentChainFree\n"));
    }

    /// <summary>A pack of the chain delivered by the store outside its button: late, or restored at a start.</summary>
    private static void Deliver(string sku, int index, string transactionId)
    {
        Assert.True(Corvane.OrvexPurchasing.OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<State.Billing.ProductDefinition>(d => d.Sku == sku, out var definition));
        var payload = new State.Billing.PayloadData { BillingGroup = EnumBillingGoodsGroup.PaymentChain, OfferIndex = index, ShowRewardInWindow = false };
        State.Billing.BillingController.Instance!.WindowBillingManager.OnProcessPurchase(new State.Billing.Product(sku, payload, transactionId, definition));
    }

    public static TheoryData<int, string, int, int, string> OtherStepsPacks => new()
    {
        // Standing on the free step, the first pack arrives before its step is reached: its own step's 50 crystals.
        { 0, "velmora.chain.step1", 0, 50, "BeginnerPaymentChainPaid" },
        // Standing on the first pack's step, the general chain's pack arrives: its step's 80 crystals.
        { 1, "velmora.chain.step2", 1, 80, "PaymentChainPaid" },
    };

    [Theory]
    [MemberData(nameof(OtherStepsPacks))]
    public void APackOfAnotherStepPaysNoStepButItsOwnStepsRewards(int stepsTaken, string sku, int index, int stepCrystals, string context)
    {
        var window = ChainWindow();
        for (int i = 0; i < stepsTaken; i++)
            TakeTheFirstCardsStep(window);
        int gems = Gems;

        Deliver(sku, index, "tx-other-step");
        Test.RunFrames(Second);

        Assert.Equal(stepsTaken, Chain.NumCheckPoint);
        Assert.Equal(gems + stepCrystals, Gems);
        Assert.True(Stage.Logged($"[PaymentChainManager] {sku} (PaymentChain {index}) is not the offer of step {stepsTaken}"), "the stray pack is logged");
        Assert.True(Stage.Logged($"\tcontext : {context}\n"), "granted as its own chain's paid step");
    }

    [Fact]
    public void ThePaidStepsPackDeliveredJustAfterTheChainRanOutStillPaysTheStep()
    {
        TakeTheFirstCardsStep(ChainWindow());
        Close();
        Clock.Advance(TimeSpan.FromHours(48) + TimeSpan.FromSeconds(1));
        Test.RunFrames(Second);
        Assert.False(Chain.IsRunning);
        int gems = Gems;

        Deliver("velmora.chain.step1", 0, "tx-late");

        Assert.Equal(2, Chain.NumCheckPoint);
        Assert.Equal(gems + PaidStepCrystals, Gems);
        Assert.True(Stage.Logged("\tcontext : BeginnerPaymentChainPaid\n"));
    }

    [Fact]
    public void TheSaveKeepsTheStepAcrossARestart()
    {
        TakeTheFirstCardsStep(ChainWindow());
        Close();
        Assert.Equal(1, Saved().payment_chain.num_check_point);

        int shown = ShownChainWindows;
        Restart();
        Test.RunFrames(Second);
        Assert.Equal(shown, ShownChainWindows);
        Tap(Test.Find<RectTransform>(MenuButton));
        var window = ChainWindow();

        Assert.Equal(1, Chain.NumCheckPoint);
        Assert.Equal(1, Cards(window)[0].NumCheckPoint);
        Assert.True(Cards(window)[0].button!.button!.Interactable);
    }

    [Fact]
    public void EachOpeningShowsSixCardsAndNoneOfAnEarlierOpening()
    {
        for (int opening = 0; opening < 3; opening++)
        {
            if (opening > 0)
                Tap(Test.Find<RectTransform>(MenuButton));
            var window = ChainWindow();
            Test.RunFrames(2);
            Assert.Equal(6, window.content!.GameObject.GetComponentsInChildren<PaymentChainCheckPoint>().Count());
            Close();
        }
    }
}
