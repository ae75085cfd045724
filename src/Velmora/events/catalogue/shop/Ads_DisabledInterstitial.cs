namespace Velmora.Events;

/// <summary>
/// The interstitial ads were switched off for the player (as a purchase does). Nothing fires it yet: the ad networks
/// are stand-ins, so no interstitial is ever shown to switch off. The offer slots and the offers widget listen for it
/// to update what they show of the interstitials; kept for them.
/// </summary>
public readonly struct Ads_DisabledInterstitial;
