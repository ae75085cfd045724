using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Relays a click on this object to listeners that the object's owner wires.</summary>
public sealed class PointerClickHandler : Behaviour, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke();
}
