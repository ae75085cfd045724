using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Raises the gold of the orders it bears on: a guest's on all of its orders, an item's on the order it satisfies.</summary>
public class Generosity : Behaviour
{
    [Serialized] public Modifier bonus;
}
