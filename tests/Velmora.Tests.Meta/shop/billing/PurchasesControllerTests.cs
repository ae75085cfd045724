/*
 * Checks the purchases ledger against the real game state. Each test builds a product by hand,
 * with its own price, group and rewards, passes it to the controller, and reads the outcome from
 * the balances, the ledger, the fired events and the log. The ledger keeps one row per transaction
 * and, beside it, one counted entry per SKU; most rules tested here follow from that split. Time
 * is moved through the test clock, and a restart reloads everything from the save.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Economy.Meta;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Billing;

/// <summary>The purchases ledger on the real game state: what a completed purchase grants, records and reports.</summary>
public sealed class PurchasesControllerTests : MetaTest
{
    private const string Sku = "bank_pack_1";

    /// <summary>
    /// Numbers the transactions tx-1, tx-2 and so on within one test, so that purchases made
    /// without an id of their own are never taken for repeats.
    /// </summary>
    private int transactions;

    private static PurchasesController Purchases => PurchasesController.Instance!;

    private static int Crystals => BalanceController.Instance!.Cryst;

    private static Reward CoinsReward(float amount) => Made(EnumItem.Gold, EnumTypeItem.Currency, "coins", amount);

    private static Reward CrystalsReward(float amount) => Made(EnumItem.Gem, EnumTypeItem.Currency, "crystals", amount);

    /// <summary>
    /// The name matters as much as the item: currencies and boosters are paid by it, as the payout
    /// cases show.
    /// </summary>
    private static Reward Made(EnumItem item, EnumTypeItem type, string name, float amount) =>
        new(amount, new RewardItem { item = item, type = type, name = name });

    private Product Bought(string sku, float price, params Reward[] rewards) =>
        Bought(sku, $"tx-{++transactions}", price, EnumBillingGoodsGroup.Bank, rewards);

    /// <summary>
    /// For tests that need a given transaction id or group. The price goes in both as text and as
    /// the number that the ledger sums.
    /// </summary>
    private static Product Bought(string sku, string transactionId, float price, EnumBillingGoodsGroup group, params Reward[] rewards) =>
        new(sku, new PayloadData { BillingGroup = group, OfferProto = EnumOfferProto.None },
            transactionId, new ProductDefinition(0, sku, 0, "$" + price, "USD", group, 0, price, rewards));

    [Fact]
    public void TwoPurchasesOfOneSkuAreTwoTransactionsOfOneCountedSku()
    {
        using var completed = new Recorded<Purchase_Complete>();
        using var offed = new Recorded<Offer_Offed>();
        using var log = new LogCapture();
        Assert.False(Purchases.IsPayingUser);
        Assert.Null(Purchases.LastPurchase);

        Purchases.PurchaseComplete(Bought(Sku, 4.99f));
        Purchases.PurchaseComplete(Bought(Sku, 4.99f));

        Assert.Equal(2, Purchases.Count);
        // 4.99 + 4.99 = 9.98, compared to four places because the sum is made of floats.
        Assert.Equal(9.98f, Purchases.Ltv, 4);
        Assert.Equal(9.98, Purchases.GetGross(), 4);
        Assert.True(Purchases.IsPayingUser);
        Assert.Equal(["tx-1", "tx-2"], Purchases.Ledger.Select(t => t.TransactionId));
        var info = Assert.Single(Purchases.PurchasesInfos.Values);
        // The SKU's entry counts both purchases but keeps the Unix epoch as its time; the real
        // times stand in the ledger rows.
        Assert.Equal((Sku, 2, 0, DateTime.UnixEpoch), (info.Name, info.Count, info.Compensated, info.Timestamp));
        Assert.Equal([Sku, Sku], completed.Events.Select(e => e.Id));
        Assert.Equal(2, offed.Events.Count(e => e.ProductDefinition.Sku == Sku));
        Assert.True(log.Has("[GrossEvent] value: 4.99 currency: USD"));
        Assert.True(log.Has("[DEVTODEV] real payment tx-2: 4.99 USD for " + Sku));
    }

    [Fact]
    public void ATransactionGrantedOnceIsNeverGrantedAgain()
    {
        Purchases.PurchaseComplete(Bought(Sku, "tx-same", 1.99f, EnumBillingGoodsGroup.Bank, CoinsReward(50)));
        using var completed = new Recorded<Purchase_Complete>();
        using var offed = new Recorded<Offer_Offed>();

        // Everything but the transaction id differs, so the id alone must be what marks it as a
        // repeat.
        Purchases.PurchaseComplete(Bought("another_sku", "tx-same", 9.99f, EnumBillingGoodsGroup.StarterPack, CoinsReward(500)));

        // 150 coins are the 100 at the start plus the first purchase's 50; a second grant would
        // make 650.
        Assert.Equal((1, 1.99f, 150), (Purchases.Count, Purchases.Ltv, Coins));
        Assert.DoesNotContain("another_sku", Purchases.PurchasesInfos.Keys);
        Assert.Empty(completed.Events);
        Assert.Empty(offed.Events);
    }

    /// <summary>
    /// The limit is a midnight, not a span of hours: with 0 days a purchase made today counts and
    /// one a day old does not, and with 30 days one 29 days old counts and one 31 days old does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(29, 30, 2.5)]
    [InlineData(31, 30, 0)]
    [InlineData(0, 0, 2.5)]
    [InlineData(1, 0, 0)]
    public void TheValueOfRecentDaysCountsPurchasesAfterMidnightThatManyDaysAgo(int daysAgo, int days, double value)
    {
        Purchases.PurchaseComplete(Bought(Sku, 2.5f));
        // The purchase is made first and the clock moved on after it, which makes it that many
        // days old.
        Clock.Advance(TimeSpan.FromDays(daysAgo));

        Assert.Equal(value, Purchases.GetLtvForDays(days));
    }

    [Fact]
    public void ATimeSkipMovesEveryPurchaseBack()
    {
        Purchases.PurchaseComplete(Bought(Sku, 2.5f));
        var bought = Purchases.Ledger[0].Timestamp;

        // The skip is given in hours: 24 * 31 = 744 hours, or 31 days, just past the 30-day window
        // asked for next.
        Purchases.PlusTime(24 * 31);

        Assert.Equal(0, Purchases.GetLtvForDays(30));
        Assert.Equal(bought - TimeSpan.FromDays(31), Purchases.Ledger[0].Timestamp);
        // The SKU's entry is moved as well, from the epoch back to 1 December 1969.
        Assert.Equal(DateTime.UnixEpoch - TimeSpan.FromDays(31), Purchases.LastPurchase!.Timestamp);
    }

    [Fact]
    public void OfEqualTimesTheLastPurchaseIsTheSkuFirstBoughtLast()
    {
        Purchases.PurchaseComplete(Bought("first", 1));
        Purchases.PurchaseComplete(Bought("second", 1));
        Purchases.PurchaseComplete(Bought("first", 1));

        // Every entry has the epoch as its time, so the tie goes to the entry added last. Buying
        // "first" again raises its count but does not move it behind "second".
        Assert.Equal("second", Purchases.LastPurchase!.Name);
    }

    /// <summary>
    /// Read is a function because it is called before and after the purchase, and because the
    /// controllers it asks exist only while a test runs, not when the table is built.
    /// </summary>
    public sealed record Payout(Reward Reward, Func<int> Read, int Gained);

    /// <summary>
    /// Halves go to the even number: 2.5 pays 2 and 3.5 pays 4. Buff amounts are minutes, so 1.5
    /// gives 90 seconds. Gained is the change in the reading, not the amount bought: 12 tokens
    /// raise the token count by 2. Two cases pay nothing: a currency whose name is neither of the
    /// two known ones, and an item that is not a RewardItem.
    /// </summary>
    public static TheoryData<Case<Payout>> Payouts => Case.Table<Payout>(new()
    {
        ["2.5 coins pay 2"] = new(CoinsReward(2.5f), () => Coins, 2),
        ["3.5 coins pay 4"] = new(CoinsReward(3.5f), () => Coins, 4),
        ["2.5 crystals pay 2"] = new(CrystalsReward(2.5f), () => Crystals, 2),
        ["3.5 crystals pay 4"] = new(CrystalsReward(3.5f), () => Crystals, 4),
        ["a balance of another name pays nothing"] = new(Made(EnumItem.Gem, EnumTypeItem.Currency, "gems", 10), () => Crystals, 0),
        ["a booster by its exact name, halves to even"] = new(Made(EnumItem.Rocket, EnumTypeItem.Booster, "Rocket", 2.5f),
            () => BoostersController.Instance!.GetBoosterCount(BoosterName.Rocket), 2),
        ["tokens of their booster"] = new(Made(EnumItem.SuperStaffTokens, EnumTypeItem.Token, "tokens", 12),
            () => BoostersController.Instance!.GetTokensCount(BoosterName.SuperStaff), 2),
        ["a buff of 1.5 minutes runs 90 seconds"] = new(Made(EnumItem.Immortal, EnumTypeItem.Buff, "immortal", 1.5f),
            () => (int)BuffController.Instance!.BuffTimer(BuffName.Immortality).Span.TotalSeconds, 90),
        ["an auto buff of the kind Other is a buff too"] = new(Made(EnumItem.AutoDoubleIncome, EnumTypeItem.Other, "auto", 2),
            () => (int)BuffController.Instance!.BuffTimer(BuffName.AutoDoubleIncome).Span.TotalSeconds, 120),
        ["second-chance tickets"] = new(Made(EnumItem.SecondChance, EnumTypeItem.Other, "second_chance", 3),
            () => Velmora.State.SecondChance.SecondChanceController.Instance!.Tickets, 3),
        ["an item that is no reward record is passed over"] = new(new Reward(50, new ItemBase { item = EnumItem.Gold, type = EnumTypeItem.Currency, name = "coins" }),
            () => Coins, 0),
    });

    [Theory]
    [MemberData(nameof(Payouts))]
    public void EachRewardIsPaidByItsKind(Case<Payout> row)
    {
        // Only the difference is compared, so the cases do not depend on what the state starts
        // with.
        int before = row.Data.Read();

        Purchases.PurchaseComplete(Bought(Sku, 0.99f, row.Data.Reward));

        Assert.Equal(row.Data.Gained, row.Data.Read() - before);
    }

    /// <summary>A bought avatar is unlocked; one that unlocks nothing is logged with the purchase's context and offer.</summary>
    [Theory]
    [InlineData("avatar_chef", true)]
    [InlineData("avatar_owned", false)]
    public void ABoughtAvatarIsUnlockedAndOneThatUnlocksNothingNamesThePurchase(string key, bool locked)
    {
        var avatars = new LockedAvatars("avatar_chef");
        Velmora.Engine.Injection.ProjectContext.Of(Test.World).Container.Rebind<Velmora.Leaderboard.Avatars.IAvatarManager>().FromInstance(avatars);
        using var log = new LogCapture();
        var product = new Product(Sku, new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferProto = EnumOfferProto.Cheap },
            "tx-avatar", new ProductDefinition(0, Sku, 0, "$0.99", "USD", EnumBillingGoodsGroup.Bank, 0, 0.99f, [Made(EnumItem.Avatar, EnumTypeItem.Avatar, key, 1)]));

        Purchases.PurchaseComplete(product);

        // The registry is asked in both cases; the ledger leaves it to the answer whether anything
        // was unlocked.
        Assert.Equal([key], avatars.Asked);
        // The log line must appear exactly when nothing was unlocked, hence the negation.
        Assert.Equal(!locked, log.Lines.Any(l => l.Contains($"the avatar {key} from InApp (offer Cheap) unlocked nothing", StringComparison.Ordinal)));
    }

    /// <summary>An avatar registry that knows only which keys are still locked and what it was asked to unlock.</summary>
    private sealed class LockedAvatars(params string[] locked) : Velmora.Leaderboard.Avatars.IAvatarManager
    {
        /// <summary>
        /// Keys leave this set when unlocked, so a second try for the same key returns false.
        /// </summary>
        private readonly HashSet<string> stillLocked = [.. locked];

        /// <summary>
        /// Records every try, including those that unlock nothing.
        /// </summary>
        public List<string> Asked { get; } = [];

        public bool AvatarsEnabled { get; set; }

        public int NewUnlockedAvatarsCount => 0;

        public bool TryUnlockAvatar(string key)
        {
            Asked.Add(key);
            return stillLocked.Remove(key);
        }

        /// <summary>
        /// Apart from IsUnlocked, the members from here on give empty answers or do nothing.
        /// </summary>
        public string GetDefaultAvatarKey(bool isMale) => string.Empty;

        public Velmora.Leaderboard.Avatars.AvatarEntry? GetAvatarEntry(string key) => null;

        /// <summary>
        /// A key that was never listed as locked counts as unlocked.
        /// </summary>
        public bool IsUnlocked(string key) => !stillLocked.Contains(key);

        public void GetAvatars(List<Velmora.Leaderboard.Avatars.AvatarEntry> list, Velmora.Leaderboard.Avatars.AvatarGroup group)
        {
        }

        public void GetLockedAvatars(List<Velmora.Leaderboard.Avatars.AvatarEntry> list)
        {
        }

        public void GetUnlockedAvatars(List<Velmora.Leaderboard.Avatars.AvatarEntry> list, Velmora.Leaderboard.Avatars.AvatarGroup group)
        {
        }

        public void ClearNewUnlockedAvatars()
        {
        }

        public void GetNewUnlockedAvatars(List<Velmora.Leaderboard.Avatars.AvatarEntry> list)
        {
        }

        public void UpdateLockedAvatarsState()
        {
        }

        public void SetTutorialPassed()
        {
        }

        public List<Velmora.Leaderboard.Avatars.AvatarEntry> GetSortedAvatarEntries() => [];

        public Velmora.Leaderboard.Avatars.AvatarEntry? GetDefaultAvatarEntry(bool isMale) => null;

        public Velmora.Engine.Sprite? GetAvatarSprite(string key, bool isMale) => null;
    }

    [Fact]
    public void ABoosterNameThatIsNoBoosterIsLoggedAndTheOtherRewardsArePaid()
    {
        using var log = new LogCapture();
        var before = (Coins, Crystals);

        // The bad name comes first, so a payout that stopped there would lose the coins and
        // crystals behind it. "rocket" differs from the valid "Rocket" only in case.
        Purchases.PurchaseComplete(Bought(Sku, 0.99f, Made(EnumItem.Rocket, EnumTypeItem.Booster, "rocket", 2), CoinsReward(40), CrystalsReward(5)));

        Assert.Equal((0, 40, 5), (BoostersController.Instance!.GetBoosterCount(BoosterName.Rocket), Coins - before.Coins, Crystals - before.Crystals));
        Assert.Contains(log.Errors, line => line.Contains("'rocket'", StringComparison.Ordinal));
        Assert.Equal(1, Purchases.Count);
    }

    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    public void TheStatisticsGetTheCrystalsOfAPurchaseRoundedHalfToEven(float crystals, int sent)
    {
        using var log = new LogCapture();

        // The amount is split over two rewards, so the report has to add them up: 6.25 + 6.25 =
        // 12.5 is sent as 12, and 6.75 + 6.75 = 13.5 as 14. Rounding every half up would send 13
        // for the first, and dropping fractions 13 for the second.
        Purchases.PurchaseComplete(Bought(Sku, 0.99f, CrystalsReward(crystals / 2), CrystalsReward(crystals / 2)));

        Assert.True(log.Has($"[StatistController] purchase {Sku} of Bank, {sent} crystals"), string.Join('\n', log.Lines));
    }

    [Fact]
    public void AnOfferBoughtWithCrystalsIsGrantedButLeavesTheLedger()
    {
        using var offed = new Recorded<Offer_Offed>();
        using var log = new LogCapture();
        var before = (Coins, Crystals);

        // An offer paid in crystals has no SKU, no transaction id and a price of 0.
        Purchases.OnPurchasesGems(Bought(string.Empty, string.Empty, 0, EnumBillingGoodsGroup.StarterPack, CoinsReward(30), CrystalsReward(7.5f)));

        Assert.Equal((0, 0f, 0), (Purchases.Count, Purchases.Ltv, Purchases.PurchasesInfos.Count));
        // The balance rises by 7 for a reward of 7.5, while the statistics line below reports 8.
        Assert.Equal((30, 7), (Coins - before.Coins, Crystals - before.Crystals));
        Assert.Single(offed.Events);
        Assert.True(log.Has("[StatistController] offer purchase None of StarterPack, 8 crystals"));
    }

    [Fact]
    public void TheCrystalsOfASlotAreItsCrystalRewardsWithoutFractions()
    {
        var definition = Bought(Sku, 1, CrystalsReward(10.9f), CoinsReward(100), CrystalsReward(5.5f)).ProductDefinition;

        // Each reward loses its fraction before the sum: 10 + 5 = 15, where cutting the total of
        // 16.4 would give 16. Coins are left out, and a definition without rewards gives 0.
        Assert.Equal(15, PurchasesController.GetCrystalsInProduct(definition));
        Assert.Equal(0, PurchasesController.GetCrystalsInProduct(Bought(Sku, 1).ProductDefinition with { Rewards = null }));
    }

    [Fact]
    public void OnlyMoneySpentWhileALevelPlaysCountsForTheLevelAndTheNextStartResetsIt()
    {
        var level = new GameObject("Level").AddComponent<LevelController>();

        Purchases.PurchaseComplete(Bought(Sku, 1.5f));
        // The level exists but is not playing, so this 1.5 is never counted towards it, not even
        // once play begins.
        Assert.Equal(0f, Purchases.MoneySpendPerLevel);

        level.IsPlaying = true;
        Purchases.PurchaseComplete(Bought(Sku, 2.5f));
        Assert.Equal(2.5f, Purchases.MoneySpendPerLevel);

        // The start event alone sets the sum back to zero; the level is still marked as playing.
        EventManager.Fire(new Level_Started());
        Assert.Equal(0f, Purchases.MoneySpendPerLevel);
    }

    [Fact]
    public void ASaveKeepsTheLedgerInOrderWithPricesGroupsAndTimesToTheSecond()
    {
        // A zone away from UTC and a fraction of a second would both show up as shifted times if
        // the save did not handle them.
        Clock.ZoneOffset = TimeSpan.FromHours(3);
        Clock.Advance(TimeSpan.FromMilliseconds(750));
        Purchases.PurchaseComplete(Bought("b", "tx-b", 4.99f, EnumBillingGoodsGroup.StarterPack));
        Clock.Advance(TimeSpan.FromHours(5));
        Purchases.PurchaseComplete(Bought("a", "tx-a", 0.99f, EnumBillingGoodsGroup.Bank));
        Purchases.PurchaseComplete(Bought("b", "tx-c", 19.99f, EnumBillingGoodsGroup.PaymentChain));
        // Copied out before the restart, with times cut to the second, because the save drops the
        // 750 milliseconds. The reloaded times are compared uncut.
        var before = Purchases.Ledger.Select(t => (t.Sku, t.TransactionId, t.Price, t.BillingGroup, ToSecond(t.Timestamp))).ToArray();
        float ltv = Purchases.Ltv;

        Restart(TimeSpan.FromMinutes(1));

        Assert.Equal(before, Purchases.Ledger.Select(t => (t.Sku, t.TransactionId, t.Price, t.BillingGroup, t.Timestamp)));
        Assert.Equal(ltv, Purchases.Ltv);
        // SKUs come back in the order first bought, not by name, and the second "b" adds to the
        // first entry.
        Assert.Equal([("b", 2), ("a", 1)], Purchases.PurchasesInfos.Values.Select(i => (i.Name, i.Count)));
        Assert.All(Purchases.PurchasesInfos.Values, i => Assert.Equal(DateTime.UnixEpoch, i.Timestamp));
        Assert.Equal(3u, Saved().purchase_summary.count);
        // Row ids follow the ledger's order, starting at 0.
        Assert.Equal([0u, 1u, 2u], Saved().purchase_transactions.Select(t => t.id));
        // Only the id matches a saved row, which is enough for a purchase to be known after a
        // reload.
        Assert.True(Purchases.IsHasTransaction(Bought("x", "tx-a", 1, EnumBillingGoodsGroup.Bank)));
    }

    [Fact]
    public void ASavedCountOfCompensationsIsKept()
    {
        // Saved times are in seconds since the epoch: 86,400 is one day, so 2 January 1970.
        StartFrom(data => data.purchases.Add(new DataPurchase { name = Sku, count = 3, compensated = 2, timestamp = 86_400 }));

        var info = Purchases.PurchasesInfos[Sku];
        Assert.Equal((3, 2, DateTime.UnixEpoch.AddDays(1)), (info.Count, info.Compensated, info.Timestamp));
        // The compensation count must also be written back, not just read.
        Assert.Equal(2u, Saved().purchases[0].compensated);
    }

    /// <summary>The reading of the clock to the whole second, as it comes back from a save.</summary>
    private static DateTime ToSecond(DateTime time) =>
        new(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
}
