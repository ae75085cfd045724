/*
 * Walks the booted game's shop as a player would, from the menu's plus button to a purchase or a
 * close. Every test opens the small shop through one helper, which waits until the store is ready
 * and the items have grown to full size. What is on screen is read from the live hierarchy as
 * columns of item names, so each check sees the row as it is at that moment. Clicks go to
 * hierarchy paths worked out from the same items.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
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
    /// The store must be ready before the click. Items pop in by scaling up, and 0.999 leaves room
    /// for rounding at the end of that growth.
    /// </summary>
    private ShopWindow OpenSmallShop()
    {
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true, 10 * Second, "the store ready");
        Test.Click(Plus);
        var shop = WaitForWindow<ShopWindow>();
        Test.RunUntil(() => Columns.Count > 0 && Items.All(i => i.Transform.LocalScale.X >= 0.999f), 3 * Second, "the items popped in");
        return shop;
    }

    /// <summary>
    /// Columns that are switched off or destroyed are left out, so the remains of a replaced layout
    /// are not counted.
    /// </summary>
    private List<Transform> Columns => Test.Find(Row).Transform.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed).ToList();

    private IEnumerable<GameObject> Items => Columns.SelectMany(c => c.Children).Select(c => c.GameObject);

    /// <summary>
    /// One string per column, its items joined by "+": a column holding two clones named
    /// "GemItem(Clone)" reads "GemItem+GemItem".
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
        Assert.Equal((ShopWindowContent.MiniBankWindowType, StatistOfferWindowType.BankMini), (first.PayloadData!.bankWindowType, first.PayloadData.OfferWindowType));
        Assert.True(Stage.Logged("[StatistController] shop window 0 of bank 1"));
    }

    [Fact]
    public void MoreUnfoldsTheBigShopOnceAndItsItemsCarryTheBigShopsPayload()
    {
        OpenSmallShop();
        var more = StaticDebugHelperPath(Items.Last());
        Test.Click(more);
        // Both shops begin with a PackItem column, so it is the missing MoreButton that tells the
        // big one from the small one.
        Test.RunUntil(() => ColumnsDrawn.Length > 0 && ColumnsDrawn[0] == "PackItem" && !ColumnsDrawn.Contains("MoreButton") && Items.All(i => i.Transform.LocalScale.X >= 0.999f),
            3 * Second, "the big shop");
        // A further second gives a second unfolding time to happen; the single log line and the
        // exact columns below would then fail.
        Test.RunFrames(Second);

        Assert.Equal(["PackItem", "PackItem", "GemItem+GemItem", "GemItem+GemItem"], ColumnsDrawn);
        var first = Items.First().GetComponent<ShopButtonProvider>()!;
        Assert.Equal((ShopWindowContent.BigBankWindowType, StatistOfferWindowType.BankBig), (first.PayloadData!.bankWindowType, first.PayloadData.OfferWindowType));
        Assert.Single(Stage.Log.Lines, l => l.Contains("[StatistController] shop window 0 of bank 2", StringComparison.Ordinal));
    }

    [Fact]
    public void AGemPackBoughtWhereItIsDrawnOpensTheRewardWindowAddsItsCrystalsAndClosesTheShop()
    {
        OpenSmallShop();
        int crystals = Crystals;
        var gem = Items.First(i => i.Name.StartsWith("GemItem", StringComparison.Ordinal));
        // The expected amount comes from the offer the button carries, so the test holds when the
        // content's pack sizes change.
        int bought = (int)gem.GetComponent<ShopButtonProvider>()!.CurrentOffer!.ProductDefinition.Rewards!.First(r => r.Item == game.EnumItem.Gem).Amount;

        Test.Click(StaticDebugHelperPath(gem) + "/Buy");
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window");

        // The payment bonus that runs from the first hotel's third level on adds 10 % to the first crystal pack.
        Assert.Equal(crystals + bought + bought / 10, Crystals);
        Assert.False(WindowManager.IsWindowShowing(WindowType.ShopWindow), "the purchase closed the shop");
    }

    [Fact]
    public void AShopClosedAndOpenedAgainHasAWorkingCloseAndMoreButton()
    {
        OpenSmallShop();
        Test.Click("UICanvas/ShopWindow/XButton");
        // A window that is no longer showing may still be hiding, so both are awaited before the
        // shop is opened again.
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.ShopWindow) && !WindowManager.IsWindowHiding(WindowType.ShopWindow), 3 * Second, "the shop closed");

        OpenSmallShop();
        Test.RunFrames(Second);
        Assert.True(Test.Find<Button>("UICanvas/ShopWindow/XButton").Interactable, "the close button works again");
        Test.Click(StaticDebugHelperPath(Items.Last()));
        // Four columns alone prove nothing, since the small shop also has four; the MoreButton has
        // to be gone too.
        Test.RunUntil(() => ColumnsDrawn.Length == 4 && !ColumnsDrawn.Contains("MoreButton"), 3 * Second, "the big shop again");
        Test.Click("UICanvas/ShopWindow/XButton");
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.ShopWindow), 3 * Second, "closed again");
    }

    private static string StaticDebugHelperPath(GameObject item) => Velmora.Utils.StaticDebugHelper.GetPathInHierarchy(item.Transform);
}
