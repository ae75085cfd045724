/*
 * Combines a room check at start with one on each entered-room event of the owner tree. Both store
 * their answer in a flag that OnUpdate reads, and OnEnd stops the listener.
 */
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Runs until the walker is inside the room, asking again whenever it enters any room.</summary>
public sealed class WaitUntilInRoom : ActionTask
{
    private const string EnteredRoomEvent = "entered-room";

    public SharedTransform room = new();

    private readonly TreeEventListener listener;
    private BaseWalker? personWalker;
    private RoomBase? _room;
    private bool success;

    public WaitUntilInRoom() => listener = new TreeEventListener(OnEnteredRoom);

    public override void OnStart()
    {
        personWalker = GameObject.GetComponent<BaseWalker>();
        _room = room.Value?.GetComponent<RoomBase>();
        success = IsInside();
        listener.Listen(Owner, EnteredRoomEvent);
    }

    public override TreeStatus OnUpdate() => success ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => listener.Stop();

    /// <summary>
    /// A missing walker or room gives false, so the task keeps running instead of failing.
    /// </summary>
    private bool IsInside() => personWalker != null && _room != null && personWalker.IsInsideRoom(_room);

    /// <summary>
    /// Overwrites the flag, so entering another room before the next update can turn true back to
    /// false.
    /// </summary>
    private void OnEnteredRoom(int count, object? first, object? second, object? third) => success = IsInside();
}
