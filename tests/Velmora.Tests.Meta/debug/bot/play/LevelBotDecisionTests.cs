/*
 * Builds a small playing level with a hostess and a bellboy and checks which task LevelAutoBot
 * gives to each role. Guest, Station and Room make the level's contents, UpdateHandlers or Update
 * runs a pass, and Task reads the role's current handler from its executor. The constructor must
 * finish its setup before a test adds guests, since the guest manager, the staff and the bot are
 * shared by them all. The last test measures the memory that repeated passes allocate.
 */
using System.Numerics;
using AutoBot;
using AutoBot.GamePlay;
using AutoBot.GamePlay.InteractableHandlers;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Physics;
using Velmora.Game;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels;
using Velmora.Tests.UI;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>
/// The level bot's decision pass over guests made in a playing level: which order each staff role takes and
/// which dirty room is cleaned. The stations are custom stations, always startable, whose operation time is the
/// task's cost; a pass is run once and the task handed to each role is read off its executor.
/// </summary>
public sealed class LevelBotDecisionTests : LevelSceneTest
{
    private readonly LevelAutoBot bot;

    /// <summary>
    /// Runs before each test. The guest manager is bound first, then the level, staff and camera
    /// are made, and a frame runs before the bot is created. No chef is staffed, which the test of
    /// a missing role relies on.
    /// </summary>
    public LevelBotDecisionTests()
    {
        var container = ProjectContext.Of(Test.World).Container;
        container.Bind<IGuestManager>().To<GuestManager>();
        new GameObject("Level").AddComponent<LevelController>().IsPlaying = true;
        Staff(Servant.Role.Hostess);
        Staff(Servant.Role.Bellboy);
        UiBuild.WorldCamera(Vector3.Zero);
        Test.RunFrame();
        bot = new LevelAutoBot(new SharedParams());
    }

    /// <summary>Seconds the order has left and the task's cost; whether the pass takes it.</summary>
    public static TheoryData<Case<(float TimeLeft, float Cost, bool Taken)>> Margins => Case.Table<(float, float, bool)>(new()
    {
        ["plenty of time"] = (10f, 2f, true),
        ["exactly one second to spare"] = (3f, 2f, true),
        ["less than a second to spare, even as the only order"] = (2.9f, 2f, false),
        ["an instant task with under a second left"] = (0.5f, 0f, false),
    });

    /// <summary>
    /// The rule is time left minus cost &gt;= 1 second. 3 - 2 = 1 is taken, 2.9 - 2 = 0.9 is not,
    /// and an instant task with 0.5 left is refused too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Margins))]
    public void AnOrderIsTakenOnlyWithAtLeastOneSecondLeftAfterTheTask(Case<(float TimeLeft, float Cost, bool Taken)> row)
    {
        var station = Station("Desk", Servant.Role.Hostess, row.Data.Cost);
        var guest = Guest("Guest", station, row.Data.TimeLeft);

        bot.UpdateHandlers();

        // For a refused order the role has no handler, so null is expected.
        Assert.Equal(row.Data.Taken ? guest : null, Task(Servant.Role.Hostess)?.Customer);
    }

    /// <summary>Time left of each guest's order, in list order; the guest expected to be served.</summary>
    public static TheoryData<Case<(float[] TimesLeft, int Served)>> Urgency => Case.Table<(float[], int)>(new()
    {
        ["the least time left"] = ([20f, 8f, 12f], 1),
        ["of equal times the later guest"] = ([8f, 8f, 12f], 1),
        ["of equal times the last one"] = ([8f, 8f, 8f], 2),
    });

    /// <summary>
    /// With 20, 8 and 12 seconds the guest at index 1 is served. With 8, 8 and 8 it is the last,
    /// index 2, so a later guest replaces an earlier one on a tie.
    /// </summary>
    [Theory]
    [MemberData(nameof(Urgency))]
    public void EachRoleTakesTheStartableOrderWithTheLeastTimeLeftAndOfEqualTimesTheLaterGuest(Case<(float[] TimesLeft, int Served)> row)
    {
        var station = Station("Desk", Servant.Role.Hostess, 0f);
        var guests = row.Data.TimesLeft.Select((left, i) => Guest("Guest" + i, station, left)).ToList();

        bot.UpdateHandlers();

        Assert.Same(guests[row.Data.Served], Task(Servant.Role.Hostess)?.Customer);
    }

    [Fact]
    public void ARoleWithATaskGetsNoOtherWhileTheOtherRolesStillDo()
    {
        var desk = Station("Desk", Servant.Role.Hostess, 0f);
        var cart = Station("Cart", Servant.Role.Bellboy, 0f);
        var first = Guest("First", desk, 10f);
        bot.UpdateHandlers();
        Assert.Same(first, Task(Servant.Role.Hostess)?.Customer);

        // More urgent than the first guest, 5 seconds against 10, so the hostess would switch to
        // this order if a running task could be displaced.
        Guest("Second", desk, 5f);
        var luggage = Guest("Luggage", cart, 10f);
        Test.RunFrames(10);
        bot.UpdateHandlers();

        Assert.Same(first, Task(Servant.Role.Hostess)?.Customer);
        // The busy hostess does not end the pass: the bellboy still gets his order from it.
        Assert.Same(luggage, Task(Servant.Role.Bellboy)?.Customer);
    }

    [Fact]
    public void ARoleWithNoStaffMemberInTheLevelIsSkipped()
    {
        var kitchen = Station("Kitchen", Servant.Role.Chef, 0f);
        Guest("Hungry", kitchen, 10f);

        bot.UpdateHandlers();

        // The role has an executor even without a staff member; it just stays empty.
        Assert.True(bot.Executor(Servant.Role.Chef).IsEmpty);
    }

    [Fact]
    public void WithReactionSpeedZeroAHandedOutTaskTapsInTheSameStep()
    {
        var station = Station("Desk", Servant.Role.Hostess, 0f);
        Guest("Guest", station, 10f);

        // Update rather than UpdateHandlers: this one call has to hand the task out and also let
        // its executor tap the station.
        bot.Update();

        Assert.False(TaskQueue.GetInstance(Servant.Role.Hostess)!.IsEmpty, "the station was tapped into the hostess's queue");
    }

    /// <summary>Rooms in list order as type and state (clean, dirty, owned); the room whose cleaning the bellboy gets.</summary>
    public static TheoryData<Case<(string[] Rooms, int Cleaned)>> DirtyRooms => Case.Table<(string[], int)>(new()
    {
        ["the type with no clean free room first"] = (["A dirty", "A clean", "B dirty"], 2),
        ["of equal counts the later room"] = (["A dirty", "B dirty"], 1),
        ["an owned dirty room is not cleaned"] = (["A clean", "B owned"], -1),
        ["an owned clean room counts for no free room"] = (["A dirty", "A clean", "B owned-clean", "B dirty"], 3),
    });

    /// <summary>
    /// Clean rooms without an owner are counted per type, and the dirty room of the type with the
    /// lowest count wins. In the first row A has 1 and B has 0, so the B room at index 2 is
    /// cleaned. In the last row the owned clean B room does not count, so B is again at 0 and index
    /// 3 wins.
    /// </summary>
    [Theory]
    [MemberData(nameof(DirtyRooms))]
    public void TheDirtyRoomWhoseTypeHasTheFewestCleanFreeRoomsIsCleaned(Case<(string[] Rooms, int Cleaned)> row)
    {
        var bellboy = Servant.GetServant(Servant.Role.Bellboy)!;
        var hand = new GameObject("Hand").Transform;
        // The hand must be there before the pick-up, as it is the bellboy's place for the item.
        bellboy.itemSlots.Add(hand);
        new GameObject("Hands").AddComponent<InventoryTest>();
        var towel = new GameObject("Towel").AddComponent<Item>();
        // The same type that Room gives its cleaning stations, so the bellboy already holds what
        // the cleaning consumes.
        towel.type = "towel";
        Assert.True(bellboy.PickUpItem(towel.GameObject));
        var rooms = row.Data.Rooms.Select((room, i) => Room("Room" + i, room)).ToList();
        Test.RunFrame();

        bot.UpdateHandlers();

        var cleaning = Task(Servant.Role.Bellboy)?.GetInteractable();
        // An index of -1 means that no room may be cleaned, so the bellboy must have no task.
        Assert.Same(row.Data.Cleaned < 0 ? null : rooms[row.Data.Cleaned].cleanStation, cleaning);
    }

    /// <summary>
    /// Every pass starts from idle executors, as if each task had just been done, so it walks every guest and room and
    /// hands the tasks out again; the executors never tap, or the stations' own work would be counted.
    /// </summary>
    [Fact]
    public void OnceThePoolsAreWarmAWholePassAllocatesNothing()
    {
        // In seconds, used both as the reaction time, so that no executor taps during the test,
        // and as the orders' time left, so that none runs out.
        const float Never = 1e6f;
        // Passes left out of the sum, giving pools and first-time work a chance to settle before
        // the measuring starts.
        const int WarmPasses = 10;
        const int MeasuredPasses = 200;
        bot.ReactionSpeed = Never;
        var desk = Station("Desk", Servant.Role.Hostess, 0f);
        var cart = Station("Cart", Servant.Role.Bellboy, 0f);
        // Guests 0, 3, 6 and 9 go to the cart and the other eight to the desk, so both roles have
        // several orders to choose from.
        for (int i = 0; i < 12; i++)
            Guest("Guest" + i, i % 3 == 0 ? cart : desk, Never);
        Room("Room0", "A dirty");
        Room("Room1", "A clean");
        Room("Room2", "B dirty");
        Test.RunFrame();

        long allocated = 0;
        for (int pass = 0; pass < WarmPasses + MeasuredPasses; pass++)
        {
            // Without this the roles would keep their tasks after the first pass, and later passes
            // would have nothing to hand out.
            HandTasksBack();
            // Frames run before the first reading, so what the world allocates in them is not
            // charged to the bot.
            Test.RunFrames(PassIntervalFrames);
            long before = GC.GetAllocatedBytesForCurrentThread();
            bot.Update();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (pass >= WarmPasses)
                allocated += after - before;
            // Proves that the pass did hand out tasks; a pass that was skipped would also allocate
            // nothing.
            Assert.NotNull(Task(Servant.Role.Hostess));
            Assert.NotNull(Task(Servant.Role.Bellboy));
        }

        Assert.Equal(0L, allocated);
    }

    /// <summary>Frames enough for the next pass to be due at the harness's frame time.</summary>
    private const int PassIntervalFrames = 10;

    /// <summary>
    /// Returns each role's handler to the creator's cache and then empties the executor. The
    /// handler has to be read before SetHandler(null) clears it. Roles without a task, such as the
    /// chef, pass null to the cache.
    /// </summary>
    private void HandTasksBack()
    {
        foreach (var role in Enum.GetValues<Servant.Role>())
        {
            var executor = bot.Executor(role);
            bot.HandlerCreator.CacheHandler(executor.CurrentHandler);
            executor.SetHandler(null);
        }
    }

    /// <summary>
    /// Takes a type and a state separated by one space, such as "B owned-clean", which gives a
    /// suite of type B with an owner and an inactive cleaning station.
    /// </summary>
    private static Suite Room(string name, string typeAndState)
    {
        string[] parts = typeAndState.Split(' ');
        var holder = new GameObject(name);
        var cleaning = new GameObject("Cleaning");
        cleaning.Transform.SetParent(holder.Transform, false);
        var station = cleaning.AddComponent<ItemConsumer>();
        station.itemType = "towel";
        cleaning.AddComponent<BoxCollider2D>();
        // An active cleaning station is what makes a room dirty here. Plain "owned" is therefore a
        // dirty room with an owner, while "clean" and "owned-clean" leave the station inactive.
        cleaning.SetActive(parts[1] is "dirty" or "owned");
        var suite = holder.AddComponent<Suite>();
        suite.type = parts[0];
        suite.cleanStation = station;
        if (parts[1].StartsWith("owned", StringComparison.Ordinal))
            suite.owner = new GameObject(name + "Guest").AddComponent<Guest>();
        return suite;
    }

    /// <summary>
    /// Null while the role is idle.
    /// </summary>
    private InteractableHandler? Task(Servant.Role role) => bot.Executor(role).CurrentHandler;

    /// <summary>
    /// A role needs both parts: the servant who does the work and the queue that receives the taps
    /// for that role.
    /// </summary>
    private static void Staff(Servant.Role role)
    {
        Build<TaskQueue>(role + "Queue", queue => queue.servantRole = role);
        var member = new GameObject(role.ToString()).AddComponent<Servant>();
        member.role = role;
    }

    /// <summary>
    /// The operation time becomes the task's cost in the pass, so 0 makes an instant task.
    /// </summary>
    private static CustomInteractable Station(string name, Servant.Role role, float operationTime) => Build<CustomInteractable>(name, station =>
    {
        station.servantRole = role;
        station.operationTime = operationTime;
        station.GameObject.AddComponent<BoxCollider2D>();
    });

    /// <summary>
    /// Makes a guest whose order names the station. The guest and the order refer to each other
    /// before the state turns SERVABLE, and a frame runs before the guest is returned, so guests
    /// enter the level one by one in the order of the calls.
    /// </summary>
    private Guest Guest(string name, Interactable station, float timeLeft)
    {
        var guest = new GameObject(name).AddComponent<Guest>();
        var order = new Order { guest = guest, config = new Order.TimeConfig(timeLeft, 0f, 0f), Interactable = station };
        guest.order = order;
        order.state = Order.State.SERVABLE;
        Test.RunFrame();
        return guest;
    }
}
