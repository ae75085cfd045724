using Velmora.State;
using Velmora.Utils;
using PaymentChainData = Velmora.State.SpecialOffer.PaymentChainData;

namespace Velmora.Tests.Shared;

/// <summary>The starting payment chain of a started game state as if begun and its window seen: it runs on, but pops up no more.</summary>
public static class PaymentChainSeen
{
    /// <summary>Keeps the menu's chain window shut, so a run through the menu past level 0-0-1 meets only the windows it is about.</summary>
    public static void Mark(IDeviceClock clock)
    {
        var chain = SpecialOfferPresenter.Instance!.OfferData.GetData<PaymentChainData>()!;
        chain.IsStartFirstChain = true;
        chain.IsFirstShowWindow = true;
        chain.CurrentId = PaymentChainManager.StartingChainId;
        chain.EndChainTime = clock.UtcNow.AddDays(30);
    }
}
