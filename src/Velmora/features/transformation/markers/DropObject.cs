using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>The place a solution image is dropped on; any drop here counts for every listener, so it names no sender.</summary>
public sealed class DropObject : Behaviour, IDropHandler
{
    public void OnDrop(PointerEventData eventData) => EventManager.Fire(new DropEvent());
}
