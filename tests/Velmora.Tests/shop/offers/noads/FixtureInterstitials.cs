using Velmora.Events;
using Velmora.State;

namespace Velmora.Tests.Offers;

/// <summary>An interstitial manager whose interstitials are shown to the player: it counts them and tells the game of each.</summary>
internal sealed class FixtureInterstitials : InterstitialAdManager
{
    private int shown;

    public override bool IsActiveInterstitial => true;

    public override int CountShowInterstitial => shown;

    public int Disabled { get; private set; }

    public override void DisabledInterstitial() => Disabled++;

    public void Show()
    {
        shown++;
        EventManager.Fire(new Ads_InterstitialShow());
    }
}
