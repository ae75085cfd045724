/*
 * Buys a product through the debug store screen and follows the purchase until its reward window
 * appears. The test store and a reachable network are set up in the hook that runs before the game
 * boots, so the booted game finds both. PlaceScreen assembles the screen under the root canvas,
 * and the test then finds buttons by the SKU they show. Balances are compared as differences,
 * since the booted game may already hold some.
 */
using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug.Panels;

/// <summary>
/// The store-product screen in the booted game on the desktop's test store: a SKU's button, pressed, buys that SKU
/// and the purchase pays what the billing table sells under it (the small hotel pack: 150
/// crystals and 2 super staff), not the rewards of another slot.
/// </summary>
public sealed class SkuDebugScreenFlowTests() : FlowStage(beforeBoot: world =>
{
    /// <summary>
    /// The five-frame delay keeps the store's answer apart from the press, so the screen's hiding
    /// can be checked before anything is paid.
    /// </summary>
    OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = 5 });
    ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
})
{
    private const string PackSku = "velmora.pack.small";
    private const string Screen = "UICanvas/SkuScreen";

    private SkuDebugScreen PlaceScreen()
    {
        var screen = UiBuild.Element("SkuScreen", RootCanvasStaticLink.Instance!.Transform);
        // Inactive until the component has its template, so that the list is filled from a
        // complete setup once the screen is activated.
        screen.SetActive(false);
        var list = UiBuild.Element("List", screen.Transform);
        list.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(1200, 600);
        list.AddComponent<GridLayoutGroup>().CellSize = new System.Numerics.Vector2(300, 40);
        var template = UiBuild.Element("Tpl", list.Transform);
        template.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(300, 40);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        UiBuild.Element("Label", template.Transform).AddComponent<Text>();
        template.SetActive(false);
        var component = screen.AddComponent<SkuDebugScreen>();
        component.tpl = template;
        screen.SetActive(true);
        Test.RunFrames(2);
        return component;
    }

    // The template is a child of the same list, so inactive children are filtered out before their
    // labels are compared. Single fails on a missing or repeated SKU.
    private Button ButtonOf(string sku) => Test.Find(Screen + "/List").Transform.Children
        .Select(child => child.GameObject)
        .Single(row => row.ActiveSelf && row.GetComponentInChildren<Text>()!.Value == sku)
        .GetComponent<Button>()!;

    [Fact]
    public void EverySkuHasAButtonAndPressingOneHidesTheScreenAndPaysWhatTheSkuSells()
    {
        PlaceScreen();
        var labels = Test.Find(Screen + "/List").Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponentInChildren<Text>()!.Value).ToList();
        // Compares sequences, so the buttons must follow the billing table's order, with none
        // missing or added.
        Assert.Equal(Velmora.State.Billing.ConfigBilling.GetAllProductInfo().Select(p => p.Sku), labels);
        int crystals = BalanceController.Instance!.Cryst, superStaff = BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStaff);

        ButtonOf(PackSku).Press();
        // Read before any further frame runs, which proves that the press itself hides the screen.
        bool hidden = !Test.Find(Screen).ActiveSelf;
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the purchase's reward window");

        Assert.True(hidden, "the screen hides before the purchase");
        Assert.Equal((crystals + 150, superStaff + 2), (BalanceController.Instance.Cryst, BoostersController.Instance.GetBoosterCount(BoosterName.SuperStaff)));
    }
}
