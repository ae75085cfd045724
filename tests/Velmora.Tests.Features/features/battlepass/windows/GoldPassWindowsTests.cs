using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassWindows;

/// <summary>
/// The reminder and the buy window on their real documents, in a game with the desktop's test store: the buy window
/// opens through the pass's own entry on the running season's offer, and a tap on its buy button pays in that store.
/// </summary>
public sealed class GoldPassWindowsTests() : BattlePassWindowsStage(OnlineTestStore.Install)
{
    /// <summary>Points earned, the cells in the first and the second row.</summary>
    public static TheoryData<uint, int[]> ReminderRows => new()
    {
        // Four milestones: a booster, tokens and crystals paid from the second on; the empty cell comes first.
        { 60, [4, 0] },
        // Six: lives and a box besides, five entries, three and three with the empty cell.
        { 130, [3, 3] },
    };

    [Theory]
    [MemberData(nameof(ReminderRows))]
    public void TheReminderPutsAnEmptyCellFirstAndSplitsFiveEarnedRewardsIntoTwoEvenRows(uint points, int[] rows)
    {
        Earn(points);
        var content = Open<BuyPassAndGetRewardWindow>(w => w.Show()).Content!;

        Assert.Equal(rows, CellsPerRow(content.line1, content.line2));
        var first = content.line1!.Transform.Children[0].GameObject.GetComponent<BattlePassEndSeasonRewardWidget>()!;
        Assert.Null(first.Shown);
        Assert.True(first.zero!.ActiveSelf, "the empty cell shows its zero state");
    }

    [Fact]
    public void TheBuyButtonSellsThePassSlotWithTheOfferPopUpsPayload()
    {
        var buy = OpenBuyWindow();

        Assert.Equal("velmora.battlepass", buy.buyButton!.ProductDefinition!.Sku);
        var payload = PayloadData.CreatPayloadData(buy.buyButton.payload);
        Assert.Equal((EnumBillingGoodsGroup.BattlePass, 0, 0, StatistOfferWindowType.OfferPopup),
            (payload.BillingGroup, payload.offerIndex, payload.bankWindowType, payload.OfferWindowType));
    }

    [Fact]
    public void APurchaseOverTheReminderClosesBothWindowsOpensTheBattlePassWindowAndShowsTheBundle()
    {
        Earn(60);
        Open<BuyPassAndGetRewardWindow>(w => w.Show());

        PayOut(OpenBuyWindow());
        Test.RunUntil(() => TopIs<RewardWindow>(), 10 * Second, "the bundle shown");

        Assert.False(WindowManager.IsWindowShowing(WindowType.BuyBattlePass), "the buy window closed");
        Assert.False(WindowManager.IsWindowShowing(WindowType.BuyPassAndGetReward), "the reminder closed");
        Assert.Single(OpenBattlePassWindows());
        AssertTheBundleShown();
    }

    [Fact]
    public void APurchaseOverTheBattlePassWindowLeavesItTheOnlyOneAndShowsTheBundle()
    {
        Open<BattlePassWindow>(w => w.Show(false));

        PayOut(OpenBuyWindow());
        Test.RunUntil(() => TopIs<RewardWindow>(), 10 * Second, "the bundle shown");

        Assert.False(WindowManager.IsWindowShowing(WindowType.BuyBattlePass), "the buy window closed");
        Assert.Single(OpenBattlePassWindows());
        AssertTheBundleShown();
    }

    [Fact]
    public void TheBuyWindowDrawsTheBundleWithTheLivesItRaisesTheMaximumTo()
    {
        var buy = OpenBuyWindow();

        var cells = buy.mainRewardsLayout!.Children.Select(c => c.GameObject.GetComponent<BuyPassMainRewardWidget>()!).ToList();
        // The season's bundle: 100 crystals and 2 extra lives.
        Assert.Equal(2, cells.Count);
        var lives = Assert.Single(cells, c => c.lives!.ActiveSelf);
        Assert.Equal((2 + LivesController.Instance!.MaxLives).ToString(System.Globalization.CultureInfo.InvariantCulture), lives.livesCounter!.Value);
    }

    [Fact]
    public void AnAvatarInTheBundleShowsThatAvatarInItsCell()
    {
        var buy = OpenBuyWindow();
        var cell = EngineObject.Instantiate(buy.mainRewardPrefab!, buy.mainRewardsLayout!);

        cell.Init(new Reward(1f, new ItemBase { item = EnumItem.Avatar, type = EnumTypeItem.Avatar, name = "avatar_pirate" }));

        Assert.True(cell.avatarHolder!.ActiveSelf, "the avatar's holder shows");
        Assert.Equal("avatar_pirate", cell.avatar!.Key);
    }

    [Fact]
    public void ThePaidTrackIsSummedIntoTheSlotsTheSeasonsLayoutGivesEachKind()
    {
        var buy = OpenBuyWindow();

        // The paid track from the second milestone: crystals 20, 30 and 50, one box, a booster, 30 minutes of lives,
        // tokens, the costume's halo and the costume. The layout puts crystals in slot 0, buffs in 1, boxes in 2, the
        // cycle in 3, tokens in 4 (never summed) and boosters in 5.
        Assert.Equal("100", SlotText(buy, 0));
        Assert.Equal("x1", SlotText(buy, 2));
        Assert.Equal("x1", SlotText(buy, 5));
        Assert.Single(buy.places[1]!.Children);
        Assert.Single(buy.places[3]!.Children);
        Assert.Empty(buy.places[4]!.Children);
        Assert.Equal(5, buy.glowLayout!.Children.Count);
    }

    private static string SlotText(BuyPassContent buy, int place) =>
        Assert.Single(buy.places[place]!.Children).GameObject.GetComponent<BuyPassPaidRewardWidget>()!.Text!.Value;

    [Fact]
    public void WithoutARunningSeasonTheBuyEntryOpensTheNoConnectionWindowInstead()
    {
        Pass.ClearState();
        BuyPassContent.ShowBuyPass();
        Test.RunUntil(() => TopIs<NoInternetWindow>(), 5 * Second, "the no-connection window");

        Assert.Contains(Stage.Log.Lines, l => l.Contains(BuyPassContent.MissingOfferError, StringComparison.Ordinal));
        Assert.False(WindowManager.IsWindowShowing(WindowType.BuyBattlePass));
    }

    [Fact]
    public void TheStoresPurchaseActivatesTheGoldPassOnceAndPaysItsBundle()
    {
        int crystals = BalanceController.Instance!.Cryst;
        int bought = 0;
        EventManager.Subscribe<GoldPassBought_Event>(this, _ => bought++);
        var buy = OpenBuyWindow();
        Assert.Equal("$9.99", Pass.GetGoldPassPrice());

        PayOut(buy);
        Test.RunUntil(() => TopIs<RewardWindow>(), 10 * Second, "the bundle shown");
        Test.RunFrames(Second);

        Assert.Equal((1, crystals + 100), (bought, BalanceController.Instance.Cryst));
    }

    /// <summary>The buy window as the pass's entry opens it, on the running season's offer.</summary>
    private BuyPassContent OpenBuyWindow()
    {
        BuyPassContent.ShowBuyPass();
        Test.RunUntil(() => TopIs<BuyPassWindow>() && Top!.IsVisible, 5 * Second, "the buy window shown");
        return ((BuyPassWindow)Top!.LinkedComponent!).Content!;
    }

    /// <summary>A tap on the buy button where it is drawn; the desktop store takes the payment at once.</summary>
    private void PayOut(BuyPassContent buy)
    {
        Test.Click(StaticDebugHelper.GetPathInHierarchy(buy.buyButton!.Transform));
        Test.RunUntil(() => Pass.IsGoldPass, 5 * Second, "the gold pass bought");
    }

    private static List<BattlePassWindow> OpenBattlePassWindows() =>
        EngineObject.FindObjectsOfType<BattlePassWindow>(includeInactive: true).Where(w => w.WindowController is { State: not WindowController.WindowState.Hidden }).ToList();

    private static void AssertTheBundleShown()
    {
        var shown = ((RewardWindow)Top!.LinkedComponent!).Items.Select(i => i.Reward).OfType<Utils.Reward>().Select(r => (r.Item, (int)r.Amount)).ToList();
        Assert.Equal([(EnumItem.Gem, 100), (EnumItem.AdditionalLives, 2)], shown);
    }
}
