using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A place a bird sits; birds walk between nests of one height level and fly between levels.</summary>
public sealed class BirdNest : Behaviour
{
    [Serialized]
    public int layer;
}
