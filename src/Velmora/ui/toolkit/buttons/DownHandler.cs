using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Relays a pointer down on this object to listeners that the object's owner wires.</summary>
public sealed class DownHandler : Behaviour, IPointerDownHandler
{
    public UIEvent OnDown { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => OnDown.Invoke();
}
