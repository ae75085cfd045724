namespace Velmora.State;

/// <summary>Stand-in until interstitial ads are built: no interstitial is ever shown, so there is none to turn off.</summary>
public sealed class InterstitialAdManager
{
    public void DisabledInterstitial()
    {
    }
}
