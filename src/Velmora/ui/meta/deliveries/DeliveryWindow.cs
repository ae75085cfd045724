using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Stand-in for the delivery window's script until it lands: the button that opens the box.</summary>
public sealed class DeliveryWindow : Behaviour
{
    [Serialized] public Button? buttonOpenBox;
}
