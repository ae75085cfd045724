using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in until reception desks are built: where its guest stands and leaves from, and its line.</summary>
public class ReceptionDesk : Interactable
{
    [Serialized] public Transform? guestPoint;

    [Serialized] public Transform? leavePoint;

    [Serialized] public GuestQueue? queue;
}
