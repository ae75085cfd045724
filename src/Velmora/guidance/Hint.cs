using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a hint mark until hints are built: the term it explains.</summary>
public sealed class Hint : Behaviour
{
    [Serialized] public string hint = string.Empty;
}
