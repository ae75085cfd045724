using Velmora.State;
using Velmora.State.SpecialOffer;
using Velmora.Tests.App;

namespace Velmora.Tests.Offers;

/// <summary>The cyclic packs in a started game on the real content, once the starter packs are complete, on a device clock that moves only when told.</summary>
public sealed class CyclicPacksTests : GameStateTest
{
    private readonly ManualClock clock = new();

    private static SpecialOfferPresenter Presenter => SpecialOfferPresenter.Instance!;

    private static CyclicPackData Record => Presenter.OfferData.GetData<CyclicPackData>()!;

    private static CyclicPacksManager Manager => Presenter.GetManager<CyclicPacksManager>()!;

    private void StartRotation()
    {
        Start(clock);
        Presenter.OfferData.GetData<StarterPackData>()!.IsCompleted = true;
        Test.RunFrames(2);
    }

    [Fact]
    public void TheRotationStartsAtTheFirstStepOfTheGroupOnceTheStarterPacksAreComplete()
    {
        StartRotation();

        Assert.Equal((0, 0, true), (Record.CycleNume, Record.Tier, Manager.IsRunning));
        Assert.Equal(game.EnumOfferProto.cyclic_offer_t0_m2_st01, Manager.GetCurrentOfferView()!.ProtoId);
    }
}
