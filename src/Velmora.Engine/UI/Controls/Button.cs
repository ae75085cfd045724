namespace Velmora.Engine.UI;

/// <summary>A selectable that calls its listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
            return;
        Press();
    }

    /// <summary>Clicks the button from code, as the back key does; nothing happens while it is not interactable.</summary>
    public void Press()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
