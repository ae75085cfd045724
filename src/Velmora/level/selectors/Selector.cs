using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>
/// A tap target that a check-in makes choosable: green while it takes taps, red while it does not. The desk sets
/// what a tap does; the suite redraws its highlight when the target's state changes.
/// </summary>
public class Selector : Behaviour, IPointerClickHandler
{
    [Serialized] public GameObject? greenSelector;

    [Serialized] public GameObject? redSelector;

    [Serialized] public bool isSelectable;

    public Action? onSelected;

    public event Action<bool>? onSelectionChangd;

    /// <summary>Setting redraws the green and red objects every time, but tells listeners only of a change.</summary>
    public bool IsSelectable
    {
        get => isSelectable;
        set
        {
            bool changed = isSelectable != value;
            isSelectable = value;
            greenSelector?.SetActive(value);
            redSelector?.SetActive(!value);
            if (changed)
                onSelectionChangd?.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isSelectable)
            onSelected?.Invoke();
    }
}
