using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>A trigger area of the hotel; walkers that step into it are told, and its mask, if any, clips them while inside.</summary>
public class RoomBase : Behaviour, ITriggerHandler2D
{
    [Serialized]
    public SpriteMask? mask;

    public void Enter(BaseWalker? walker) => walker?.OnRoomEnter(this);

    public void Exit(BaseWalker? walker) => walker?.OnRoomExit(this);

    public void OnTriggerEnter2D(Collider2D other) => Enter(other.GetComponent<BaseWalker>());

    public void OnTriggerExit2D(Collider2D other) => Exit(other.GetComponent<BaseWalker>());
}
