using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a guest until guests are built: where it holds an item, and whether it counts as a guest.</summary>
public class Guest : Character
{
    [Serialized] public Transform? itemSlot;

    /// <summary>A scripted stand-in guest is left out of the level's guest count.</summary>
    [Serialized] public bool ignoresGuestCounter;
}
