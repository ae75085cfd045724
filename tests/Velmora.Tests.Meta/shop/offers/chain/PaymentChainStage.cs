using System.Numerics;
using Orvex.Desktop.Bank;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Offers;

/// <summary>
/// The booted game past level 0-0-1 on the desktop's test store, online, on a clock the test moves: the starting
/// chain (a free step of 300 coins, a paid step of 50 crystals and a double income, and a free box) pops up on the
/// menu, and its cards are tapped where they are drawn.
/// </summary>
public abstract class PaymentChainStage : FlowStage
{
    protected const string MenuButton = Menu + "/PaymentChainButton/Body";

    private readonly List<string> heard;

    protected PaymentChainStage(ManualClock clock, List<string> heard) : base(clock: clock, paymentChainDue: true, beforeBoot: world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions());
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
        EventManager.Subscribe<PaymentChainStarted_Event>(heard, _ => heard.Add("started"));
        EventManager.Subscribe<PaymentChainEnded_Event>(heard, _ => heard.Add("ended"));
        EventManager.Subscribe<Window_Show>(heard, shown =>
        {
            if (shown.Window.Type == WindowType.PaymentChainWindow)
                heard.Add("window");
        });
    })
    {
        Clock = clock;
        this.heard = heard;
    }

    protected ManualClock Clock { get; }

    protected static PaymentChainManager Chain => SpecialOfferPresenter.Instance!.GetManager<PaymentChainManager>()!;

    protected static int Coins => BalanceController.Instance!.Coins;

    protected static int Gems => BalanceController.Instance!.Cryst;

    protected static int BoosterCount(BoosterName booster) => Boosters.GetBoosterCount(booster);

    /// <summary>What a card shows a player: each reward's kind by its picture's block, and the amount written under it.</summary>
    protected static Dictionary<string, int> RewardsShownOn(PaymentChainCheckPoint card) =>
        card.checkPointReward!.GetComponentsInChildren<ItemReward>(includeInactive: false)
            .ToDictionary(view => view.GameObject.Name, view => int.Parse(view.amountLabel!.Value.TrimStart('x'), System.Globalization.CultureInfo.InvariantCulture));

    protected int ShownChainWindows => heard.Count(e => e == "window");

    protected IEnumerable<string> ChainEvents => heard.Where(e => e != "window");

    /// <summary>The chain window once it stands at its full size: it counts as shown while it still grows.</summary>
    protected PaymentChainWindow ChainWindow()
    {
        var window = WaitForWindow<PaymentChainWindow>();
        Test.RunUntil(() => window.Transform.LocalScale == Vector3.One, 5 * Second, "the chain window grown");
        return window;
    }

    /// <summary>The cards under the strip, left to right as the grid lays them out, the ones on their way out left aside.</summary>
    protected static PaymentChainCheckPoint[] Cards(PaymentChainWindow window) =>
        [.. window.Cards.OfType<PaymentChainCheckPoint>()];

    protected void Tap(RectTransform element)
    {
        var box = DrawnPictures.OfScreenElement(element, Test.World.ScreenHeight);
        Assert.False(box.IsNone, $"{element.GameObject.Name} is not drawn (active {element.GameObject.ActiveInHierarchy}, at {element.WorldRect})");
        Test.ClickAt(DrawnPictures.ScreenPointOf(box, Test.World.ScreenHeight));
    }

    protected void TapStepButton(PaymentChainCheckPoint card) => Tap(card.button!.GetComponent<RectTransform>()!);

    /// <summary>Taps the button of the card on the left (the step to take) and waits until the strip has slid on.</summary>
    protected void TakeTheFirstCardsStep(PaymentChainWindow window)
    {
        int before = Chain.NumCheckPoint;
        var card = Cards(window)[0];
        Assert.Equal(before, card.NumCheckPoint);
        TapStepButton(card);
        Test.RunUntil(() => Chain.NumCheckPoint == before + 1, 10 * Second, "the step granted");
        WaitForTheSlide(window, before + 1);
    }

    protected void WaitForTheSlide(PaymentChainWindow window, int firstStep) =>
        Test.RunUntil(() => !Chain.IsShowGiveReward && Cards(window) is [var first, ..] && first.NumCheckPoint == firstStep && window.content!.Enabled,
            10 * Second, $"the strip slid to step {firstStep}");

    protected void Close()
    {
        Test.Click(InTop("TitleBand/Close"));
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.PaymentChainWindow) && !WindowManager.IsWindowHiding(WindowType.PaymentChainWindow),
            5 * Second, "the chain window closed");
    }
}
