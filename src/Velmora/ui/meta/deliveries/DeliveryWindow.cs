using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the delivery window's script until it lands.</summary>
public sealed class DeliveryWindow : Behaviour;
