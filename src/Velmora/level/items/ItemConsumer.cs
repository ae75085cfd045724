using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a station that takes one item kind until stations are built.</summary>
public class ItemConsumer : Interactable
{
    [Serialized] public ItemType itemType;

    /// <summary>Raised when the awaited item was delivered.</summary>
    public event Action? onDone;

    public void Deliver() => onDone?.Invoke();
}
