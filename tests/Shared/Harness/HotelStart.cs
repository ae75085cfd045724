using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Harness;

/// <summary>
/// What every level starts from: the hotel as its scene and prefab documents author it. Called when play has begun,
/// it compares the loaded hotel with the documents and fails naming every piece of an earlier level still there.
/// </summary>
public static class HotelStart
{
    /// <summary>How far a staff member may stand from its post, in world units.</summary>
    public const float PostTolerance = 1f;

    /// <summary>
    /// Rooms clean and free with their parts shown as authored, the shelves' stock as authored, the staff at their
    /// posts with nothing to do and empty hands, no guest but the level director's own, no bubble up and no station
    /// waiting under a badge.
    /// </summary>
    public static void AssertAuthoredState(TestHost test)
    {
        var location = GameController.Instance?.LocationScene ?? throw new Xunit.Sdk.XunitException("No hotel is loaded");
        var hotel = AuthoredHotel.Of(test.World.ContentRoot, location.Name);
        var faults = new List<string>();
        CheckRooms(hotel, faults);
        CheckShelves(hotel, faults);
        CheckStaff(hotel, faults);
        CheckGuests(faults);
        CheckMarks(faults);
        Assert.True(faults.Count == 0, $"The level did not start from the hotel's authored state ({location.Name}):\n  " + string.Join("\n  ", faults));
    }

    private static void CheckRooms(AuthoredHotel hotel, List<string> faults)
    {
        foreach (var suite in EngineObject.FindObjectsOfType<Suite>())
        {
            string path = PathOf(suite.Transform);
            if (suite.Owner is { } owner)
                faults.Add($"{path} is still {owner.GameObject.Name}'s room");
            // The door follows the owner: a free room's stands open.
            CheckChildren(hotel, suite.Transform, except: suite.door, faults);
        }
        foreach (var desk in EngineObject.FindObjectsOfType<ReceptionDesk>())
            if (desk.WaitForMoveIn)
                faults.Add($"{PathOf(desk.Transform)} still waits for a room to be chosen");
    }

    private static void CheckShelves(AuthoredHotel hotel, List<string> faults)
    {
        foreach (var heap in EngineObject.FindObjectsOfType<ItemHeap>())
            foreach (var slot in heap.items)
                CheckShown(hotel, slot, faults);
    }

    private static void CheckStaff(AuthoredHotel hotel, List<string> faults)
    {
        foreach (var servant in EngineObject.FindObjectsOfType<Servant>())
        {
            string path = PathOf(servant.Transform);
            if (hotel.Find(path) is not { } authored)
            {
                faults.Add($"{path} is no staff member of the documents");
                continue;
            }
            var at = servant.Transform.Position;
            if (Vector3.Distance(at, authored.Position) > PostTolerance)
                faults.Add($"{path} stands at {at}, away from its post at {authored.Position}");
            if (servant.Walker?.MovementSource != null)
                faults.Add($"{path} is still walking");
            if (servant.CurrentTask is { } task)
                faults.Add($"{path} still serves {PathOf(task.Transform)}");
            if (servant.ItemsCarriedCount > 0)
                faults.Add($"{path} still holds {string.Join(", ", servant.ItemsCarried.Select(type => type.key))}");
        }
    }

    private static void CheckGuests(List<string> faults)
    {
        var own = LevelDirector.Instance?.DirectedPreloads ?? [];
        foreach (var guest in EngineObject.FindObjectsOfType<Guest>(includeInactive: true))
            if (!own.Contains(guest.GameObject))
                faults.Add($"{guest.GameObject.Name}, a guest of an earlier level, is still {(guest.GameObject.ActiveInHierarchy ? "at " + guest.Transform.Position : "kept hidden")}");
        // A line still holding a guest that is gone keeps this level's guests waiting behind it.
        foreach (var line in EngineObject.FindObjectsOfType<GuestQueue>())
            if (!line.IsEmpty && (line.Current is not { } head || !own.Contains(head)))
                faults.Add($"the line at {PathOf(line.Transform)} is still headed by a guest of an earlier level");
    }

    private static void CheckMarks(List<string> faults)
    {
        foreach (var bubble in EngineObject.FindObjectsOfType<GuestBubble>())
            faults.Add($"an order bubble is still up at {PathOf(bubble.Transform)}");
        // A badge numbers each marked station of a queue.
        foreach (var queue in EngineObject.FindObjectsOfType<TaskQueue>())
            if (!queue.IsEmpty || queue.TasksList.Count > 0)
                faults.Add($"{PathOf(queue.Transform)} still has tapped stations under badges: {string.Join(", ", queue.TasksList.Select(task => PathOf(task.Transform)))}");
    }

    private static void CheckChildren(AuthoredHotel hotel, Transform parent, GameObject? except, List<string> faults)
    {
        foreach (var child in parent.Children)
            if (child.GameObject != except)
                CheckShown(hotel, child.GameObject, faults);
    }

    private static void CheckShown(AuthoredHotel hotel, GameObject shown, List<string> faults)
    {
        string path = PathOf(shown.Transform);
        if (hotel.Find(path) is { } authored && authored.Shown != shown.ActiveSelf)
            faults.Add($"{path} is {(shown.ActiveSelf ? "shown" : "hidden")}, authored {(authored.Shown ? "shown" : "hidden")}");
    }

    private static string PathOf(Transform transform) => StaticDebugHelper.GetPathInHierarchy(transform);
}
