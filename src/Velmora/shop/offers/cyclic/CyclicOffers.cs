using game;

namespace Velmora.State;

/// <summary>One segment's group of cyclic steps, in order, with the timers they share.</summary>
public readonly record struct CyclicOffers(float CooldownAfter, float Lifetime, ConfOfferInfo[] ConfOffers);
