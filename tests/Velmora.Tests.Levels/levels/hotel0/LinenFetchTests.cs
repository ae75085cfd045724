using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using static Velmora.Tests.Levels.Hotel0.HotelMoments;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// A linen delivery tapped while the bellboy's only linen is promised to a room's tidying: he is never sent to the
/// guest with empty hands. Either he fetches linen from the shelf for it first, or, with no place in his queue for the
/// fetch as well, the tap is refused, so the player can tap again; the log says which.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class LinenFetchTests
{
    private const int Second = HotelStage.Second;

    [Fact]
    public void ADeliveryTappedWhileTheBellboyTidiesWithHisOnlyLinenIsBroughtWithLinenFromTheShelf()
    {
        using var stage = new HotelStage(0);
        using var log = new LogCapture();
        var (guest, bellboy, room) = GuestWaitingForLinenAndAnUntidyRoom(stage);
        var test = stage.Test;
        test.Find<ItemHeap>(ScriptedPlayer.Shelf).Invoke();
        test.RunUntil(() => bellboy is { IsBusy: false, ItemsCarriedCount: 1 }, 20 * Second, "the bellboy back from the shelf with linen");
        var tidying = room.cleanStation!;
        var queue = TaskQueue.GetInstance(Servant.Role.Bellboy)!;
        tidying.Invoke();
        test.RunUntil(() => bellboy.CurrentTask == tidying && queue.TasksList.Count == 0, 20 * Second, "the bellboy tidying the room");
        var receiver = Assert.IsType<ItemConsumerVariant>(guest.order!.Interactable);
        bool delivered = false;
        receiver.onDone.AddListener((_, item) => delivered |= item != null);

        test.ClickAt(DrawnPictures.MiddleOf(guest.GameObject, test.World.ScreenHeight));

        test.RunUntil(() => delivered, 30 * Second, $"the guest's linen, with no other tap; the bellboy stands at {bellboy.Transform.Position} with {bellboy.ItemsCarriedCount} items");
        Assert.True(room.IsClean, "the room was not tidied");
        Assert.Contains(log.Lines, line => line.Contains($"[ItemFetch] Bellboy fetches linen from LinenShelf for {receiver.GameObject.Name}", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeliveryTappedWithAPlaceForItButNoneForItsFetchIsRefusedAndTheLogSaysWhy()
    {
        using var stage = new HotelStage(0);
        using var log = new LogCapture();
        var (guest, bellboy, room) = GuestWaitingForLinenAndAnUntidyRoom(stage);
        var queue = TaskQueue.GetInstance(Servant.Role.Bellboy)!;
        room.cleanStation!.Invoke();
        stage.Test.RunUntil(() => bellboy.CurrentTask is ItemHeap, 5 * Second, "the bellboy on his way to the shelf for the tidying");
        var before = queue.TasksList.ToList();
        Assert.Equal(2, before.Count);
        var delivery = guest.order!.Interactable!;

        stage.Test.ClickAt(DrawnPictures.MiddleOf(guest.GameObject, stage.Test.World.ScreenHeight));

        Assert.False(delivery.isQueued, "the delivery went in with no linen to bring");
        Assert.Equal(before, queue.TasksList);
        Assert.Contains(log.Lines, line => line.Contains($"[ItemFetch] {delivery.GameObject.Name} is refused", StringComparison.Ordinal));
    }

    public static TheoryData<string, int, int> OneLinenTaps => new()
    {
        // taps in a row; fetches planned; visits to the shelf
        { "Standard Deluxe", 1, 1 },
        { "Shelf Standard Deluxe", 0, 1 },
        { "Shelf Shelf Standard Deluxe", 0, 2 },
    };

    /// <summary>
    /// With one linen on the shelf and the laundry still, the shelf's linen is promised once, to the first room that
    /// needs it, whether a fetch or a tap on the shelf brings it: the last room tapped has no fetch planned from the
    /// shelf again, and the log says nothing has one to give.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneLinenTaps))]
    public void TheShelfsOneLinenIsPromisedToOneRoomOnly(string taps, int fetches, int visits)
    {
        using var stage = new HotelStage(0);
        using var log = new LogCapture();
        var (bellboy, shelf) = BothRoomsUntidyAndOneLinenOnTheShelf(stage);
        var queue = TaskQueue.GetInstance(Servant.Role.Bellboy)!;
        int visited = 0;
        queue.OnTaskEnded += (station, _, _) => visited += station == shelf ? 1 : 0;
        var tapped = taps.Split(' ').Select(name => StationNamed(stage.Test, name)).ToList();

        foreach (var station in tapped)
            station.Invoke();

        Assert.All(tapped, station => Assert.True(station.isQueued, $"{station.GameObject.Name} was refused"));
        stage.Test.RunUntil(() => !bellboy.IsBusy, 60 * Second, "the bellboy done with every tap");
        Assert.Equal(fetches, log.Lines.Count(line => line.Contains("[ItemFetch] Bellboy fetches linen from LinenShelf", StringComparison.Ordinal)));
        Assert.Contains(log.Lines, line => line.Contains($"[ItemFetch] {tapped[^1].GameObject.Name} takes linen, which Bellboy will not carry by its turn and nothing has to give", StringComparison.Ordinal));
        Assert.Equal(visits, visited);
        Assert.True(stage.Test.Find<Suite>("Level/Suites/StandardSuite").IsClean, "the first room tapped was not tidied");
    }

    /// <summary>
    /// A guest waiting in its room for linen with its patience held, the other room left untidy, linen on the shelf,
    /// and the bellboy idle with empty hands by the entrance, a long walk from the shelf.
    /// </summary>
    private static (Guest Guest, Servant Bellboy, Suite Room) GuestWaitingForLinenAndAnUntidyRoom(HotelStage stage)
    {
        stage.Begin();
        var test = stage.Test;
        var guest = LinenWanted(stage);
        guest.order!.Freeze(true);
        var bellboy = Servant.FindServant(Servant.Role.Bellboy)!;
        TaskQueue.ClearAll();
        test.RunUntil(() => !bellboy.IsBusy, 20 * Second, "the bellboy idle");
        Servant.DestroyItems();
        bellboy.Walker!.WarpTo(test.Find("Waypoints/BellboyDoor").Transform.Position);
        var other = EngineObject.FindObjectsOfType<Suite>().Single(suite => suite != guest.suite);
        Untidy(stage, "Level/Suites/" + other.GameObject.Name);
        var shelf = test.Find<ItemHeap>(ScriptedPlayer.Shelf);
        test.RunUntil(() => shelf.Count > 1, 20 * Second, "linen on the shelf");
        return (guest, bellboy, other);
    }

    /// <summary>
    /// Both rooms left untidy, the bellboy idle with empty hands by the entrance, and the shelf holding one linen with
    /// the laundry stopped, so nothing is added to it while he works. His queue holds four tasks, as a level may give
    /// it, so that a second fetch would find a place.
    /// </summary>
    private static (Servant Bellboy, ItemHeap Shelf) BothRoomsUntidyAndOneLinenOnTheShelf(HotelStage stage)
    {
        stage.Begin();
        var test = stage.Test;
        var bellboy = Servant.FindServant(Servant.Role.Bellboy)!;
        TaskQueue.ClearAll();
        test.RunUntil(() => !bellboy.IsBusy, 20 * Second, "the bellboy idle");
        Servant.DestroyItems();
        bellboy.Walker!.WarpTo(test.Find("Waypoints/BellboyDoor").Transform.Position);
        Untidy(stage, "Level/Suites/StandardSuite");
        Untidy(stage, "Level/Suites/DeluxeSuite");
        var laundry = test.Find<AutoProducer>("Level/Items/Laundry");
        laundry.Reset();
        laundry.GameObject.SetActive(false);
        var shelf = test.Find<ItemHeap>(ScriptedPlayer.Shelf);
        shelf.Count = 1;
        TaskQueue.GetInstance(Servant.Role.Bellboy)!.maxQueueSize = 4;
        return (bellboy, shelf);
    }

    /// <summary>The shelf, or the tidying of the room of that kind.</summary>
    private static Interactable StationNamed(TestHost test, string name) => name == "Shelf"
        ? test.Find<ItemHeap>(ScriptedPlayer.Shelf)
        : test.Find<Suite>($"Level/Suites/{name}Suite").cleanStation!;
}
