using Velmora.Engine;
using Velmora.State;
using Velmora.UI;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Utils;
using Velmora.Tests.Levels.Flow;
using static Velmora.Tests.ShopItems.ShopOnScreen;
using Velmora.Tests.Shared;

namespace Velmora.Tests.ShopItems;

/// <summary>The crystal packs of the small shop as drawn: the count, the crossed count under it, the bonus's and the gift's labels.</summary>
public static class DrawnPacks
{
    public static readonly string[] Skus = ["velmora.crystals.80", "velmora.crystals.500", "velmora.crystals.1200", "velmora.crystals.2600"];

    public static string[] Read(ShopOnScreen shop) => [.. Skus.Select(sku => Describe(shop.ItemSelling(sku)))];

    private static string Describe(GameObject item) => string.Join(", ", new[]
    {
        TextAt(item, "Amount"),
        Shows(item, "OldAmount") ? "over a crossed " + TextAt(item, "OldAmount/Value") : null,
        Shows(item, "BonusLabel") ? "bonus " + TextAt(item, "BonusLabel/Amount") : null,
        Shows(item, "GiftLabel") ? "gift " + TextAt(item, "GiftLabel/Amount") : null,
    }.OfType<string>());
}

/// <summary>
/// Past the first hotel's third level both payment bonuses run: the content lists every crystal pack for a crystal
/// bonus (10 % on the smallest, 25 % on the largest, 20 % between) and all but the smallest for a gift of super staffs.
/// </summary>
public sealed class ShopBonusLabelTests() : FlowStage(beforeBoot: OnlineTestStore.Install)
{
    private void BothBonusesRunning() =>
        Test.RunUntil(() => PaymentBonusesController.Instance?.IsRunning(PaymentBonusesType.BonuseForPayment) == true
            && PaymentBonusesController.Instance.IsRunning(PaymentBonusesType.GiftForPayment), Second, "both bonuses running");

    [Fact]
    public void WhileTheBonusesRunEachListedPackShowsItsGrownCountOverItsCrossedOneWithTheirLabels()
    {
        BothBonusesRunning();
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();
        Test.RunFrames(Second);

        Assert.Equal([
            "88, over a crossed 80, bonus +10%",
            "600, over a crossed 500, bonus +20%, gift +1",
            "1 440, over a crossed 1 200, bonus +20%, gift +3",
            "3 250, over a crossed 2 600, bonus +25%, gift +3",
        ], DrawnPacks.Read(shop));
        Assert.NotEqual(string.Empty, TextAt(shop.ItemSelling(DrawnPacks.Skus[1]), "BonusLabel/Timer"));
        var pack = shop.Items.First();
        Assert.Equal("PackItem", pack.Name);
        Assert.Equal((false, false, false), (Shows(pack, "BonusLabel"), Shows(pack, "GiftLabel"), Shows(pack, "Gems/OldAmount")));
    }

    /// <summary>The best pack carries the most marks: its shield, both labels, its picture and its counts are each drawn clear of the others.</summary>
    [Fact]
    public void TheBestPacksMarksAreDrawnClearOfEachOtherAndOfItsCount()
    {
        BothBonusesRunning();
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();
        Test.RunFrames(Second);
        var best = shop.Items.Single(item => item.Transform.Find("Best") is { } shield && shield.GameObject.ActiveInHierarchy);
        string[] parts = ["Best", "BonusLabel", "GiftLabel", "Icon", "Amount", "OldAmount"];

        foreach (string part in parts)
            Assert.True(Shows(best, part), part + " shows");
        foreach (var (a, b) in parts.SelectMany((a, i) => parts.Skip(i + 1).Select(b => (a, b))))
            Assert.True(RectOf(best, a).Intersect(RectOf(best, b)).IsNone, $"{a} {RectOf(best, a)} stays clear of {b} {RectOf(best, b)}");
    }

    public static TheoryData<string, string> Tooltips => new()
    {
        // the label tapped, what its tooltip lists on the 500-crystal pack: the crystal share and the super staff
        { "BonusLabel", "crystal +20%" },
        { "GiftLabel", "superstaff +1" },
    };

    /// <summary>A tap where a pack's bonus label is drawn opens the tooltip of what that running bonus adds to the pack.</summary>
    [Theory]
    [MemberData(nameof(Tooltips))]
    public void TappingAPacksBonusLabelShowsWhatTheBonusAdds(string label, string listed)
    {
        BothBonusesRunning();
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();
        Test.RunFrames(Second);
        var pack = shop.ItemSelling(DrawnPacks.Skus[1]);
        var labelRect = pack.Transform.Find(label)!.GameObject.GetComponent<Velmora.Engine.UI.RectTransform>()!;

        Test.ClickAt(labelRect.ScreenCentre());
        Test.RunFrames(Second);

        var tooltip = pack.GetComponentInChildren<TooltipScript>();
        Assert.NotNull(tooltip);
        var rows = tooltip!.GetComponentsInChildren<ItemReward>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal([listed], rows.Select(r => Path.GetFileNameWithoutExtension(r.imageIcon!.Sprite?.Texture) + " " + r.amountLabel!.Value));
    }

    private static Velmora.Engine.Drawing.DrawRect RectOf(GameObject item, string part) => item.Transform.Find(part)!.GameObject.GetComponent<Velmora.Engine.UI.RectTransform>()!.WorldRect;

    /// <summary>
    /// The opened shop counts each running bonus as shown; a press on a pack counts as a click on each running bonus
    /// that grows it: the smallest pack, which the gift does not list, only on the crystal bonus.
    /// </summary>
    [Fact]
    public void TheShopCountsTheRunningBonusesShownAndAPressAsAClickOnTheBonusesThatGrowThePack()
    {
        using var log = new LogCapture();
        BothBonusesRunning();
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();
        Test.RunFrames(Second);
        int Lines(string fragment) => log.Lines.Count(line => line.Contains(fragment, StringComparison.Ordinal));
        const string BonusShown = "offer show bonus_for_payment of BonusForPayment in BankMini", GiftShown = "offer show gift_for_payment of GiftForPayment in BankMini";
        const string BonusClick = "offer click OfferPay on bonus_for_payment of BonusForPayment in BankMini", GiftClick = "offer click OfferPay on gift_for_payment of GiftForPayment in BankMini";
        Assert.Equal((1, 1), (Lines(BonusShown), Lines(GiftShown)));

        Test.Click(StaticDebugHelper.GetPathInHierarchy(shop.ItemSelling(DrawnPacks.Skus[0]).Transform) + "/Buy");
        Assert.Equal((1, 0), (Lines(BonusClick), Lines(GiftClick)));
    }
}

/// <summary>At the first hotel's second level no payment bonus has begun yet.</summary>
public sealed class ShopWithoutBonusTests() : FlowStage(level: 1, beforeBoot: OnlineTestStore.Install)
{
    [Fact]
    public void WithoutARunningBonusThePacksShowTheirOwnCountAndNoLabel()
    {
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();
        Test.RunFrames(Second);

        Assert.False(PaymentBonusesController.Instance!.IsRunning(PaymentBonusesType.BonuseForPayment));
        Assert.False(PaymentBonusesController.Instance.IsRunning(PaymentBonusesType.GiftForPayment));
        Assert.Equal(["80", "500", "1 200", "2 600"], DrawnPacks.Read(shop));
    }
}
