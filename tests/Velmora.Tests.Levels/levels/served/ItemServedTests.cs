/*
 * Follows a towel from the machine to a guest's room, or to the trash, in a started game. The
 * constructor sets up the hotel's towels before it loads the items scene and the stage; each test
 * then begins a level, lets the machine fill the counter and has the bellboy pick a towel up. One
 * test delivers it and reads the score, the other taps the trash button and reads the no-trash
 * objective.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Items;
using Velmora.Tests.Levels.Stations;
using Velmora.UI;

namespace Velmora.Tests.Levels.Served;

/// <summary>
/// A towel ordered by a guest in the items document, with the game state started: the machine fills its counter,
/// the bellboy under the game's staff trees carries a towel to the guest's room and the bubble scores the order.
/// </summary>
public sealed class ItemServedTests : ServedTest
{
    /// <summary>
    /// A count of frames, used both as a run length and to build time limits.
    /// </summary>
    private const int Second = ItemsFixture.Second;

    public ItemServedTests()
    {
        // The configuration is static, so each test gets a fresh one, and the base class clears it
        // on disposal.
        HotelConfig.Instance = new HotelConfig();
        ItemsFixture.AddTowels(HotelConfig.Instance);
        Test.World.Scenes.Load(ItemsFixture.Scene, LoadSceneMode.Additive);
        LoadStage();
        Test.RunFrame();
    }

    private ItemHeap Counter => ItemsFixture.Counter(Test);

    private Servant Bellboy => Test.Find<Servant>("Bellboy");

    [Fact]
    public void ATowelFromTheMachineBroughtToTheGuestsRoomCompletesItsOrderAndTheBubbleScoresItsGenerousGold()
    {
        using var log = new LogCapture();
        Begin(Level(gold: 100));
        var machine = ItemsFixture.FillInPlay(Test);

        var diner = Test.Find<Guest>("Diner");
        diner.suite = Test.Find<Suite>("Room");
        diner.GameObject.SetActive(true);
        // The pattern also covers a guest that has no order yet: a null order just keeps the wait
        // going.
        Test.RunUntil(() => diner.order is { state: Order.State.SERVABLE }, what: "the towel order open to serving");
        var order = Assert.IsType<OrderItem>(diner.order);
        var bubble = Assert.IsType<GuestBubble>(BubbleOf(order));
        var receiver = Test.Find<ItemConsumerVariant>("Room/Receiver");
        Assert.True(receiver.GameObject.ActiveSelf);

        ItemsFixture.PickUpTowel(Test, machine);

        // Collects each raising of the event, so the comparison below fails if it comes twice as
        // well as if it never comes.
        var heard = new List<string>();
        diner.RoutineBehavior!.RegisterEvent(OrderItem.ItemReceivedEvent, () => heard.Add(OrderItem.ItemReceivedEvent));
        receiver.Invoke();
        // Ten seconds of frames, as the bellboy has to walk to the room before the order can
        // complete.
        Test.RunUntil(() => order.state == Order.State.COMPLETE, 10 * Second, "the towel's delivery");
        Test.RunFrame();

        Assert.Equal([OrderItem.ItemReceivedEvent], heard);
        Assert.Equal(15f, order.Reward.Gold.Calculate());
        Assert.Equal(15, Objectives.ScoreObjective!.GoldScore);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Empty(Bellboy.ItemsCarried);
        Assert.False(receiver.GameObject.ActiveSelf);
        // The counter is read only after another second of play, when it must hold two towels.
        Test.RunFrames(Second);
        Assert.Equal(2, Counter.Count);
        Assert.Equal("", string.Join("\n", log.Errors));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnTheTrashButtonOfTheTowelsHandThrowsItAwayWithItsSoundAndBreaksOnlyALevelThatForbidsTrash(bool noTrash)
    {
        Begin(Level(gold: 100, noTrash: noTrash));
        var machine = ItemsFixture.FillInPlay(Test);
        ItemsFixture.PickUpTowel(Test, machine);
        // Recording starts after the pick-up, so sounds made while fetching the towel are left
        // out.
        using var sounds = new RequestedSounds();

        Test.Click("Hud/Hands/TrashLeft");

        Assert.Empty(Bellboy.ItemsCarried);
        // Other cues are filtered out, and the comparison with a single element demands exactly
        // one trash sound.
        Assert.Equal([AudioEvent.InventoryTrash], sounds.Cues.Where(cue => cue == AudioEvent.InventoryTrash));
        // The towel is thrown away in both rows; the objective fails only where the level was
        // begun with noTrash.
        Assert.Equal(noTrash, Objectives.NoTrash!.IsFailed);
        Assert.False(Test.Find("Hud/Hands/TrashLeft").ActiveSelf);
    }
}
