using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>Stand-in until selectors are built: a tap target that runs its callback while it is selectable.</summary>
public class Selector : Behaviour, IPointerClickHandler
{
    public Action? onSelected;

    public bool IsSelectable { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsSelectable)
            onSelected?.Invoke();
    }
}
