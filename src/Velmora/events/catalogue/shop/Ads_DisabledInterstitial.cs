namespace Velmora.Events;

public readonly struct Ads_DisabledInterstitial;
