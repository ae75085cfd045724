using Velmora.Events;
using Velmora.State;

namespace Velmora.Tests.Offers;

/// <summary>An interstitial manager whose interstitials are shown to the player: it counts them and tells the game of each.</summary>
internal sealed class FixtureInterstitials : InterstitialManager
{
    private int shown;

    /// <summary>Whether interstitials are shown to the player; until stopped, they are.</summary>
    public bool Active { get; set; } = true;

    public override bool IsActiveInterstitial => Active;

    public override int CountShowInterstitial => shown;

    public int Disabled { get; private set; }

    public override void DisabledInterstitial() => Disabled++;

    public void Show()
    {
        shown++;
        EventManager.Fire(new Ads_InterstitialShow());
    }

    /// <summary>Interstitials turned off for the player, and the game told so.</summary>
    public void Stop()
    {
        Active = false;
        EventManager.Fire(new Ads_DisabledInterstitial());
    }
}
