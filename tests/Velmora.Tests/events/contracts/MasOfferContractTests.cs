using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Offers;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The mass offer's start and end records in a started game over the game's content (one two-day slot open from 2026
/// to 2030) on a clock only the test moves, heard from before the start; each record noted with the offer read when it
/// arrives. Which variant a player is shown and the saved period: MasOfferTests; the offer column's widget: OffersWidgetTests.
/// </summary>
public sealed class MasOfferContractTests : GameStateTest
{
    private const int PollFrames = 3 * 60;
    private const string Started = "started | running True, paid False, shows velmora.mas.small";

    private readonly ManualClock clock = new();
    private readonly RecordLog log = new();

    public MasOfferContractTests()
    {
        log.Listen<MasOfferStarted_Event>(_ => $"started | {Offer()}")
            .Listen<MasOfferEnded_Event>(_ => $"ended | {Offer()}");
        Start(clock);
        Test.RunFrames(5);
    }

    private static MasOfferManager Manager => SpecialOfferPresenter.Instance!.GetManager<MasOfferManager>()!;

    private static string Offer()
    {
        var record = SpecialOfferPresenter.Instance!.OfferData.GetData<State.SpecialOffer.MasOfferData>()!;
        string shown = Manager.GetCurrentOfferView()?.GetOffers().Single().Sku ?? "nothing";
        return $"running {Manager.IsRunning}, paid {record.IsPayOffer}, shows {shown}";
    }

    public static TheoryData<string, Action<MasOfferContractTests>, string[]> Roads => new()
    {
        { "the open slot at the first start, then its polls", static t => t.Test.RunFrames(PollFrames), [Started] },
        { "its purchase, at the next frame", static t => { TestStoreBuy.Buy("velmora.mas.small", "tx-mas"); t.Test.RunFrames(PollFrames); }, [Started, "ended | running False, paid True, shows nothing"] },
        { "a purchase of another family", static t => { TestStoreBuy.Buy("velmora.pack.small", "tx-bank"); t.Test.RunFrames(PollFrames); }, [Started] },
        {
            "its lifetime run out, then the next poll",
            static t => { t.clock.Advance(TimeSpan.FromHours(48) + TimeSpan.FromMinutes(1)); t.Test.RunFrames(PollFrames); },
            [Started, "ended | running False, paid False, shows velmora.mas.small", Started]
        },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void TheOffersStartIsAnnouncedOnceItIsSetUpAndItsEndOnceItStopsRunning(string @case, Action<MasOfferContractTests> road, string[] expected)
    {
        road(this);

        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }
}
