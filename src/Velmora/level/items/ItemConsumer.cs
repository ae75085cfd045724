using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a station that takes one item kind until stations are built.</summary>
public class ItemConsumer : Interactable
{
    [Serialized] public ItemType itemType;

    /// <summary>Raised when the awaited item was delivered; scenes wire it, a suite's cleaning station to the suite's cleaning.</summary>
    [Serialized] public SceneEvent onDone = new();

    public void Deliver() => onDone.Invoke();
}
