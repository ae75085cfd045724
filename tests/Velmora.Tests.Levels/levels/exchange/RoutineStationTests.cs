/*
 * Checks three stations: one that scratches a waiting guest, one that runs a routine for a guest,
 * and one where the staff member runs a routine of its own. Line puts guests with orders of a
 * given state into the shared queue, and the builder methods make stations that serve it. What
 * guests hear goes into Heard and what stations raise goes into raised, so both sides of a visit
 * can be compared. The rest follows who occupies a station, who is still in line, and which order
 * points to which station.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Exchange;

/// <summary>Services given to guests in place, the staff routines behind them, and long work kept between visits.</summary>
public sealed class RoutineStationTests : ExchangeSceneTest
{
    private static readonly string[] GuestEvents = [ScratchStation.ScratchedEvent, RoutineStation.StartedEvent, RoutineStation.CompletedEvent];

    private readonly GuestQueue line;
    /// <summary>
    /// Events raised by the stations themselves, in order; what the guests hear is kept apart in
    /// Heard.
    /// </summary>
    private readonly List<string> raised = [];
    private readonly Dictionary<string, GuestOrderAsset> assets = [];

    public RoutineStationTests() => line = Build<GuestQueue>("Line", queue => queue.seats.Add(Point("Place")));

    /// <summary>
    /// The same name gives the same asset object for the length of a test. That is how "bath" in a
    /// guest's entry and "bath" in a station's filter come to mean one order.
    /// </summary>
    private GuestOrderAsset Asset(string name) => assets.TryGetValue(name, out var known) ? known : assets[name] = new CustomRoutineOrder();

    /// <summary>Guests in line, each "name:state" or "name:state:asset".</summary>
    private Guest[] Line(params string[] guests) => [.. guests.Select(entry =>
    {
        var parts = entry.Split(':');
        var guest = Member<Guest>(parts[0]);
        foreach (var id in GuestEvents)
            guest.RoutineBehavior!.RegisterEvent(id, () => Heard.Add(parts[0] + " " + id));
        // Without a third part the order has no asset. The state must be the exact name of an
        // Order.State value, or Enum.Parse throws. The order is complete before the guest joins
        // the line.
        guest.order = new Order { guest = guest, state = Enum.Parse<Order.State>(parts[1]), asset = parts.Length > 2 ? Asset(parts[2]) : null };
        line.Enqueue(guest.GameObject);
        return guest;
    })];

    /// <summary>
    /// An empty filter accepts any order. The two listeners record the start and the scratching
    /// separately, so a visit that starts and then fails can be told from a finished one.
    /// </summary>
    private ScratchStation Scratch(bool autoRelease = false, params string[] filter) => Build<ScratchStation>("Tub", station =>
    {
        station.operationTime = 0f;
        station.queue = line;
        station.autoRelease = autoRelease;
        station.orderFilter = [.. filter.Select(Asset)];
        station.onSuccessfulStart.AddListener(() => raised.Add("started"));
        station.onScratched.AddListener(() => raised.Add("scratched"));
    });

    public sealed record Offer(string[] Guests, string[] Filter, bool Occupied, bool Ready, string? Served);

    /// <summary>
    /// The first servable guest is picked before the filter is looked at. With tea and bath both
    /// servable and "bath" listed, the tea guest is picked and the station refuses, although the
    /// second guest would match. If the tea guest isn't servable yet it is passed over, and the
    /// bath guest is served.
    /// </summary>
    public static TheoryData<Case<Offer>> Offers => Case.Table<Offer>(new()
    {
        ["the first servable guest"] = new(["A:NON_SERVABLE", "B:SERVABLE"], [], false, true, "B"),
        ["nobody servable"] = new(["A:NON_SERVABLE", "B:IN_SERVICE"], [], false, false, null),
        ["an empty line"] = new([], [], false, false, null),
        ["an occupied station"] = new(["A:SERVABLE"], [], true, false, null),
        ["a listed order"] = new(["A:SERVABLE:bath"], ["bath"], false, true, "A"),
        ["an unlisted first guest, though a later one is listed"] = new(["A:SERVABLE:tea", "B:SERVABLE:bath"], ["bath"], false, false, null),
        ["a listed order behind one not yet servable"] = new(["A:NON_SERVABLE:tea", "B:SERVABLE:bath"], ["bath"], false, true, "B"),
        ["a filter and nobody servable"] = new(["A:NON_SERVABLE:bath"], ["bath"], false, false, null),
    });

    [Theory]
    [MemberData(nameof(Offers))]
    public void AScratchStationServesTheFirstServableGuestWhenFreeAndTheFilterListsItsOrder(Case<Offer> row)
    {
        Line(row.Data.Guests);
        var station = Scratch(false, row.Data.Filter);
        if (row.Data.Occupied)
            station.occupant = new GameObject("Somebody");
        // A leftover hint is put in the buffer beforehand, to show that CanStart empties it
        // whether it accepts or refuses.
        Interactable.AddHintToBuffer("stale", null, Interactable.HintBuffer);

        var result = station.CanStart(Bellboy, Interactable.HintBuffer);
        if (result.IsReadyToStart)
            station.OnStart(Bellboy);

        // The expected result is built from the ready flag alone, so a refusal here must carry no
        // hint and no character.
        Assert.Equal(new Interactable.CanStartResult(row.Data.Ready), result);
        Assert.Equal("", Hints);
        Assert.Equal(row.Data.Served, station.currentGuest?.Name);
    }

    /// <summary>
    /// The tank holds 0 and the service needs 1. The guest is servable, so fuel is the one reason
    /// for the refusal, and the text comes from the Hint on the tank's own object.
    /// </summary>
    [Fact]
    public void AScratchStationOutOfFuelIsRefusedWithItsTanksHint()
    {
        Line("A:SERVABLE");
        var station = Scratch();
        var tank = new GameObject("Tank").AddComponent<FuelTank>();
        tank.GameObject.AddComponent<Hint>().hint = "no-water";
        tank.Value = 0f;
        station.fuelSource = new FuelSource { source = tank, amount = 1f };

        var result = station.CanStart(Bellboy, Interactable.HintBuffer);

        Assert.Equal(("no-water", false), (result.Hint, result.IsReadyToStart));
    }

    /// <summary>
    /// A success takes the guest out of the line even when it goes on occupying the station. A
    /// failure frees the station although autoRelease is off, and the guest keeps its place so that
    /// it can be served later.
    /// </summary>
    public static TheoryData<bool, TreeStatus, string[], string[], bool, bool> Scratches => new()
    {
        // frees itself; how it ended; what the guests heard; what the station raised; still occupied; guest still in line
        { false, TreeStatus.Success, ["A scratched"], ["started", "scratched"], true, false },
        { true, TreeStatus.Success, ["A scratched"], ["started", "scratched"], false, false },
        { false, TreeStatus.Failure, [], ["started"], false, true },
    };

    [Theory]
    [MemberData(nameof(Scratches))]
    public void AServiceScratchesTheGuestLetsItOutOfLineAndFreesTheStationOnlyWhenToldTo(
        bool autoRelease, TreeStatus ended, string[] heard, string[] events, bool occupied, bool inLine)
    {
        var guest = Line("A:SERVABLE")[0];
        var station = Scratch(autoRelease);
        // Events from joining the line or building the station are dropped, so Heard holds what
        // the visit itself caused.
        Heard.Clear();

        Visit(station, ended);

        Assert.Equal(heard, Heard);
        Assert.Equal(events, raised);
        Assert.Equal(occupied ? guest.GameObject : null, station.occupant);
        Assert.Equal(inLine, line.GetPosition(guest) == 0);
    }

    /// <summary>
    /// After the visit A occupies the station and has left the line, which makes B the customer.
    /// Releasing B takes it out of the line but leaves A in place, so the station still refuses
    /// although C is waiting. Once A is released the station is free and can start for C.
    /// </summary>
    [Fact]
    public void AnOccupiedStationIsFreedOnlyByItsOwnOccupantAndItsCustomerIsTheHeadOfTheLine()
    {
        var guests = Line("A:SERVABLE", "B:SERVABLE", "C:SERVABLE");
        var station = Scratch();
        Visit(station);
        Assert.Same(guests[1], station.Customer);

        station.Release(guests[1].GameObject);
        Assert.Same(guests[0].GameObject, station.occupant);
        Assert.Equal(-1, line.GetPosition(guests[1]));
        Assert.False(station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);

        station.Release(guests[0].GameObject);
        Assert.Null(station.occupant);
        Assert.True(station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);
    }

    /// <summary>
    /// No line is set here; the station must find the GuestQueue that the build step adds to its
    /// own object.
    /// </summary>
    [Fact]
    public void AScratchStationWithoutALineUsesTheOneOnItsOwnObject()
    {
        var station = Build<ScratchStation>("Tub", s => s.GameObject.AddComponent<GuestQueue>().seats.Add(Point("Seat")));

        Assert.Same(station.GameObject.GetComponent<GuestQueue>(), station.queue);
    }

    private RoutineStation Routine(RoutineStation.AutoReleaseMode mode, bool withLine = true) => Build<RoutineStation>("Massage", station =>
    {
        station.queue = withLine ? line : null;
        station.autoRelease = mode;
    });

    /// <summary>
    /// Released at the start, the guest no longer hears that the routine is completed. Released at
    /// the finish, it hears both events and the station ends up free. A failure raises no
    /// completion and frees the station even in the mode that otherwise keeps it occupied.
    /// </summary>
    public static TheoryData<RoutineStation.AutoReleaseMode, TreeStatus, string[], bool> Routines => new()
    {
        // the release mode; how it ended; what the guest heard; still occupied
        { RoutineStation.AutoReleaseMode.None, TreeStatus.Success, ["A routine-started", "A routine-completed"], true },
        { RoutineStation.AutoReleaseMode.AtStart, TreeStatus.Success, ["A routine-started"], false },
        { RoutineStation.AutoReleaseMode.AtFinish, TreeStatus.Success, ["A routine-started", "A routine-completed"], false },
        { RoutineStation.AutoReleaseMode.None, TreeStatus.Failure, ["A routine-started"], false },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void ARoutineStationTellsTheGuestWhenItsServiceStartsAndEndsAndIsFreedByItsMode(
        RoutineStation.AutoReleaseMode mode, TreeStatus ended, string[] heard, bool occupied)
    {
        var guest = Line("A:SERVABLE")[0];
        var station = Routine(mode);
        Heard.Clear();

        Assert.True(Visit(station, ended).IsReadyToStart);

        Assert.Equal(heard, Heard);
        Assert.Equal(occupied ? guest.GameObject : null, station.occupant);
        // Unlike a scratched guest, this one keeps its place at the head whatever the mode or the
        // end, so a station that is free again can start for it once more.
        Assert.Equal(0, line.GetPosition(guest));
        Assert.Equal(!occupied, station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);
        // Release takes the guest out of the line even where the station was already freed by its
        // mode.
        station.Release(guest.GameObject);
        Assert.Null(station.occupant);
        Assert.Equal(-1, line.GetPosition(guest));
    }

    public static TheoryData<string?, bool> GivenGuests => new()
    {
        // the state of the order of the guest the scene gives (none: no guest); whether the station starts
        { "SERVABLE", true },
        { "NON_SERVABLE", false },
        { null, false },
    };

    /// <summary>
    /// With no line, the station's customer is the guest set in currentGuest. With neither line nor
    /// guest the customer is null and the station refuses.
    /// </summary>
    [Theory]
    [MemberData(nameof(GivenGuests))]
    public void WithoutALineARoutineStationServesTheGuestTheSceneGivesWhileItsOrderIsServable(string? state, bool ready)
    {
        var station = Routine(RoutineStation.AutoReleaseMode.None, withLine: false);
        if (state != null)
        {
            var guest = Member<Guest>("Given");
            guest.order = new Order { guest = guest, state = Enum.Parse<Order.State>(state) };
            station.currentGuest = guest;
        }

        Assert.Equal(ready, station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);
        Assert.Same(station.currentGuest, station.Customer);
    }

    /// <summary>
    /// The script has one letter for each frame: "RS" runs for one frame and succeeds in the
    /// second, while "RRF" fails in the third.
    /// </summary>
    [Theory]
    [InlineData("RS", 2, TreeStatus.Success)]
    [InlineData("RRF", 3, TreeStatus.Failure)]
    public void TheStaffMemberRunsTheStationsRoutineAndTheStationEndsWithIt(string script, int frames, TreeStatus ended)
    {
        var station = Build<ServantRoutineStation>("Desk", s => s.routine = TreeFixture.Graph($"ScriptedAction[script={script}]"));

        station.OnStart(Bellboy);
        var status = TreeStatus.Running;
        int steps = 0;
        // The limit of ten steps keeps a routine that never ends from hanging the test.
        while (status == TreeStatus.Running && steps < 10)
        {
            Test.RunFrame();
            status = station.OnUpdate(Bellboy);
            steps++;
        }

        Assert.Equal((ended, frames), (status, steps));
        // The station's routine is run by the bellboy's own behaviour component, which holds it as
        // its external behaviour.
        Assert.Same(station.routine, Bellboy.RoutineBehavior!.ExternalBehaviour);
    }

    /// <summary>
    /// The hint goes into the buffer even when the station is ready, whereas the other stations
    /// tested here leave the buffer empty then. Without a provider the hint is null, written "-",
    /// and the bellboy is still named.
    /// </summary>
    public static TheoryData<bool, string?, bool, string, string> ServantRoutines => new()
    {
        // the station is in use; its hint (none: no hint provider); ready; the result's hint; the buffer
        { true, null, true, "-", "-/Bellboy" },
        { true, "busy", true, "busy", "busy/Bellboy" },
        { false, "closed", false, "closed", "closed/Bellboy" },
        { false, null, false, "-", "-/Bellboy" },
    };

    [Theory]
    [MemberData(nameof(ServantRoutines))]
    public void AStaffRoutineStartsOnlyWhileInUseAndAlwaysShowsItsHintOverTheStaffMember(bool inUse, string? hint, bool ready, string shown, string buffer)
    {
        var station = new GameObject("Desk").AddComponent<ServantRoutineStation>();
        station.IsInteractable = inUse;
        if (hint != null)
        {
            station.hintProvider = station.GameObject.AddComponent<Hint>();
            station.hintProvider.hint = hint;
        }

        var result = station.CanStart(Bellboy, Interactable.HintBuffer);

        Assert.Equal((ready, shown, Bellboy), (result.IsReadyToStart, result.Hint ?? "-", result.HintCharacter));
        Assert.Equal(buffer, Hints);
    }

    /// <summary>
    /// The station asks for a hostess, so the bellboy is refused. OnStart and OnEnd are then called
    /// directly, without regard to that refusal: the end event comes after a failure too, and the
    /// queued mark is gone once the visit is over.
    /// </summary>
    [Fact]
    public void AStaffRoutineOfTheWrongRoleIsRefusedAndItsEventsFramePassingTheWorkWhateverTheEnd()
    {
        var station = new GameObject("Desk").AddComponent<ServantRoutineStation>();
        station.servantRole = Servant.Role.Hostess;
        station.onStart.AddListener(() => raised.Add("start"));
        station.onEnd.AddListener(() => raised.Add("end"));
        Assert.False(station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);

        station.isQueued = true;
        station.OnStart(Bellboy);
        station.OnEnd(Bellboy, TreeStatus.Failure);

        Assert.Equal(["start", "end"], raised);
        Assert.False(station.isQueued);
    }

    /// <summary>A change to what the station's customer is made of, made after every order has asked for its station once.</summary>
    public sealed record CustomerChange(Action<RoutineStation, GuestQueue, Guest[]> Make, string? Served);

    /// <summary>
    /// The guests array holds A, B, C and Given, in that order. A and B stand in the line, C is in
    /// no line, and Given is the station's currentGuest, which counts once the line is empty. So
    /// after A and B leave, the station belongs to Given, or to B if B is set in its place.
    /// </summary>
    public static TheoryData<Case<CustomerChange>> CustomerChanges => Case.Table<CustomerChange>(new()
    {
        ["nothing"] = new((_, _, _) => { }, "A"),
        ["the head leaves the line"] = new((_, line, g) => line.Release(g[0].GameObject), "B"),
        ["the line empties"] = new((_, line, g) => { line.Release(g[0].GameObject); line.Release(g[1].GameObject); }, "Given"),
        ["the station is given another guest with its line empty"] = new((station, line, g) =>
        {
            line.Release(g[0].GameObject);
            line.Release(g[1].GameObject);
            station.currentGuest = g[1];
        }, "B"),
        ["the station takes another line"] = new((station, _, g) =>
        {
            // The second line needs a seat of its own before C can be queued in it.
            var other = Build<GuestQueue>("Other line", queue => queue.seats.Add(Point("Other place")));
            other.Enqueue(g[2].GameObject);
            station.queue = other;
        }, "C"),
        ["the head is destroyed"] = new((_, _, g) => EngineObject.DestroyImmediate(g[0].GameObject), "B"),
        ["the station is disabled"] = new((station, _, _) => station.Enabled = false, null),
    });

    [Theory]
    [MemberData(nameof(CustomerChanges))]
    public void AnOrdersServingStationFollowsEveryChangeOfTheStationsCustomer(Case<CustomerChange> row)
    {
        var guests = Line("A:SERVABLE", "B:SERVABLE");
        var given = Member<Guest>("Given");
        given.order = new Order { guest = given };
        var stranger = Member<Guest>("C");
        stranger.order = new Order { guest = stranger };
        Guest[] all = [.. guests, stranger, given];
        var station = Routine(RoutineStation.AutoReleaseMode.None);
        station.currentGuest = given;
        // Reading Interactable on every order before the change gives each a chance to remember an
        // answer, so an answer kept too long would show up below. Given is set on the station but
        // doesn't count yet, because A heads the line.
        Assert.Equal(["A"], all.Where(g => g.order!.Interactable == station).Select(g => g.Name));

        row.Data.Make(station, line, all);

        // The order of a destroyed guest is read here as well and must no longer point to the
        // station. A disabled station is named by no order, so the expected list is then empty.
        Assert.Equal(row.Data.Served == null ? [] : [row.Data.Served], all.Where(g => g.order!.Interactable == station).Select(g => g.Name));
    }
}
