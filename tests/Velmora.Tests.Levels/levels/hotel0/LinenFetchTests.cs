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

        TapWhereDrawn(test, guest.GameObject);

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

        TapWhereDrawn(stage.Test, guest.GameObject);

        Assert.False(delivery.isQueued, "the delivery went in with no linen to bring");
        Assert.Equal(before, queue.TasksList);
        Assert.Contains(log.Lines, line => line.Contains($"[ItemFetch] {delivery.GameObject.Name} is refused", StringComparison.Ordinal));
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

    private static void TapWhereDrawn(TestHost test, GameObject target)
    {
        var drawn = DrawnPictures.Of(target);
        Assert.False(drawn.IsNone, $"{target.Name} is not drawn");
        test.ClickAt(DrawnPictures.ScreenPointOf(drawn, test.World.ScreenHeight));
    }
}
