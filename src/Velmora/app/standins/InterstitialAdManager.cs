namespace Velmora.State;

/// <summary>
/// Stand-in until interstitial ads are built: no interstitial is ever shown, so there is none to turn off. Its
/// answers are virtual so the features around interstitials can be driven by a fake.
/// </summary>
public class InterstitialAdManager
{
    /// <summary>Whether interstitials are shown to this player at all.</summary>
    public virtual bool IsActiveInterstitial => false;

    /// <summary>The interstitials shown to the player so far.</summary>
    public virtual int CountShowInterstitial => 0;

    public virtual void DisabledInterstitial()
    {
    }
}
