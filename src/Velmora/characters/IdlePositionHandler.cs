using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Where a staff member waits after using the station this sits on.</summary>
public class IdlePositionHandler : Behaviour
{
    [Serialized]
    public Transform? point;

    public Transform? Point => point;
}
