/*
 * Checks how guests enter a level and are reached there, through behaviour-tree tasks, the
 * extra-guest spawner and SpawnGuest itself. The task tests build a small tree with TreeFixture,
 * run frames until it stops, then read what a listener, an event subscriber or a tree variable
 * recorded. The extra-guest tests fill Hotel.additionalGuestParams before they call the static
 * spawner, which takes its settings from there.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using static Velmora.Tests.Levels.Director.DirectorRig;

namespace Velmora.Tests.Levels.Guests;

public class GuestSpawningTests : LevelTest
{
    /// <summary>The game's project container keeps the shown guests in its guest manager.</summary>
    public GuestSpawningTests() => ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();

    /// <summary>
    /// The first empty or unset argument ends the list, even when a later one is set. "x,,z" splits
    /// into x, an empty text and z, so only the one-argument handler runs and journals "1:x";
    /// ",y,z" stops before its first value and gives "0".
    /// </summary>
    public static TheoryData<string, string> Sends => new()
    {
        // arguments given (a value, or "" for an empty text, or "-" for unset), what a guest received
        { "x,-,-", "1:x" },
        { "-,-,-", "0" },
        { "x,y,-", "2:x,y" },
        { "x,y,z", "3:x,y,z" },
        { "x,,z", "1:x" },
        { ",y,z", "0" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void AnEventForAllGuestsCarriesTheLeadingArgumentsThatAreSetAndReachesOnlyShownGuests(string given, string received)
    {
        var shown = Listening("Shown");
        var hidden = Listening("Hidden");
        // Hidden only after its handlers are registered, so an empty journal means that the event
        // passed it by, not that nobody was listening.
        hidden.Owner.SetActive(false);
        var arguments = given.Split(',').Select(Argument).ToArray();
        var tree = TreeFixture.Create("SendEventToAllGuests[eventName=wave, argument1=$a, argument2=$b, argument3=$c]", variables: "a:String, b:String, c:String");
        // A null leaves the tree's variable untouched, while an empty text is really set; the two
        // reach the task as different cases. Index 0 sets variable a, 1 sets b and 2 sets c.
        for (int i = 0; i < 3; i++)
            if (arguments[i] is { } value)
                tree.SetVariableValue("abc"[i].ToString(), value);

        Test.RunUntil(() => !tree.IsRunning, what: "the send");

        // The whole journal is compared, so a second handler answering the same send would fail
        // the row too.
        Assert.Equal([received], shown.Journal);
        Assert.Empty(hidden.Journal);
    }

    [Fact]
    public void AnnouncingAnArrivalFiresTheGuestArrivedEvent()
    {
        int arrivals = 0;
        EventManager.Subscribe<Objective_GuestArrived>(null, _ => arrivals++);
        var tree = TreeFixture.Create("EventGuestSpawned");

        Test.RunUntil(() => !tree.IsRunning, what: "the announcement");

        Assert.Equal(1, arrivals);
    }

    [Theory]
    [InlineData("label", "String", "lobby")]
    [InlineData("count", "Int", 4)]
    public void ADirectorValueIsCopiedIntoTheTasksTree(string name, string kind, object value)
    {
        var director = Director(variables: "label:String=lobby, count:Int=4");
        director.Activate();
        var tree = TreeFixture.Create($"GetDirectorValue[targetValue={name}, storeValue=$copy]", variables: $"copy:{kind}");

        Test.RunUntil(() => !tree.IsRunning, what: "the copy");

        Assert.Equal(value, tree.GetVariable("copy")!.GetValue());
    }

    /// <summary>
    /// Each of the last three rows takes away one of the three needs. The first row is available
    /// although this test places no waypoint: a key that isn't empty is enough here.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Extras => new()
    {
        // spawn waypoint key, with an asset, with a logic graph, available
        { "guest-spawn", true, true, true },
        { "", true, true, false },
        { "guest-spawn", false, true, false },
        { "guest-spawn", true, false, false },
    };

    [Theory]
    [MemberData(nameof(Extras))]
    public void TheExtraGuestNeedsItsAssetItsLogicAndItsWaypoint(string key, bool asset, bool logic, bool available)
    {
        Hotel.additionalGuestParams = new AdditionalGuestParams
        {
            spawnWayPointKey = key,
            guestAsset = asset ? Guests("extra") : null,
            guestLogic = logic ? GuestLogicGraph : null,
        };

        Assert.Equal(available, AdditionalGuestSpawner.IsAvailable);
    }

    [Fact]
    public void ExtraGuestsComeAtTheirIntervalsWithTheirLogicAndGoToTheDirector()
    {
        Place("door", new Vector2(2, 3));
        Hotel.additionalGuestParams = new AdditionalGuestParams { spawnWayPointKey = "door", guestAsset = Guests("extra"), guestLogic = GuestLogicGraph };
        var director = Director();
        director.Activate();
        var arrivals = new List<float>();

        AdditionalGuestSpawner.Spawn(3, 2f);
        // The condition doubles as a recorder: it is asked again as frames run, and notes the game
        // time when the director holds more guests than times noted so far.
        Test.RunUntil(() =>
        {
            if (director.DirectedPreloads.Count > arrivals.Count)
                arrivals.Add(Time.GameTime);
            return arrivals.Count == 3;
        }, what: "three extra guests");

        // Times are taken from the first arrival and rounded to a tenth, which hides the small
        // delay of a frame: three guests two seconds apart give 0, 2 and 4.
        Assert.Equal([0f, 2f, 4f], arrivals.Select(at => MathF.Round(at - arrivals[0], 1)));
        var guest = director.DirectedPreloads[0];
        Assert.Equal(new Vector3(2, 3, 0), guest.Transform.Position);
        Assert.Same(GuestLogicGraph, guest.GetComponent<Character>()!.LogicBehavior!.ExternalBehaviour);
    }

    [Fact]
    public void AnExtraGuestWithoutADirectorIsSpawnedAndWarnedAbout()
    {
        Place("door", default);
        Hotel.additionalGuestParams = new AdditionalGuestParams { spawnWayPointKey = "door", guestAsset = Guests("extra"), guestLogic = GuestLogicGraph };
        using var log = new LogCapture();

        // No director is activated in this test, so the guest has nobody to go to; it must still
        // exist afterwards.
        AdditionalGuestSpawner.Spawn();

        Assert.Contains(AdditionalGuestSpawner.NoDirectorWarning, log.Warnings);
        Assert.Single(EngineObject.FindObjectsOfType<Guest>());
    }

    /// <summary>
    /// The room stands at x = 3 and the guest appears at 3 + distance. At 3.4 it counts as inside
    /// and the mark goes; at 3.6 it doesn't and the mark stays. A directed guest leaves the mark
    /// shown even at 3.4.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, false)]
    [InlineData(0.6f, false, true)]
    [InlineData(0.4f, true, true)]
    public void AGuestMadeInsideItsSuiteHidesTheSuitesWaitingMarkUnlessDirected(float distance, bool directed, bool markShown)
    {
        // The spawner below is given no waypoint, so this one has to carry the default key.
        Place(SpawnGuest.DefaultSpawnWaypoint, new Vector2(3f + distance, 1f));
        var room = new GameObject("Room");
        room.Transform.Position = new Vector3(3f, 1f, 0f);
        var mark = new GameObject("Mark");
        mark.Transform.SetParent(room.Transform, false);
        var suite = room.AddComponent<Suite>();
        suite.WaitOwnerMark = mark;
        var spawner = new SpawnGuest { pawn = Guests("resident"), directedGuest = directed };
        spawner.suite.Value = room;

        var guest = spawner.Spawn()!.GetComponent<Guest>()!;

        // The guest gets its suite in all three rows, whether or not the mark is hidden.
        Assert.Same(suite, guest.suite);
        Assert.Equal(markShown, mark.ActiveSelf);
    }

    private static string? Argument(string given) => given == "-" ? null : given;

    /// <summary>
    /// One event name gets four handlers that differ only in their number of parameters. Each
    /// journals its own count first, so an entry tells which of them ran as well as what it was
    /// given.
    /// </summary>
    private static Listener Listening(string name)
    {
        var guest = Guests(name).SpawnGuest(default, isometric: true)!;
        var listener = new Listener(guest);
        var tree = guest.GetComponent<BehaviourTree>()!;
        tree.RegisterEvent("wave", () => listener.Journal.Add("0"));
        tree.RegisterEvent("wave", a => listener.Journal.Add($"1:{a}"));
        tree.RegisterEvent("wave", (a, b) => listener.Journal.Add($"2:{a},{b}"));
        tree.RegisterEvent("wave", (a, b, c) => listener.Journal.Add($"3:{a},{b},{c}"));
        return listener;
    }

    private sealed record Listener(GameObject Owner)
    {
        public List<string> Journal { get; } = [];
    }
}
