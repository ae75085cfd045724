/*
 * Runs the towel's whole route in a loaded scene, where the staff trees carry out the work and the
 * test only sets tasks. Each test loads the scene, brings the level into play, invokes stations to
 * queue visits for the bellboy and waits with RunUntil for the outcome. The log is captured from
 * before the load, so an error while loading or playing fails the test.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Items;

/// <summary>
/// The towel's road in a fixture scene, with the bellboy under the game's staff trees: a machine fills its counter
/// only while the level plays, the bellboy takes a towel to a guest's receiver, and the hand panel shows it meanwhile.
/// </summary>
public class ItemDeliveryTests : LevelTest
{
    private const int Second = ItemsFixture.Second;

    /// <summary>
    /// The towels have to be known to the hotel before a test loads the scene that uses them.
    /// </summary>
    public ItemDeliveryTests() => ItemsFixture.AddTowels(Hotel);

    /// <summary>
    /// Searched for anew on each read, so it can be declared here although the scene is loaded
    /// later.
    /// </summary>
    private ItemHeap Counter => ItemsFixture.Counter(Test);

    private Servant Bellboy => Test.Find<Servant>("Bellboy");

    private Image LeftHand => Test.Find<Image>("Hud/Hands/Left");

    [Fact]
    public void TheMachineFillsTheCounterOnlyInPlayAndTheBellboyCarriesATowelToTheGuestsReceiver()
    {
        using var log = new LogCapture();
        Test.World.Scenes.Load(ItemsFixture.Scene, LoadSceneMode.Additive);
        var machine = ItemsFixture.FillInPlay(Test);
        Assert.Empty(log.Errors);

        ItemsFixture.PickUpTowel(Test, machine);

        Assert.True(Test.Find("Hud/Hands/TrashLeft").ActiveSelf);

        var receiver = Test.Find<ItemConsumerVariant>("Guest/Receiver");
        // The towel must outlive the delivery, because its Generosity is read afterwards.
        receiver.dontConsume = true;
        var delivered = new List<(ItemType Type, Item? Item)>();
        receiver.onDone.AddListener((type, item) => delivered.Add((type, item)));
        receiver.Invoke();
        Test.RunUntil(() => delivered.Count > 0, 10 * Second, "the delivery");
        Test.RunFrame();

        var given = Assert.Single(delivered);
        Assert.Equal(new ItemType("towel"), given.Type);
        Assert.True(given.Item);
        // The delivered towel still carries its own bonus, which turns 10 into 15.
        Assert.Equal(15f, (new Modifier(10f) * given.Item!.GetComponent<Generosity>()!.bonus).Calculate());
        Assert.Empty(Bellboy.ItemsCarried);
        Assert.False(LeftHand.Enabled);
        Test.RunFrames(Second);
        Assert.Equal(2, Counter.Count);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// At 0.2 the laundry takes the towel and the tank ends at 1. At 0.5 there is no room, so the
    /// level stays and the bellboy keeps the towel.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, 0)]
    [InlineData(0.5f, 0.5f, 1)]
    public void ALaundryBelowItsTanksCapacityTakesTheTowelAndItsWiredEventFillsTheTank(float before, float after, int stillCarried)
    {
        using var log = new LogCapture();
        Test.World.Scenes.Load(ItemsFixture.Scene, LoadSceneMode.Additive);
        Test.RunFrame();
        // The machine works only in play, so without this and the start event the wait for the
        // first towel would time out.
        Test.Find<LevelController>("Level").IsPlaying = true;
        EventManager.Fire(new Level_Started());
        Test.RunUntil(() => Counter.Count > 0, 2 * Second, "the first towel");
        var tank = Test.Find<FuelTank>("Tank");
        tank.Value = before;

        // The order matters: the towel must be in hand before the laundry's visit begins.
        Counter.Invoke();
        Test.Find<ItemConsumerFillable>("Laundry").Invoke();
        // A refused visit changes nothing that could be waited for, so the wait is for an idle
        // bellboy. The last task's name rules out the pause after the pick-up.
        Test.RunUntil(() => Bellboy.CurrentTask == null && Test.Find<TaskQueue>("BellboyQueue").IsEmpty && Bellboy.LastTask?.Name == "Laundry",
            10 * Second, "the laundry's visit");

        Assert.Equal(after, tank.Value);
        Assert.Equal(stillCarried, Bellboy.ItemsCarriedCount);
        Assert.Empty(log.Errors);
    }
}
