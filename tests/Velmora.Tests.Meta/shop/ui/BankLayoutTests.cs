/*
 * Checks how BankLayout.Build turns a band's configured positions into the list of items that the
 * shop shows. The table rows feed it views, shop size, LTV, special offers and ads, and compare
 * the resulting SKUs in order. Two further tests cover the conditions that decide whether an offer
 * in an Other position appears. Those conditions live in the static BankOfferCondition, so they
 * are cleared before and after each test, and the class runs in the log capture's collection
 * because it reads logged warnings and errors.
 */
using game;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.UI.SettingBankOffers;

namespace Velmora.Tests.ShopUi;

/// <summary>The shop's items for a band's positions: candidates by LTV, prices near the LTV, and the promoted offers worked in.</summary>
[Collection(LogCapture.Collection)]
public sealed class BankLayoutTests : IDisposable
{
    /// <summary>
    /// One shared instance, so that a test can check by reference that an item carries the sample
    /// of its special offer.
    /// </summary>
    private static readonly AssetDocument SpecialSample = AssetDocument.Parse("special", """{ "objects": [] }""")!;

    /// <summary>
    /// Registrations are static and a second one for the same condition is refused, so a leftover
    /// from another test would change the results here.
    /// </summary>
    public BankLayoutTests() => BankOfferCondition.Clear();

    public void Dispose() => BankOfferCondition.Clear();

    /// <summary>
    /// The price goes in twice, as the text "$4.99" and as the number 4.99; the SKU also serves as
    /// the offer's name in the expected lists.
    /// </summary>
    private static Offer Priced(string sku, float price) =>
        new(0, sku, EnumBillingGoodsGroup.Bank, EnumBillingTableGrade.MIDDLE, new ProductDefinition(0, sku, 0, "$" + price, "USD", EnumBillingGoodsGroup.Bank, 0, price, null), null, sku, EnumOfferProto.None);

    /// <summary>
    /// Both lists rise in price, and the rows rely on the positions: index 1 is gem5 here and pack7
    /// among the packs.
    /// </summary>
    private static readonly IOffer[] Gems = [Priced("gem1", 0.99f), Priced("gem5", 4.99f), Priced("gem10", 9.99f)];
    private static readonly IOffer[] Packs = [Priced("pack3", 2.99f), Priced("pack7", 6.99f)];

    /// <summary>
    /// The queue keeps the order of the arguments, which matters because the first candidate that
    /// admits the LTV decides.
    /// </summary>
    private static ConfOfferBankSettingView View(EnumBankOffer type, params (double LtvUpTo, int Index)[] queue) =>
        new() { type = type, queue = queue.Select(q => new ConfOfferBankSettingLtvItem { ltv_up_to = q.LtvUpTo, index = q.Index }).ToList() };

    /// <summary>
    /// A bound of -1 admits whatever LTV the row gives, so the index alone decides what the
    /// position shows.
    /// </summary>
    private static ConfOfferBankSettingView Any(EnumBankOffer type, int index) => View(type, (-1, index));

    /// <summary>
    /// The price becomes part of the SKU, so 3 gives "special3" and the expected lists can tell the
    /// specials apart.
    /// </summary>
    private static DefaultBankOfferView Special(params float[] prices) =>
        new(EnumOfferProto.None, [.. prices.Select(p => Priced("special" + p, p))], "", null, SpecialSample, EnumOtherOfferBankCondition.None, default, null);

    private static BankLayout.Lists Bank(IReadOnlyList<AdOfferInfo?>? ads = null, IReadOnlyList<IOfferView>? other = null) =>
        new(other ?? [], Gems, Packs, ads ?? []);

    /// <summary>
    /// An item without an offer, such as an ad, is listed by its type, which is why "Ads" stands
    /// among the SKUs.
    /// </summary>
    private static string[] Skus(List<SettingView> settings) => [.. settings.Select(s => s.Offer?.Sku ?? s.Type.ToString())];

    /// <summary>
    /// Ads is optional and becomes an empty list when left out; a null entry inside it stands for a
    /// locked ad.
    /// </summary>
    public sealed record Row(ConfOfferBankSettingView[] Views, bool BigShop, double Ltv, float[] Specials, string[] Expected, AdOfferInfo?[]? Ads = null);

    /// <summary>
    /// With an LTV of 6, gem5 at 4.99 is 1.01 away and gem10 at 9.99 is 3.99 away, so index -1
    /// takes gem5, or gem10 once gem5 is shown. With an LTV of 20 the nearest is gem10; if that is
    /// shown already, the search does not turn back to cheaper gems and the position stays empty.
    /// An ad that shows uses up the position after it in the small shop, while a locked one does
    /// not.
    /// </summary>
    public static TheoryData<Case<Row>> Layouts => Case.Table<Row>(new()
    {
        ["the first admitted candidate decides even when its index finds nothing"] =
            new([View(EnumBankOffer.Puck, (5.0, 2), (-1, 0))], false, 0, [], []),
        ["a candidate bounded below the LTV is passed over"] =
            new([View(EnumBankOffer.Puck, (5.0, 0), (-1, 1))], false, 6, [], ["pack7"]),
        ["a negative index takes the price nearest the LTV"] =
            new([Any(EnumBankOffer.Gems, -1)], false, 6, [], ["gem5"]),
        ["a negative index skips a SKU already shown"] =
            new([Any(EnumBankOffer.Gems, 1), Any(EnumBankOffer.Gems, -1)], false, 6, [], ["gem5", "gem10"]),
        ["a negative index finds nothing when every later SKU is shown"] =
            new([Any(EnumBankOffer.Gems, 2), Any(EnumBankOffer.Gems, -1)], false, 20, [], ["gem10"]),
        ["small shop: the special offer takes the pack's place"] =
            new([Any(EnumBankOffer.Puck, 0), Any(EnumBankOffer.Gems, 0), Any(EnumBankOffer.Gems, 1)], false, 0, [3f], ["special3", "gem1", "gem5"]),
        ["small shop: only the first special offer shows"] =
            new([Any(EnumBankOffer.Puck, 0), Any(EnumBankOffer.Gems, 0)], false, 0, [2f, 5f], ["special2", "gem1"]),
        ["big shop: the specials follow the last pack, dearest first"] =
            new([Any(EnumBankOffer.Puck, 0), Any(EnumBankOffer.Puck, 1), Any(EnumBankOffer.Gems, 0)], true, 0, [2f, 5f], ["pack3", "pack7", "special5", "special2", "gem1"]),
        ["small shop: an ad item skips the next position"] =
            new([Any(EnumBankOffer.Gems, 0), Any(EnumBankOffer.Gems, 1), Any(EnumBankOffer.Ads, 0), Any(EnumBankOffer.Gems, 2)], false, 0, [], ["gem1", "gem5", "Ads"],
                [new AdOfferInfo([], EnumAdvertisementType.RestoreLive)]),
        ["a locked ad leaves its position empty and the next one shows"] =
            new([Any(EnumBankOffer.Ads, 0), Any(EnumBankOffer.Gems, 2)], false, 0, [], ["gem10"], [null]),
        ["an other position without other offers makes nothing"] =
            new([Any(EnumBankOffer.Other, 0), Any(EnumBankOffer.Gems, 0)], true, 0, [], ["gem1"]),
    });

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheBandsPositionsBecomeTheShopsItems(Case<Row> row)
    {
        var data = row.Data;
        // Rows without special prices pass null rather than a view with no offers.
        var special = data.Specials.Length > 0 ? Special(data.Specials) : null;
        var settings = BankLayout.Build(data.Views, data.BigShop, data.Ltv, special, Bank(data.Ads));
        Assert.Equal(data.Expected, Skus(settings));
        // Rows without specials leave this selection empty, and Assert.All then passes.
        Assert.All(settings.Where(s => s.Offer?.Sku.StartsWith("special", StringComparison.Ordinal) == true), s => Assert.Same(SpecialSample, s.ViewSample));
    }

    [Fact]
    public void AnOtherOfferShowsOnlyWhenItsConditionIsRegisteredAndHolds()
    {
        using var log = new LogCapture();
        var other = new DefaultBankOfferView(EnumOfferProto.None, [Priced("pass", 4.99f)], "", null, SpecialSample, EnumOtherOfferBankCondition.BattlePass, default, null);
        ConfOfferBankSettingView[] views = [Any(EnumBankOffer.Other, 0), Any(EnumBankOffer.Gems, 0)];

        // An unregistered condition counts as not met: the offer is left out with a warning, and
        // the gem after it still shows.
        Assert.Equal(["gem1"], Skus(BankLayout.Build(views, true, 0, null, Bank(other: [other]))));
        Assert.Contains("Condition BattlePass not found", log.Warnings);

        // The registered test reads this variable, so changing it later changes the answer without
        // registering again. The condition is therefore asked on each build and not remembered
        // from the one before.
        bool running = false;
        BankOfferCondition.AddCondition(EnumOtherOfferBankCondition.BattlePass, () => running);
        Assert.Equal(["gem1"], Skus(BankLayout.Build(views, true, 0, null, Bank(other: [other]))));
        running = true;
        Assert.Equal(["pass", "gem1"], Skus(BankLayout.Build(views, true, 0, null, Bank(other: [other]))));
    }

    [Fact]
    public void AConditionIsRegisteredOnceAndAnEmptyTestNever()
    {
        using var log = new LogCapture();
        BankOfferCondition.AddCondition(EnumOtherOfferBankCondition.CatStreak, () => true);
        BankOfferCondition.AddCondition(EnumOtherOfferBankCondition.CatStreak, () => false);
        BankOfferCondition.AddCondition(EnumOtherOfferBankCondition.BattlePassNovice, null);

        // The first registration answers true and the refused one false, so true proves that the
        // first was kept.
        Assert.True(BankOfferCondition.IsCheckCondition(EnumOtherOfferBankCondition.CatStreak));
        // The null test was refused, so its condition is still unregistered and answers false.
        Assert.False(BankOfferCondition.IsCheckCondition(EnumOtherOfferBankCondition.BattlePassNovice));
        Assert.Equal(["Condition CatStreak  already exist", "Condition BattlePassNovice  not set"], log.Errors);
    }
}
