/*
 * Checks how OfferHandlerUtils turns billing slots into offers, how it turns offer steps into
 * views, and which tiers a TierCondition accepts. The constructor writes three small JSON assets
 * to a temporary folder and starts a host on it, because the views load their samples by asset
 * name. Offers come from a SlotProvider with one slot, and views take theirs from SellingHandlers.
 * Dispose stops the host and then removes the folder.
 */
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Utils;
using Offer = Velmora.State.Offer;

namespace Velmora.Tests.Offers;

/// <summary>Offers made of billing slots, the views of offer steps and the segment a step serves.</summary>
public sealed class OfferHandlerUtilsTests : IDisposable
{
    private const EnumBillingGoodsGroup Group = EnumBillingGoodsGroup.StarterPack;

    /// <summary>
    /// The random suffix gives every test instance its own folder, so tests running side by side
    /// don't delete each other's assets.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "velmora-offers-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost test;

    public OfferHandlerUtilsTests()
    {
        // The files are in place before the host is created on this folder. The names "widget",
        // "window" and "bank" are the ones the steps below refer to.
        Directory.CreateDirectory(Path.Combine(content, "_Delivery"));
        foreach (var name in new[] { "widget", "window", "bank" })
            File.WriteAllText(Path.Combine(content, "_Delivery", name + ".json"), "{ \"objects\": [ { \"name\": \"" + name + "\" } ] }");
        test = new TestHost(contentRoot: content);
        // The view calls below pass no world, so the test's own is made current first.
        test.World.MakeCurrent();
    }

    public void Dispose()
    {
        // The host goes first, since it was started on the folder that is deleted next.
        test.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// Only index 0 of the group has a slot, with a used price of 4.99. The pairs become the
    /// store's price list, so naming a sku twice would throw in ToDictionary.
    /// </summary>
    private static SlotProvider Provider(params (string Sku, string Price)[] store) =>
        new(new() { [(Group, 0)] = SlotProvider.Definition("sku.pack", Group, 4.99f) }, store.ToDictionary(p => p.Sku, p => p.Price));

    /// <summary>
    /// "$10.00" is shortened to "$10", while "--" holds no number and is kept as it stands. With an
    /// empty store price the discount decides: 4.99 / (1 - 0.45) is about 9.07, which agrees with
    /// the expected "9$". A sku the store doesn't know gives an empty old price, and none of these
    /// rows logs an error.
    /// </summary>
    public static TheoryData<string[], string?, string, bool> SaleShields => new()
    {
        // store products known, shield's product, expected old price, logged
        { ["sku.full", "$10.00"], "sku.full", "$10", false },
        { ["sku.full", "--"], "sku.full", "--", false },
        { ["sku.full", ""], "sku.full", "9$", false },
        { [], "sku.full", "", false },
    };

    [Theory]
    [MemberData(nameof(SaleShields))]
    public void ASaleShieldTakesItsOldPriceFromTheStoreOrFromTheDiscount(string[] store, string? shieldSku, string oldPrice, bool logged)
    {
        using var log = new LogCapture();
        // The fourth row passes an empty array, which must become an empty store, because reading
        // store[0] would throw.
        var provider = Provider(store.Length == 0 ? [] : [(store[0], store[1])]);
        var shield = new ShieldInfo { type = EnumTypeShield.Sale, numeric = 45f, info = shieldSku ?? string.Empty };
        var offer = Assert.IsType<DiscountOffer>(OfferHandlerUtils.CreateOffer(provider, Group, 0, "Pack", EnumOfferProto.None, shield));
        // The sku stays that of the slot; the shield's sku serves the old price alone. The
        // shield's 45f arrives as the whole number 45.
        Assert.Equal((oldPrice, 45, "sku.pack"), (offer.OldPrice, offer.Discount, offer.Sku));
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("[DiscountOffer]")));
    }

    /// <summary>
    /// The store price is empty here, so the old price has to come from the discount. At 100
    /// percent the remaining share is 0 and at 150 it is -0.5, and neither can be turned back into
    /// a full price.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(150f)]
    public void ADiscountOfTheWholePriceOrMoreHasNoOldPriceAndIsLogged(float percent)
    {
        using var log = new LogCapture();
        var shield = new ShieldInfo { type = EnumTypeShield.Sale, numeric = percent, info = "sku.full" };
        var offer = Assert.IsType<DiscountOffer>(OfferHandlerUtils.CreateOffer(Provider(("sku.full", "")), Group, 0, "Pack", EnumOfferProto.None, shield));
        Assert.Equal(string.Empty, offer.OldPrice);
        Assert.Contains(log.Errors, e => e.Contains("[DiscountOffer]") && e.Contains("leaves no old price"));
    }

    [Theory]
    [InlineData(EnumTypeShield.None)]
    [InlineData(EnumTypeShield.Best)]
    public void OtherShieldsMakeAPlainOffer(EnumTypeShield type)
    {
        var offer = OfferHandlerUtils.CreateOffer(Provider(), Group, 0, "Pack", EnumOfferProto.None, new ShieldInfo { type = type });
        Assert.IsType<Offer>(offer);
        Assert.Equal(("sku.pack", Group, 0, "Pack"), (offer!.Sku, offer.BillingGroup, offer.OfferIndex, offer.Title));
    }

    [Fact]
    public void WithoutAProviderOrASlotThereIsNoOffer()
    {
        // The two cases differ: a null provider is also logged, with the message spelled as below,
        // while index 3 is simply absent from the provider's one-slot table.
        using var log = new LogCapture();
        Assert.Null(OfferHandlerUtils.CreateOffer(null, Group, 0, "Pack", EnumOfferProto.None, null));
        Assert.Contains(log.Lines, l => l.Contains("NOT FOUND Offer Provaider !"));
        Assert.Null(OfferHandlerUtils.CreateOffer(Provider(), Group, 3, "Pack", EnumOfferProto.None, null));
    }

    /// <summary>
    /// Passing null explicitly makes the slot list itself null, while leaving the argument out
    /// gives an empty list. The window is "window" in every step, so a view can load its main
    /// sample whatever the widget and bank are.
    /// </summary>
    private static OfferInfo Step(string widget, string bank, params IBillingInfo[]? slots) =>
        new("first", slots == null ? null : [.. slots], new ConfOfferInfo { ui_widget = widget, ui_window = "window", ui_bank = bank, ui_window_title_key = "Title" },
            cooldownAfter: 1f, lifetime: 2f);

    /// <summary>
    /// "missing" has no JSON file in the content folder, so that row shows that naming a shop
    /// section isn't enough: its asset has to load, too.
    /// </summary>
    public static TheoryData<string, string, Type> StepAssets => new()
    {
        { "widget", "bank", typeof(BankInfoView) },
        // a widget alone shows in the menu's offer column, not in the shop
        { "widget", "", typeof(WidgetOfferView) },
        { "widget", "missing", typeof(WidgetOfferView) },
        { "", "bank", typeof(OffeView) },
    };

    [Theory]
    [MemberData(nameof(StepAssets))]
    public void AStepShowsInTheShopOnlyWithBothAWidgetAndAShopSection(string widget, string bank, Type kind)
    {
        var timer = new OffTimer();
        var view = OfferHandlerUtils.CreatOfferView(OfferManagerType.CyclicPacks, timer, new SellingHandlers(), Step(widget, bank, new OfferBillingInfo(Group, 0)));
        // The first check accepts subclasses of OffeView so that the shared properties can be
        // read; the exact type is then compared on its own, as a more general view would otherwise
        // pass.
        var offe = Assert.IsAssignableFrom<OffeView>(view);
        Assert.Equal(kind, view!.GetType());
        Assert.Same(timer, offe.Timer);
        Assert.Equal((OfferManagerType.CyclicPacks, "Title"), (offe.ManagerType, offe.WindowTitleKey));
        Assert.NotNull(offe.ViewSample);
    }

    /// <summary>
    /// The window asset "nowhere" doesn't exist, but the view is still built and its widget sample
    /// is loaded: one failed asset doesn't take the other with it.
    /// </summary>
    [Fact]
    public void AMissingAssetIsLoggedAndLeavesItsSampleEmpty()
    {
        using var log = new LogCapture();
        var view = OfferHandlerUtils.CreatOfferView(OfferManagerType.None, EnumOfferProto.None, [new OfferBillingInfo(Group, 0)], "Title", "nowhere", "widget");
        var special = Assert.IsType<SpecialOfferView>(view);
        Assert.Null(special.ViewSample);
        Assert.NotNull(special.WidgetSample);
        Assert.Contains(log.Lines, l => l.Contains("_Delivery/nowhere"));
    }

    /// <summary>
    /// A null slot list and an empty one must give the same answer, null instead of a view with
    /// nothing to sell.
    /// </summary>
    [Fact]
    public void AStepWithoutSlotsHasNoView()
    {
        Assert.Null(OfferHandlerUtils.CreatOfferView(OfferManagerType.StarterPack, new OffTimer(), new SellingHandlers(), Step("widget", "bank", null)));
        Assert.Null(OfferHandlerUtils.CreatOfferView(OfferManagerType.StarterPack, new OffTimer(), new SellingHandlers(), Step("widget", "bank")));
    }

    [Fact]
    public void AViewSellsWhatTheHandlersSellForItsSlotsInSlotOrder()
    {
        // The handlers get index 0 before index 1, the step lists 1, 7, 0. The expected result is
        // index 1 and then index 0, so the step's order counts and the unsold slot 7 is left out
        // without a gap. A second call must return a different list object.
        var second = new Offer(1, "sku.b", Group, default, default, null, "B", EnumOfferProto.None);
        var first = new Offer(0, "sku.a", Group, default, default, null, "A", EnumOfferProto.None);
        var view = OfferHandlerUtils.CreatOfferView(OfferManagerType.StarterPack, new OffTimer(), new SellingHandlers(first, second),
            Step("widget", "bank", new OfferBillingInfo(Group, 1), new OfferBillingInfo(Group, 7), new OfferBillingInfo(Group, 0)))!;
        Assert.Equal([second, first], view.GetOffers());
        Assert.NotSame(view.GetOffers(), view.GetOffers());
    }

    /// <summary>
    /// Unlike a step without slots, a step whose slots have no seller does get a view, and its list
    /// is empty rather than null.
    /// </summary>
    [Fact]
    public void AViewWhoseSlotsNobodySellsHasAnEmptyList()
    {
        var view = OfferHandlerUtils.CreatOfferView(OfferManagerType.FailOffers, new OffTimer(), new SellingHandlers(), Step("", "", new OfferBillingInfo(Group, 0)))!;
        Assert.Empty(view.GetOffers());
    }

    /// <summary>
    /// The condition is built with (2, 1): the tier must be exactly 2, so 1 and 3 fail, and the
    /// magnate value may be 0 or 1 but not 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 1, false)]
    public void ATierConditionServesOneTierUpToItsMagnate(int tier, int magnate, bool accepted) =>
        Assert.Equal(accepted, new TierCondition(2, 1).CheckCondition(tier, magnate));
}
