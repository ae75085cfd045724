/*
 * Plays the shop in the booted game from the menu's plus sign to a finished purchase. Tests open
 * the small shop through one helper, which waits for the store and for the items to finish
 * growing, and then read the columns under the scroll content by object name. From there they
 * unfold the big shop, buy an item where it is drawn, reopen the window or check the no-ads note.
 * The columns are looked up anew at each use, because the shop rebuilds them when it unfolds.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Buff;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Tests.Shared;

namespace Velmora.Tests.ShopUi;

/// <summary>
/// The booted game on the desktop's test store, online: the menu's crystal "+" opens the small shop, the more
/// button unfolds the big one, and a crystal pack bought where it is drawn is granted and closes the shop.
/// </summary>
public sealed class ShopFlowTests() : FlowStage(beforeBoot: OnlineTestStore.Install)
{
    private const string Plus = Menu + "/TitleBand/CrystalBalance";
    private const string Row = "UICanvas/ShopWindow/Scroll/Viewport/Content";

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>
    /// Returns only when the items can be tapped. The store must be ready first, since a shop
    /// opened earlier would wait for it.
    /// </summary>
    private ShopWindow OpenSmallShop()
    {
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true, 10 * Second, "the store ready");
        Test.Click(Plus);
        var shop = WaitForWindow<ShopWindow>();
        // Items grow from a smaller scale, and 0.999 allows for rounding at the end. The column
        // count is needed because All is true for an empty shop.
        Test.RunUntil(() => Columns.Count > 0 && Items.All(i => i.Transform.LocalScale.X >= 0.999f), 3 * Second, "the items popped in");
        return shop;
    }

    /// <summary>
    /// Hidden and destroyed columns are skipped, so that columns being replaced by the big shop are
    /// not counted beside the new ones.
    /// </summary>
    private List<Transform> Columns => Test.Find(Row).Transform.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed).ToList();

    private IEnumerable<GameObject> Items => Columns.SelectMany(c => c.Children).Select(c => c.GameObject);

    /// <summary>
    /// Gives one text per column, with its items joined by a plus sign: two gem packs above each
    /// other read "GemItem+GemItem".
    /// </summary>
    private string[] ColumnsDrawn => [.. Columns.Select(c => string.Join("+", c.Children.Select(i => i.GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal))))];

    /// <summary>The path of the item in the column at the index, its index within the column counted from 0.</summary>
    private string ItemAt(int column, int index) => StaticDebugHelperPath(Columns[column].Children.ElementAt(index).GameObject);

    [Fact]
    public void ThePlusOpensTheSmallShopWithTheMoreButtonInAColumnOfItsOwnAfterFourCrystalPacks()
    {
        OpenSmallShop();

        Assert.Equal(["PackItem", "GemItem+GemItem", "GemItem+GemItem", "MoreButton"], ColumnsDrawn);
        var first = Items.First().GetComponent<ShopButtonProvider>()!;
        // The payload tells the statistics which shop an item was sold from, so it must name the
        // small one here and the big one after unfolding.
        Assert.Equal((ShopWindowContent.MiniBankWindowType, StatistOfferWindowType.BankMini), (first.PayloadData!.bankWindowType, first.PayloadData.OfferWindowType));
        Assert.True(Stage.Logged("[StatistController] shop window 0 of bank 1"));
    }

    [Fact]
    public void MoreUnfoldsTheBigShopOnceAndItsItemsCarryTheBigShopsPayload()
    {
        OpenSmallShop();
        // The more button stands in the last column, so it is the last item; its path is taken
        // before the tap removes it.
        var more = StaticDebugHelperPath(Items.Last());
        Test.Click(more);
        // All parts are needed: the first column alone looks the same in both shops, and the more
        // button's absence alone would also hold for an empty row.
        Test.RunUntil(() => ColumnsDrawn.Length > 0 && ColumnsDrawn[0] == "PackItem" && !ColumnsDrawn.Contains("MoreButton") && Items.All(i => i.Transform.LocalScale.X >= 0.999f),
            3 * Second, "the big shop");
        // Leaves time for a second unfolding to show itself, in the columns or as another line in
        // the log.
        Test.RunFrames(Second);

        Assert.Equal(["PackItem", "PackItem", "GemItem+GemItem", "GemItem+GemItem"], ColumnsDrawn);
        var first = Items.First().GetComponent<ShopButtonProvider>()!;
        Assert.Equal((ShopWindowContent.BigBankWindowType, StatistOfferWindowType.BankBig), (first.PayloadData!.bankWindowType, first.PayloadData.OfferWindowType));
        // Exactly one line proves that the big shop was reported once.
        Assert.Single(Stage.Log.Lines, l => l.Contains("[StatistController] shop window 0 of bank 2", StringComparison.Ordinal));
    }

    [Fact]
    public void AGemPackBoughtWhereItIsDrawnOpensTheRewardWindowAddsItsCrystalsAndClosesTheShop()
    {
        OpenSmallShop();
        // Read before the tap, so that the check below measures only what the purchase adds.
        int crystals = Crystals;
        var gem = Items.First(i => i.Name.StartsWith("GemItem", StringComparison.Ordinal));
        // The amount comes from the product shown on the card, so the test holds when the
        // configured packs change.
        int bought = (int)gem.GetComponent<ShopButtonProvider>()!.CurrentOffer!.ProductDefinition.Rewards!.First(r => r.Item == game.EnumItem.Gem).Amount;

        Test.Click(StaticDebugHelperPath(gem) + "/Buy");
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window");

        // The payment bonus that runs from the first hotel's third level on adds 10 % to the first crystal pack.
        Assert.Equal(crystals + bought + bought / 10, Crystals);
        Assert.False(WindowManager.IsWindowShowing(WindowType.ShopWindow), "the purchase closed the shop");
    }

    [Fact]
    public void APackBoughtWhereItIsDrawnGrantsOnceWhatItsCardShows()
    {
        OpenSmallShop();
        var pack = Items.First(i => i.Name.StartsWith("PackItem", StringComparison.Ordinal));
        string path = StaticDebugHelperPath(pack);
        // The card may group digits with spaces, as in "1 200", which must be removed before the
        // text is read as a number.
        int shownCrystals = int.Parse(Test.Find<Text>(path + "/Gems/Amount").Value.Replace(" ", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);
        // Each reward slot holds the placed views; only active ones with a text count, so empty
        // slots drop out.
        var slots = Test.Find(path + "/Rewards").Transform.Children.SelectMany(s => s.Children).Select(c => c.GameObject)
            .Where(c => c.ActiveSelf && c.GetComponentInChildren<Text>() is { Value.Length: > 0 }).Select(c => c.GetComponentInChildren<Text>()!.Value).ToList();
        // Boosters are written as "x3", so the part after the x is the amount, and the amounts of
        // all boosters are added up.
        int shownBoosters = slots.Where(t => t.StartsWith('x')).Sum(t => int.Parse(t[1..], CultureInfo.InvariantCulture));
        // The one text without an x is the immortality time in minutes: "30m" becomes 30 * 60 =
        // 1800 seconds.
        var shownImmortal = Assert.Single(slots, t => !t.StartsWith('x'));
        Assert.EndsWith("m", shownImmortal);
        int shownSeconds = int.Parse(shownImmortal[..^1], CultureInfo.InvariantCulture) * 60;
        Assert.True(shownCrystals > 0 && shownBoosters > 0, "the card shows crystals and boosters");
        int crystals = Crystals;
        int boosters = BoostersController.Instance!.AllBoostersCount;

        Test.Click(path + "/Buy");
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window");
        // Waits on after the reward window has opened, so that a second grant would show in the
        // totals.
        Test.RunFrames(Second);

        Assert.Equal(crystals + shownCrystals, Crystals);
        Assert.Equal(boosters + shownBoosters, BoostersController.Instance!.AllBoostersCount);
        double immortal = BuffController.Instance!.BuffTimer(BuffName.Immortality).Span.TotalSeconds;
        // The timer has been running since the grant, so up to ten seconds less than the card's
        // time is accepted, but never more.
        Assert.InRange(immortal, shownSeconds - 10, shownSeconds);
    }

    [Fact]
    public void AShopClosedAndOpenedAgainHasAWorkingCloseAndMoreButton()
    {
        OpenSmallShop();
        Test.Click("UICanvas/ShopWindow/XButton");
        // A window that is hiding no longer counts as showing, so both are checked; otherwise the
        // next opening could meet the old window on its way out.
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.ShopWindow) && !WindowManager.IsWindowHiding(WindowType.ShopWindow), 3 * Second, "the shop closed");

        OpenSmallShop();
        Test.RunFrames(Second);
        // Checked on the second opening, because a button disabled by the first close would stay
        // so if the window did not restore it.
        Assert.True(Test.Find<Button>("UICanvas/ShopWindow/XButton").Interactable, "the close button works again");
        Test.Click(StaticDebugHelperPath(Items.Last()));
        // The big shop has four columns, as the unfolding test lists them.
        Test.RunUntil(() => ColumnsDrawn.Length == 4 && !ColumnsDrawn.Contains("MoreButton"), 3 * Second, "the big shop again");
        Test.Click("UICanvas/ShopWindow/XButton");
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.ShopWindow), 3 * Second, "closed again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNoAdsNoteAndTheItemsNoAdsLabelShowExactlyWhileTheNoAdsOfferRuns(bool running)
    {
        // The offer managers are made some time after boot, and both cases below read the
        // interstitial one.
        Test.RunUntil(() => SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() != null, 10 * Second, "the offers made");
        if (running)
        {
            // The offer starts once an interstitial has been shown, so a fixture takes the place
            // of the ad source and shows one.
            var interstitials = new Velmora.Tests.Offers.FixtureInterstitials();
            AdsController.Instance!.Interstitial = interstitials;
            interstitials.Show();
            // The running offer pops up on the free menu first; the player closes it and opens the shop.
            var popUp = WaitForWindow<OfferWindow>();
            var close = popUp.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "XButton");
            Test.Click(StaticDebugHelperPath(close.GameObject));
            Test.RunUntil(() => !WindowManager.Instance.HasWindows, 3 * Second, "the pop-up closed");
            // The menu comes back before its plus sign takes taps again.
            Test.RunFrames(Second);
        }
        // Confirms the starting state in both cases, so that a failure further down points to the
        // shop and not to the offer.
        Assert.Equal(running, SpecialOfferPresenter.Instance!.GetManager<InterstitialOfferManager>()!.IsRunning);

        OpenSmallShop();

        var note = Test.Find("UICanvas/ShopWindow/NoAdsNote");
        Assert.Equal(running, note.ActiveInHierarchy);
        if (running)
            Assert.Equal("Any purchase also ends the ads between levels", note.GetComponent<Text>()!.Value);
        var band = Test.Find<RectTransform>("UICanvas/ShopWindow/TitleBand");
        // The title band sits 15 units higher while the note is shown, and returns when it is not.
        Assert.Equal(running ? 30f : 15f, band.AnchoredPosition.Y);
        // The shop's own items carry no label; an item that has one shows it on the same rule.
        var item = Items.First(i => i.Name.StartsWith("GemItem", StringComparison.Ordinal)).GetComponent<ShopButtonProvider>()!;
        item.interstitialLabel = new GameObject("NoAdsLabel");
        // The label is decided in Init, so the item is set up again with its own offer and payload
        // after the label is attached.
        item.Init(item.CurrentOffer, item.PayloadData!);
        Assert.Equal(running, item.interstitialLabel.ActiveSelf);
    }

    private static string StaticDebugHelperPath(GameObject item) => Velmora.Utils.StaticDebugHelper.GetPathInHierarchy(item.Transform);
}
