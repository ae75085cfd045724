using Orvex.Desktop.Bank;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.Utils;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The payment chain's start and end records in the booted game past level 0-0-1 on the desktop's test store, online,
/// on a clock the test moves, heard from before the boot; each record noted with the chain read when it arrives. The
/// starting chain runs 48 hours, then a day of cooldown comes before the general chain. Its window, its steps and the
/// end by the last step: PaymentChainFlowTests.
/// </summary>
public sealed class PaymentChainContractTests : FlowStage
{
    private const string FirstStart = "started | running True, chain 1";
    private const string ChainButton = Menu + "/PaymentChainButton/Body";

    private readonly ManualClock clock;
    private readonly List<string> lines;

    public PaymentChainContractTests() : this(new ManualClock(), [])
    {
    }

    private PaymentChainContractTests(ManualClock clock, List<string> lines) : base(clock: clock, paymentChainDue: true, beforeBoot: world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions());
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
        EventManager.Subscribe<PaymentChainStarted_Event>(lines, _ => lines.Add($"started | {Chain()}"));
        EventManager.Subscribe<PaymentChainEnded_Event>(lines, _ => lines.Add($"ended | {Chain()}"));
    })
    {
        this.clock = clock;
        this.lines = lines;
        Test.RunUntil(() => lines.Count > 0, 20 * Second, "the starting chain started");
    }

    private static string Chain()
    {
        var chain = SpecialOfferPresenter.Instance!.GetManager<PaymentChainManager>()!;
        return $"running {chain.IsRunning}, chain {chain.CurrentId}";
    }

    public static TheoryData<string, TimeSpan, string[], bool> Waits => new()
    {
        // what, the time the clock moves on, the records in order, whether the menu's chain button shows after
        { "an hour into the starting chain", TimeSpan.FromHours(1), [FirstStart], true },
        { "the starting chain run out", TimeSpan.FromHours(48) + TimeSpan.FromMinutes(1), [FirstStart, "ended | running False, chain 1"], false },
        {
            "the cooldown over",
            TimeSpan.FromHours(48 + 24) + TimeSpan.FromMinutes(1),
            [FirstStart, "ended | running False, chain 1", "started | running True, chain 2"],
            true
        },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void TheChainsStartIsAnnouncedOnceItRunsAndItsEndOnceItStops(string what, TimeSpan wait, string[] expected, bool buttonShown)
    {
        clock.Advance(wait);
        Test.RunFrames(2 * Second);

        Assert.True(expected.SequenceEqual(lines), what + ": " + string.Join(", ", lines));
        Assert.Equal(buttonShown, Test.Find(ChainButton).ActiveInHierarchy);
    }
}
