/*
 * Follows the second-chance window from a timed loss to its close: payment by free use, ticket,
 * advert or crystals, the HUD parts copied over it, and the pictures of an offer.
 * FailToSecondChance brings up the first window of a level, whose chance is free;
 * SpendTheFreeChance goes on to use it, so that the next loss meets a paid one. Tests prepare
 * tickets, crystals and adverts before the window opens, then press buttons by path and run frames
 * until the result shows. Flow tells whether a chance was used, refused or left undecided.
 */
using System.Numerics;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.State.SecondChance.Actions;
using Velmora.Tests.Foundation;
using Velmora.UI;
using static Velmora.State.SecondChance.SecondChanceConfigs;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>The second-chance window on a timed level whose time ran out: how it is paid, what it shows, what it lays over itself.</summary>
public sealed class SecondChanceWindowTests : LossRoadStage
{
    private static readonly BalanceFlowMessage TestFlow = new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void APlayerWithTicketsSeesOnlyTheTicketButtonAndBalanceAndPaysWithATicketAndOneWithoutSeesTheirCrystals(int tickets)
    {
        Chance.AddTickets(tickets, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        // Kept for the end of the test, where the balance must be unchanged: one case pays with a
        // ticket and the other uses the free chance, so neither touches crystals.
        int crystals = BalanceController.Instance!.Cryst;
        FailToSecondChance();

        Assert.Equal(tickets > 0, ShownInTop("Buttons/Ticket"));
        Assert.Equal(tickets == 0, ShownInTop("Buttons/Use"));
        Assert.Equal(tickets > 0, ShownInTop("Balance/Tickets"));
        Assert.Equal(tickets == 0, ShownInTop("Balance/Crystals"));
        if (tickets == 0)
            Assert.Equal(crystals.ToString(System.Globalization.CultureInfo.InvariantCulture), InTop<Text>("Balance/Crystals/Amount").Value);
        Assert.False(ShownInTop("AdButtons"), "without adverts the advert row never shows");
        Click(tickets > 0 ? "Buttons/Ticket" : "Buttons/Use");

        Test.RunUntil(() => Top == null, 2 * Second, "the window's close");
        Assert.Contains("Game_SecondChanceUsed", Flow);
        // With 2 tickets one is spent and 1 remains; with none, Max(0 - 1, 0) keeps the expected
        // count at 0.
        Assert.Equal(Math.Max(tickets - 1, 0), Chance.Tickets);
        Assert.Equal(crystals, BalanceController.Instance.Cryst);
    }

    /// <summary>
    /// An advert manager with only the second-chance placement open and available. It shows nothing
    /// and gives no reward, so the test controls when the reward arrives.
    /// </summary>
    private sealed class SecondChanceAds : AdManager
    {
        public List<EnumAdvertisementType> Requests { get; } = [];

        public override bool IsLockAd(EnumAdvertisementType type) => type != EnumAdvertisementType.AdsSecondChance;

        public override bool IsAdAvailable(EnumAdvertisementType type) => type == EnumAdvertisementType.AdsSecondChance;

        public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => IsAdAvailable(type);

        public override bool IsSomeAdLoaded() => true;

        /// <summary>
        /// Records the request and stops there; the reward event has to be fired by the test.
        /// </summary>
        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Requests.Add(type);
    }

    /// <summary>
    /// A paid chance with an advert open for it: its row shows and its button asks for that advert; the advert's
    /// reward uses the chance. (A free chance needs no advert and keeps the plain row.)
    /// </summary>
    [Fact]
    public void WithAnAdvertTheAdRowShowsItsButtonAsksForTheAdvertAndItsRewardUsesTheChance()
    {
        // Without this the window would offer the free chance, which keeps the plain row even when
        // an advert is available.
        SpendTheFreeChance();
        var ads = new SecondChanceAds();
        AdsController.Instance!.Ad = ads;
        // The advert manager and a reachable network are both set while play goes on, before the
        // second loss opens the window that depends on them.
        Velmora.Engine.Platform.ReachabilityService.Of(Test.World).Set(Velmora.Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork);
        WaitForWindow<SecondChanceWindowRedesign>(40 * Second);
        Test.RunFrames(Second);

        Assert.True(ShownInTop("AdButtons/Ad"), "the advert row shows");
        Assert.False(ShownInTop("Buttons"), "in place of the plain row");
        Click("AdButtons/Ad");
        // The press only asks for the advert. The window closes after the reward event below,
        // which the test fires in the advert's place.
        Assert.Equal([EnumAdvertisementType.AdsSecondChance], ads.Requests);

        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsSecondChance, 1));
        Test.RunUntil(() => Top == null, 2 * Second, "the window's close");
    }

    /// <summary>The ticket the window offered was spent elsewhere before the press, and crystals are short.</summary>
    [Fact]
    public void AUseThatDidNothingLeavesTheWindowUpWithTheOtherWayAndTheLevelUndecided()
    {
        // The order matters: the free chance goes first so that payment is needed, then one ticket
        // is given and the crystals are removed, so the window opens offering the ticket.
        SpendTheFreeChance();
        Chance.AddTickets(1, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        BalanceController.Instance!.RemoveCryst(BalanceController.Instance.Cryst, TestFlow, EnumOfferProto.None);
        WaitForWindow<SecondChanceWindowRedesign>(40 * Second);
        // Emptied after the second loss, so that an empty list later proves the presses neither
        // used nor refused the chance nor ended the level.
        Flow.Clear();
        // The ticket is taken away while its button is already showing, so the press finds nothing
        // to spend.
        Chance.DebugClearTickets();

        Click("Buttons/Ticket");
        Test.RunFrames(Second);

        Assert.True(Top is { IsVisible: true, LinkedComponent: SecondChanceWindowRedesign }, "the window stays");
        Assert.Empty(Flow);
        Assert.False(ShownInTop("Buttons/Ticket"));
        Assert.True(ShownInTop("Buttons/Use"), "the crystal way is offered instead");
        // The price is 10 and the balance shown is 0, which is why the next press leads to the
        // shop.
        Assert.Equal("10", InTop<Text>("Buttons/Use/Price/Cost").Value);
        Assert.True(ShownInTop("Balance/Crystals"), "over it the crystals the player has");
        Assert.Equal("0", InTop<Text>("Balance/Crystals/Amount").Value);

        Click("Buttons/Use");
        Test.RunFrames(Second);
        Assert.True(Top is { IsVisible: true, LinkedComponent: ShopWindow }, "short of crystals the shop opens over the window");
        // Closes the shop, not the window beneath; the level is still undecided until the later
        // press on Close.
        Click("XButton");
        Test.RunFrames(Second);
        Assert.True(Top is { IsVisible: true, LinkedComponent: SecondChanceWindowRedesign }, "the window stays under the shop");
        Assert.Empty(Flow);
        Click("Close");
        Test.RunUntil(() => Flow.Contains("Level_End False False"), Second, "the declined level's end");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHudsTimerGuestsAndScoreAreCopiedOverTheWindowWhileItIsUp(bool withHud)
    {
        BeginLevel();
        var failed = WaitForWindow<LevelFailedWindow>((TimeLimit + 1) * Second);
        // The HUD parts are built between the two windows, under the canvas that holds the failed
        // one, because they must exist when the second-chance window opens and copies them.
        // Without a HUD the list is empty and no copies are expected.
        var originals = withHud ? HudFixture(failed.Transform.Parent!) : [];
        var window = WaitForWindow<SecondChanceWindowRedesign>(5 * Second);

        Assert.Equal(originals.Length, window.Widgets.Count);
        // Originals and copies are paired by position, so the copies must come as timer, guests,
        // score. Zip stops at the shorter list, which is why the counts are compared first.
        foreach (var (original, copy) in originals.Zip(window.Widgets))
        {
            Assert.Equal(original.Name, copy.Name);
            Assert.Same(window.Transform, copy.Transform.Parent);
            // World positions are compared because the copy has a different parent, so its local
            // values need not match the original's.
            Assert.True(Vector3.Distance(original.Transform.Position, copy.Transform.Position) < 0.01f, copy.Name + " keeps its place");
        }
        // The references are saved before closing, so the check still has the copies even if the
        // window empties its own list.
        var copies = window.Widgets.ToArray();
        Click("Close");
        Test.RunUntil(() => window.State == WindowController.WindowState.Hidden, 2 * Second, "the window's close");
        // One further frame runs after the window is hidden before the copies are expected to be
        // destroyed.
        Test.RunFrame();
        Assert.All(copies, copy => Assert.False(EngineObject.IsAlive(copy), copy.Name + " is gone"));
    }

    [Fact]
    public void ACompletedAdvertForTheSecondChanceClosesTheWindow()
    {
        FailToSecondChance();

        // A reward for another placement comes first and must leave the window up, which shows
        // that the type is checked and not just the event's arrival.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.BattlePassPoint, 1));
        Test.RunFrame();
        Assert.True(Top is { IsVisible: true, LinkedComponent: SecondChanceWindowRedesign }, "another placement's advert leaves it");
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsSecondChance, 1));
        Test.RunUntil(() => Top == null, 2 * Second, "the window's close");
    }

    /// <summary>
    /// Labels holds one entry for each filled slot, as term, space and amount, and Pluses the
    /// number of signs between them.
    /// </summary>
    public sealed record Pictures(OfferActionData[] Actions, string[] Labels, int Pluses);

    private static OfferActionData AddTime(int seconds) => new(new AddTimeAction(seconds), "add_time", "", seconds);

    private static OfferActionData Booster(BoosterName booster) => new(new UseBoosterAction(booster), "use_booster", booster.ToString(), 1);

    /// <summary>
    /// A plus stands between neighbouring filled slots, so three slots need two. With four actions
    /// the first three fill the slots and Rocket is left out. When add_time comes twice, the first
    /// amount, 20, is the one shown and the 10 gets no slot. An action without a picture takes no
    /// slot at all.
    /// </summary>
    public static TheoryData<Case<Pictures>> Offers => Case.Table<Pictures>(new()
    {
        ["one action, one slot"] = new([AddTime(30)], ["SecondChance/Label/add_time 30"], 0),
        ["two actions, two slots with a plus between"] = new([AddTime(20), Booster(BoosterName.DjinnTonic)],
            ["SecondChance/Label/add_time 20", "SecondChance/Label/use_booster/DjinnTonic 1"], 1),
        ["an action type named twice shows once"] = new([AddTime(20), AddTime(10)], ["SecondChance/Label/add_time 20"], 0),
        ["more actions than slots fill the slots"] = new(
            [AddTime(5), new(new AddGuestsAction(3), "add_guest", "", 3), new(new ForgiveMistakesAction(), "forgive_mistakes", "", 0), Booster(BoosterName.Rocket)],
            ["SecondChance/Label/add_time 5", "SecondChance/Label/add_guest 3", "SecondChance/Label/forgive_mistakes 0"], 2),
        ["a booster without a picture shows none"] = new([Booster(BoosterName.Smoothie)], [], 0),
    });

    /// <summary>Each offer follows a fuller one on the same view, so the pictures of the one before are given back first.</summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void AnOffersActionsArePicturedOneSlotEachWithPlusesBetween(Case<Pictures> row)
    {
        FailToSecondChance();
        var view = InTop<ActionBonusView>("Bonuses");
        // This offer fills all three slots, so whatever the next one does not clear would show up
        // in the slot and plus counts.
        view.SetOffer(new SecondChanceConfigs.Offer(1, [ObjectiveType.Time], [AddTime(5), Booster(BoosterName.Rocket), Booster(BoosterName.SuperStaff)]));

        view.SetOffer(new SecondChanceConfigs.Offer(1, [ObjectiveType.Time], row.Data.Actions));

        var slots = Enumerable.Range(0, 3).Where(i => ShownInTop("Bonuses/Slot" + i)).ToArray();
        // The visible slots must be numbered from 0 without a gap: two labels mean slots 0 and 1,
        // not 0 and 2.
        Assert.Equal(Enumerable.Range(0, row.Data.Labels.Length), slots);
        Assert.Equal(row.Data.Labels, slots.Select(i =>
        {
            var label = InTop("Bonuses/Slot" + i + "/txt");
            return Test.Find<Localize>(label).Term + " " + Test.Find<LocalizationParamsManager>(label).GetParameterValue(ActionBonusView.AmountParameter);
        }));
        Assert.Equal(row.Data.Pluses, Enumerable.Range(0, 2).Count(i => ShownInTop("Bonuses/Plus" + i)));
    }

    /// <summary>
    /// The wait covers the whole time limit and the failed window that comes before this one. It
    /// begins the level itself, so a test calls it once and waits directly for any later window.
    /// </summary>
    private SecondChanceWindowRedesign FailToSecondChance()
    {
        BeginLevel();
        return WaitForWindow<SecondChanceWindowRedesign>((TimeLimit + 5) * Second);
    }

    /// <summary>
    /// Leaves the level running with its free chance used; the caller then waits for the next loss,
    /// whose chance has a price.
    /// </summary>
    private void SpendTheFreeChance()
    {
        FailToSecondChance();
        Click("Buttons/Use");
        Test.RunUntil(() => Top == null, 2 * Second, "the free chance's close");
    }

    /// <summary>The HUD's parts the window copies, where the HUD document puts them under the interface canvas.</summary>
    private static GameObject[] HudFixture(Transform canvas)
    {
        // The calls nest from the inside out: SafeArea under the canvas, StageUI in it, then Top,
        // which holds the three parts.
        var top = UiBuild.Element("Top", UiBuild.Element("StageUI", UiBuild.Element("SafeArea", canvas).Transform).Transform).Transform;
        var timer = UiBuild.Element("Timer", top);
        var visitors = UiBuild.Element("Visitors", top);
        var score = UiBuild.Element("ScoreObjective", UiBuild.Element("Objectives", top).Transform);
        // The three positions differ, so a copy put in another part's place would fail the
        // distance check.
        timer.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300, 300);
        visitors.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-150, 300);
        score.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 310);
        // The order is part of the result, as the test pairs these with the window's copies one by
        // one.
        return [timer, visitors, score];
    }
}
