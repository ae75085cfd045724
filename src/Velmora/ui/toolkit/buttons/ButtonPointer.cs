using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Relays a pointer's down, click and exit on this object to listeners that the object's owner wires.</summary>
public sealed class ButtonPointer : Behaviour, IPointerDownHandler, IPointerClickHandler, IPointerExitHandler
{
    public UIEvent onPointerDown { get; } = new();

    public UIEvent onPointerClick { get; } = new();

    public UIEvent onPointerExit { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();

    public void OnPointerClick(PointerEventData eventData) => onPointerClick.Invoke();

    public void OnPointerExit(PointerEventData eventData) => onPointerExit.Invoke();
}
