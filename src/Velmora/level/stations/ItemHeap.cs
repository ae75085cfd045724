using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a heap of ready items until heaps are built: the object that fills it.</summary>
public class ItemHeap : Interactable
{
    [Serialized] public GameObject? provider;
}
