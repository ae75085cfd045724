/*
 * Checks how single reward views write their amounts and how the crystal layout fills an offer
 * slot. The constructor builds the slot from the JSON below and keeps its layout, which the tests
 * drive through SetCrystal and Init. Tests of a single view make an active copy of the slot's
 * inactive sample with Instantiate, while the discount test lets the layout create the views and
 * reads them back through Views.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Rewards;

/// <summary>The shop's plain reward views and the layouts that fill an offer slot with them, on a fixture slot.</summary>
public sealed class OfferRewardViewTests : GameStateTest
{
    /// <summary>
    /// The refs are paths from the root object, so renaming or moving an object means changing each
    /// ref to it. Sample and Grades start inactive because they are templates to copy from. The
    /// gems stand in rising order of UpTo, which the choice of the first fitting grade relies on.
    /// </summary>
    private const string Slot = """
        {
          "objects": [
            {
              "name": "Slot",
              "components": [
                { "type": "RectTransform" },
                { "type": "OfferLayoutFitter1" },
                {
                  "type": "RewardLayoutCrystalContent",
                  "fields": {
                    "layoutFitter": { "ref": "Slot", "component": "OfferLayoutFitter1" },
                    "itemRewardSample": { "ref": "Slot/Sample", "component": "ItemReward" },
                    "saleFlag": { "ref": "Slot/Sale", "component": "UIInfoObject" },
                    "crystalCount": { "ref": "Slot/Count", "component": "Text" },
                    "crystalContainerIcon": { "ref": "Slot/Heap" },
                    "gems": [
                      { "UpTo": 100, "SpritePrefab": { "ref": "Slot/Grades/Small" } },
                      { "UpTo": 1000, "SpritePrefab": { "ref": "Slot/Grades/Middle" } },
                      { "UpTo": 5000, "SpritePrefab": { "ref": "Slot/Grades/Big" } }
                    ]
                  }
                }
              ],
              "children": [
                {
                  "name": "Sample", "active": false,
                  "components": [
                    { "type": "RectTransform", "fields": { "SizeDelta": [120, 90] } },
                    { "type": "ItemReward", "fields": { "imageIcon": { "ref": "Slot/Sample/Icon", "component": "Image" }, "infinity": { "ref": "Slot/Sample/Infinity" }, "amountLabel": { "ref": "Slot/Sample/Amount", "component": "Text" } } },
                    { "type": "TooltipSummoner" }
                  ],
                  "children": [
                    { "name": "Icon", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] },
                    { "name": "Infinity", "components": [ { "type": "RectTransform" } ] },
                    { "name": "Amount", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] }
                  ]
                },
                { "name": "Sale", "components": [ { "type": "RectTransform" }, { "type": "UIInfoObject" }, { "type": "Text" } ] },
                { "name": "Count", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
                { "name": "Heap", "components": [ { "type": "RectTransform" } ] },
                {
                  "name": "Grades", "active": false,
                  "components": [ { "type": "RectTransform" } ],
                  "children": [
                    { "name": "Small", "components": [ { "type": "RectTransform" } ] },
                    { "name": "Middle", "components": [ { "type": "RectTransform" } ] },
                    { "name": "Big", "components": [ { "type": "RectTransform" } ] }
                  ]
                }
              ]
            }
          ]
        }
        """;

    private readonly RewardLayoutCrystalContent layout;

    public OfferRewardViewTests()
    {
        // The game state is started before the slot is parsed and instantiated, so the components
        // come to life in a running game.
        Start();
        var slot = AssetDocument.Parse("offer-slot", Slot)!.Instantiate()!;
        layout = slot.GetComponent<RewardLayoutCrystalContent>()!;
        var sale = slot.Transform.Find("Sale")!.GameObject;
        // The sale flag hands its text out through an event; this listener writes it into the Text
        // on the same object, where the discount test can read it.
        sale.GetComponent<UIInfoObject>()!.onTextEvent.AddListener(text => sale.GetComponent<Text>()!.Value = text);
    }

    private static Velmora.State.Offer PlainOffer() => new(0, "sku", EnumBillingGoodsGroup.Bank, EnumBillingTableGrade.MIDDLE, default, null, "", EnumOfferProto.None);

    /// <summary>
    /// The percentage travels in the shield's numeric field, so SaleOffer(30) is what the flag
    /// shows as "-30%".
    /// </summary>
    private static DiscountOffer SaleOffer(float percent) => new(0, new ShieldInfo { type = EnumTypeShield.Sale, numeric = percent }, "$9.99", "sku",
        EnumBillingGoodsGroup.Bank, EnumBillingTableGrade.MIDDLE, default, null, "", EnumOfferProto.None);

    /// <summary>
    /// Builds a RewardItem, the kind that gets a view in the layout; the tooltip is the bare key,
    /// without the "Tooltips/" prefix that the view shows.
    /// </summary>
    private static RewardItem Item(EnumItem item, string tooltip = "") => new() { item = item, tooltip = tooltip };

    /// <summary>
    /// Looked up afresh at each read. Inactive children are passed over, which leaves out the
    /// sample itself, and OfType drops the active children that have no ItemReward, such as the
    /// sale flag and the count.
    /// </summary>
    private IEnumerable<ItemReward> Views => layout.Transform.Children.Select(c => c.GameObject)
        .Where(g => g.ActiveSelf).Select(g => g.GetComponent<ItemReward>()).OfType<ItemReward>();

    /// <summary>
    /// Gems and gold read as a bare number; the other items here take an "x" and keep their
    /// fraction, so 1.5 gives "x1.5". The tokens show that an item can carry both a count and the
    /// infinity mark.
    /// </summary>
    [Theory]
    [InlineData(EnumItem.Gem, 250f, "250", false)]
    [InlineData(EnumItem.Gold, 1500f, "1500", false)]
    [InlineData(EnumItem.SuperStaff, 3f, "x3", false)]
    [InlineData(EnumItem.SecondChance, 1.5f, "x1.5", false)]
    [InlineData(EnumItem.DoubleIncomeTokens, 4f, "x4", true)]
    public void AnAmountReadsAsCountOrTimesAndOnlyEndlessItemsCarryTheInfinityMark(EnumItem item, float amount, string text, bool infinity)
    {
        var view = Instantiate();
        view.Init(item, (Velmora.Engine.Resources.Texture?)null, amount);

        Assert.Equal(text, view.amountLabel!.Value);
        Assert.Equal(infinity, view.infinity!.ActiveSelf);
    }

    [Fact]
    public void ATimedBuffReadsAsADurationWithTheInfinityMark()
    {
        var view = Instantiate();
        view.Init(EnumItem.AutoSuperStaff, (Velmora.Engine.Resources.Texture?)null, 30f);

        // The expected text comes from the same helper that formats such times, so the test fixes
        // which format is used and not its wording. The check for "x" rules out the count form.
        Assert.Equal(RewardUtils.GetImmortalTime(30f), view.amountLabel!.Value);
        Assert.DoesNotContain("x", view.amountLabel.Value);
        Assert.True(view.infinity!.ActiveSelf);
    }

    [Fact]
    public void AnItemWithoutTheAskedIconIsLoggedAndShowsNoPicture()
    {
        var item = Item(EnumItem.Gem);
        // The item does have an icon, but of type Big, so the request for Default must fail by
        // type; it may not fall back to the Big one.
        item.icons.Add(new ItemBaseIcon { type = EnumSpriteRewardType.Big, path = "gem_big", tag = "" });
        using var log = new LogCapture();

        Assert.Null(ItemReward.GetSprite(item, EnumSpriteRewardType.Default, ""));
        // The message ends in a blank because the tag asked for is empty.
        Assert.True(log.Has("NOT FOUND ICONS for: Gem TypeSprite: Default Tag: "));
    }

    /// <summary>
    /// UpTo is inclusive: 100 still fits Small, while 500 passes it and fits Middle with its 1000.
    /// 9000 is over the highest bound, 5000, and gets the last grade, Big.
    /// </summary>
    [Theory]
    [InlineData(500, "Middle")]
    [InlineData(100, "Small")]
    [InlineData(9000, "Big")]
    public void TheCrystalHeapIsTheFirstGradeThatHoldsTheCount(int crystals, string grade)
    {
        layout.SetCrystal(crystals);

        // Single also proves that the heap holds exactly one picture. The engine adds "(Clone)" to
        // a copy's name, so it is cut off before the comparison with the grade.
        Assert.Equal(grade, layout.crystalContainerIcon!.Children.Single().GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal(NumericUtils.NumberFormat(crystals), layout.crystalCount!.Value);
    }

    [Fact]
    public void ADiscountShowsTheSaleFlagAndOnlyRewardItemsGetViewsWithTheirTooltips()
    {
        // The gold in the middle is a DefaultItem and not a RewardItem, so three rewards yield two
        // views, in the order of the rewards.
        var rewards = new[] { new Reward(2f, Item(EnumItem.SuperStaff, "SuperStaff")), new Reward(5f, new DefaultItem { item = EnumItem.Gold }), new Reward(30f, Item(EnumItem.AutoSuperStation, "Auto")) };
        layout.Init(SaleOffer(30), rewards);

        var flag = layout.saleFlag!;
        Assert.True(flag.GameObject.ActiveSelf);
        Assert.Equal("-30%", flag.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(["Tooltips/SuperStaff", "Tooltips/Auto"], Views.Select(v => v.GameObject.GetComponent<TooltipSummonerBase>()!.localeKey));

        // The same layout is filled a second time, so this shows that a plain offer hides the flag
        // the discount left on.
        layout.Init(PlainOffer(), []);
        Assert.False(flag.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The copy takes over the sample's inactive state and has to be switched on. It is placed
    /// under the layout with its local position kept, as worldPositionStays is false.
    /// </summary>
    private ItemReward Instantiate()
    {
        var copy = EngineObject.Instantiate(layout.itemRewardSample!.GameObject, layout.Transform, worldPositionStays: false);
        copy.SetActive(true);
        return copy.GetComponent<ItemReward>()!;
    }
}
