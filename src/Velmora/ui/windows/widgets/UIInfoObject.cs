using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Relays a text to whatever its window wired to it, and switches its object on and off.</summary>
public sealed class UIInfoObject : Behaviour
{
    /// <summary>Wired by the window in code: copies of an object must not share their listeners.</summary>
    public OnTextEvent onTextEvent { get; } = new();

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void SetInfo(string text) => onTextEvent.Invoke(text);
}
