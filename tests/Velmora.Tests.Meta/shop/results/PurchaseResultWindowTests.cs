/*
 * Runs purchases in the booted game against a scripted store, and opens the result windows
 * directly, to check which window appears and when the purchase flow ends. The constructor
 * installs the store before boot and returns once the menu is free of windows, so each test starts
 * there. The buy path goes from PlaceBuyButton through a scripted answer and a tap to the window;
 * the other tests call WindowManager themselves. A handler on Purchase_Done counts the ends of the
 * flow in a field that the tests read.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Bank;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.PurchaseResults;

/// <summary>
/// The booted game on the desktop's test store, online, with a blocked buy button of the small hotel pack (150
/// crystals and 2 super staff) on the menu, tapped where it is drawn; the result windows from their real documents.
/// </summary>
public sealed class PurchaseResultWindowTests : FlowStage
{
    private const int PackIndex = 4;
    /// <summary>
    /// Must equal the crystal reward of the pack at PackIndex, because both the label on the first
    /// row and the sum of the flights are compared with it.
    /// </summary>
    private const int PackCrystals = 150;
    private const string Button = "UICanvas/TestShop/BuyPack";
    /// <summary>
    /// Holds the store's answer back for a few frames, which leaves time to see the button greyed
    /// out before the result arrives.
    /// </summary>
    private const int StoreDelayFrames = 5;

    private readonly Action<Purchase_Done> onDone;
    private int done;

    /// <summary>
    /// This callback runs inside the base constructor, ahead of the body below, so it relies on
    /// constants and its argument and not on fields set in that body.
    /// </summary>
    public PurchaseResultWindowTests() : base(beforeBoot: world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = StoreDelayFrames });
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
    })
    {
        onDone = _ => done++;
        EventManager.Subscribe(this, onDone);
        // Waits for an empty window stack as well as the menu, since a window on top could take
        // the tap meant for the buy button.
        Test.RunUntil(() => MainMenuController.Instance is { IsShowing: true } && Top == null, 20 * Second, "the menu open to taps");
    }

    private static IOffer Pack
    {
        // Looks the offer up in the running billing controller on each read; the assertion stops
        // the test with a clear failure if the pack is not there, which is what allows the
        // null-forgiving return.
        get
        {
            Assert.True(BillingController.Instance!.OfferHandlerCollection.TryGetOffer(EnumBillingGoodsGroup.Bank, PackIndex, out var offer));
            return offer!;
        }
    }

    private Velmora.Engine.UI.Button BuyButton => Test.Find<Velmora.Engine.UI.Button>(Button);

    /// <summary>A buy button as a shop's slot sets it up, with its blocker, on the menu's canvas.</summary>
    private void PlaceBuyButton()
    {
        // The two element names here form the tail of the Button path, so they have to change
        // together with it.
        var shop = Velmora.Tests.UI.UiBuild.Element("TestShop", RootCanvasStaticLink.Instance!.Transform);
        var slot = Velmora.Tests.UI.UiBuild.Element("BuyPack", shop.Transform);
        slot.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(240, 90);
        slot.AddComponent<Image>();
        slot.AddComponent<Velmora.Engine.UI.Button>();
        slot.AddComponent<PurchaseBlockerButton>();
        var offer = Pack;
        // The payload repeats the offer's own group, index, prototype and grade, so the purchase
        // that comes back can be matched to the same pack.
        var payload = new PayloadData { BillingGroup = offer.BillingGroup, OfferIndex = offer.OfferIndex, OfferProto = offer.OfferProtoId, BillingGrade = offer.BillingGrade };
        slot.AddComponent<OrvexIAPButton>().SetProduct(offer.ProductDefinition, payload.CreatPayload());
        Test.RunFrames(2);
    }

    public static TheoryData<string, int, string> Answers => new()
    {
        // what the store answers (1 pays, -1 cancel, -2 pending, a bank error code otherwise), the window shown
        { "a paid pack", 1, nameof(RewardWindow) },
        { "a cancelled payment", -1, nameof(PurchaseFailedWindow) },
        { "a payment the store holds", -2, nameof(PurchasePendingWindow) },
        { "the store out of reach", 4, nameof(PurchaseUnavailableWindow) },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheBuyButtonIsGreyedOutWhileThePurchaseRunsAndLiveOnceItsResultShows(string what, int answer, string window)
    {
        PlaceBuyButton();
        // The answer has to be scripted before the tap. Values other than 1, -1 and -2 pass
        // through as an error code, so 4 becomes Fail(4) and should lead to the unavailable
        // window.
        Store.Script(answer switch { 1 => TestStoreAnswer.Succeed, -1 => TestStoreAnswer.Cancel, -2 => TestStoreAnswer.Pending, _ => TestStoreAnswer.Fail(answer) });

        Test.Click(Button);

        // Read straight after the tap, before more frames are run and the delayed answer can
        // arrive.
        Assert.False(BuyButton.Interactable, what + ": greyed out while the store's dialog is up");
        Test.RunUntil(() => Shown.Contains(window), 5 * Second, what);
        Assert.True(BuyButton.Interactable, what + ": live again");
        // One or more ends are accepted here, while the tests that open a window directly demand
        // exactly one.
        Assert.True(done >= 1, what);
    }

    private static OrvexBankDesktop Store => OrvexBankDesktop.Current;

    public static TheoryData<string> Windows => new() { nameof(PurchaseFailedWindow), nameof(PurchasePendingWindow), nameof(PurchaseUnavailableWindow) };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EachResultWindowEndsThePurchaseFlowWhenItOpensAndItsButtonClosesIt(string window)
    {
        // Opens the flow by hand, as no store takes part; the window alone must then end it.
        EventManager.Fire(new Purchase_Started());
        switch (window)
        {
            case nameof(PurchaseFailedWindow):
                WindowManager.ShowWindow<PurchaseFailedWindow>(w => w.Show());
                break;
            case nameof(PurchasePendingWindow):
                WindowManager.ShowWindow<PurchasePendingWindow>(w => w.Show(isRestorePurchase: false));
                break;
            // Takes the unavailable window, and also any name added to Windows without a case of
            // its own, which would then fail the type name check below.
            default:
                WindowManager.ShowWindow<PurchaseUnavailableWindow>(w => w.Show(isRestorePurchase: true));
                break;
        }
        Test.RunUntil(() => Top is { IsVisible: true }, 5 * Second, window);

        // Checked before the close button is tapped, so the single event must come from opening
        // the window and not from closing it.
        Assert.Equal(1, done);
        Assert.Equal(window, Top!.LinkedComponent!.GetType().Name);
        Test.Click(InTop("CloseButton"));
        Test.RunUntil(() => Top == null, 5 * Second, window + " closed");
    }

    [Fact]
    public void TheSuccessWindowPutsCrystalsOnTheFirstRowTheBoosterOnTheSecondAndFliesTheCrystals()
    {
        var widget = MainMenuController.Instance!.BalanceCrystalWidget!;
        var flights = Flights();
        var activities = Ioc.Get<IActivitiesManager>()!;
        // Establishes that activities run beforehand, so the pause seen later can be put down to
        // the window.
        Assert.False(activities.IsActivitiesPaused);
        PurchaseSuccessWindow? shown = null;

        WindowManager.ShowWindow<PurchaseSuccessWindow>(w => (shown = w).Show(Pack, widget));
        Test.RunUntil(() => Top is { IsVisible: true }, 5 * Second, "the success window");

        Assert.Equal(1, done);
        // Every reward except the crystals, formatted by the same ItemReward.GetValue and kept in
        // the pack's order, gives the expected second row.
        var others = Pack.ProductDefinition.Rewards!.Where(r => r.Item != EnumItem.Gem).Select(r => ItemReward.GetValue(r.Item, r.Amount));
        Assert.Equal([PackCrystals.ToString(System.Globalization.CultureInfo.InvariantCulture)], Amounts(shown!.lineOne!));
        Assert.Equal(others, Amounts(shown.lineTwo!));
        Assert.True(shown.lineTwo!.GameObject.ActiveSelf);
        var flying = flights.Flying;
        Assert.NotEmpty(flying);
        Assert.All(flying, f => Assert.Equal((FlyingResourceType.Crystals, (IFlyingResourceTarget?)widget), (f.type, f.target)));
        // The crystals may be split over several flights, so the amounts are summed and must come
        // to 150 in total.
        Assert.Equal(PackCrystals, flying.Sum(f => f.amount));
        Assert.True(activities.IsActivitiesPaused, "the menu's pop-ups wait behind it");

        Top!.Hide();
        // Waits for the window's object to be inactive, because the pause is expected to be lifted
        // only once it has been put away.
        Test.RunUntil(() => !shown.GameObject.ActiveSelf, 5 * Second, "the success window put away");
        Assert.False(activities.IsActivitiesPaused);
    }

    /// <summary>The flights of the menu's resources, as the game's canvas carries them.</summary>
    private ResourceFlyingController Flights()
    {
        var flights = Velmora.Engine.Resources.Resources.Instantiate("prefabs/flights/ResourceFlying", RootCanvasStaticLink.Instance!.Transform)!.GetComponent<ResourceFlyingController>()!;
        // Gives the new controller a frame to start before a window asks it to fly anything.
        Test.RunFrame();
        return flights;
    }

    private static List<string> Amounts(Transform row)
    {
        // Reads the labels in child order and passes over children that are inactive or carry no
        // ItemReward, so hidden icons do not count as rewards.
        var amounts = new List<string>();
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).GetComponent<ItemReward>() is { } icon && icon.GameObject.ActiveSelf)
                amounts.Add(icon.amountLabel!.Value);
        return amounts;
    }

    [Fact]
    public void WithoutThePurchasesLedgerTheSuccessWindowOpensAndLogsButFliesNothing()
    {
        using var log = new LogCapture();
        var flights = Flights();
        // The flight controller is already in place, so the empty list at the end is due to the
        // reset ledger and not to a lack of anything to fly with.
        PurchasesController.Instance!.Reset();

        WindowManager.ShowWindow<PurchaseSuccessWindow>(w => w.Show(Pack, MainMenuController.Instance!.BalanceCrystalWidget));
        Test.RunUntil(() => Top is { IsVisible: true }, 5 * Second, "the success window");

        Assert.Contains(log.Errors, e => e.Contains(PurchaseSuccessWindow.NoPurchasesError, StringComparison.Ordinal));
        Assert.Empty(flights.Flying);
    }

    [Theory]
    [InlineData("Yes", 1)]
    [InlineData("No", 0)]
    public void TheRejectWindowGivesTheOfferUpOnlyOnYesAndOnceWhenShownAgain(string button, int givenUp)
    {
        // Shared by both rounds to catch handlers that pile up on a reused window: with Yes each
        // round must add 1, giving 2, whereas a callback left over from the first round would make
        // it 3. With No it stays 0.
        int calls = 0;
        for (int shown = 0; shown < 2; shown++)
        {
            WindowManager.ShowWindow<OfferRejectWindow>(w => w.Show(() => calls++));
            // A cached window counts as shown while it still grows back; the buttons are tapped at their full size.
            Test.RunUntil(() => Top is { IsVisible: true } top && top.Transform.LocalScale.X >= 1f, 5 * Second, "the reject window");
            Test.Click(InTop(button));
            Test.RunUntil(() => Top == null, 5 * Second, "the reject window closed");
        }

        Assert.Equal(2 * givenUp, calls);
    }
}
