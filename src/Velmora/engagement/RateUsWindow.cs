using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the rate-us window's script until it lands.</summary>
public sealed class RateUsWindow : Behaviour;
