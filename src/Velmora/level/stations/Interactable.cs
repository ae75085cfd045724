using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

public class Interactable : Behaviour
{
    /// <summary>Where markers and pins over the station are placed; the station itself when not set.</summary>
    [Serialized]
    public Transform? markerTransform;
}
