namespace Velmora.State;

/// <summary>Stand-in until the no-ads offer is built: the presenter makes none, and the offer never runs.</summary>
public sealed class InterstitialOfferManager
{
    public bool IsRunning => false;
}
