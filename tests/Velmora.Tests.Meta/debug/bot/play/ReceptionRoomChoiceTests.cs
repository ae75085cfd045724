using AutoBot.GamePlay.InteractableHandlers;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>
/// The room the bot picks for a check-in, on suites made in a world with the game state started: the most common
/// free type, the type the guest asks for, and holding out for that type while the level's score still needs it.
/// </summary>
public sealed class ReceptionRoomChoiceTests : ObjectivesTest
{
    private const string Wanted = "deluxe";

    private readonly ReceptionDeskHandler desk = new(new HandlerCreator());

    /// <summary>Suites of the types in list order, all free and clean; the expected pick names one by its place.</summary>
    public static TheoryData<string[], int> MostCommon => new()
    {
        { ["A"], 0 },
        // equal running counts keep the first candidate
        { ["A", "B"], 0 },
        // the third suite's type reaches two before the first's
        { ["A", "B", "B"], 2 },
        { ["A", "B", "B", "A"], 2 },
        { ["B", "A", "A", "A"], 2 },
    };

    [Theory]
    [MemberData(nameof(MostCommon))]
    public void WithNoWishTheFinderTakesASuiteOfTheTypeThatFirstLeadsTheRunningCount(string[] types, int expected)
    {
        var suites = types.Select((type, i) => Room("Suite" + i, type)).ToList();
        Test.RunFrame();

        Assert.Same(suites[expected], new MostCommonSuiteFinder().TryFindSuite(clean: true));
    }

    [Fact]
    public void OwnedSuitesAndSuitesOfTheOtherCleanlinessAreNotConsidered()
    {
        var owned = Room("Owned", "A");
        var dirty = Room("Dirty", "A", dirty: true);
        var free = Room("Free", "B");
        Test.RunFrame();
        owned.owner = new GameObject("Owner").AddComponent<Guest>();

        Assert.Same(free, new MostCommonSuiteFinder().TryFindSuite(clean: true));
        Assert.Same(dirty, new MostCommonSuiteFinder().TryFindSuite(clean: false));
    }

    /// <summary>The score's state, whether the wished type has a free clean suite, and the suite expected (none: hold out).</summary>
    public static TheoryData<Case<Wish>> Wishes => Case.Table<Wish>(new()
    {
        ["a free clean suite of the wished type is taken"] = new(Gold: 10, GoldScore: 0, WishedClean: true, Order.Speed.FAST, Expected: "Wished"),
        ["short of gold, the bot holds out for the wished type"] = new(10, 0, false, Order.Speed.FAST, null),
        ["gold reached, the first suite of the most common type serves"] = new(10, 10, false, Order.Speed.FAST, "Common1"),
        ["an order in its slow stage wishes for nothing and takes what there is"] = new(10, 0, false, Order.Speed.SLOW, "Common1"),
        ["short of gold under a no-expiry constraint, the most common type serves"] = new(10, 0, false, Order.Speed.FAST, "Common1", NoExpired: true),
    });

    public sealed record Wish(int Gold, int GoldScore, bool WishedClean, Order.Speed Speed, string? Expected, bool NoExpired = false);

    [Theory]
    [MemberData(nameof(Wishes))]
    public void TheWishedTypeIsTakenWhenFreeAndHeldOutForWhileTheScoreNeedsIt(Case<Wish> row)
    {
        var wish = row.Data;
        Begin(Level(gold: wish.Gold, noExpire: wish.NoExpired));
        Objectives.ScoreObjective!.GoldScore = wish.GoldScore;
        var rooms = new Dictionary<string, Suite>
        {
            ["Wished"] = Room("Wished", Wanted, dirty: !wish.WishedClean),
            ["Common1"] = Room("Common1", "standard"),
            ["Common2"] = Room("Common2", "standard"),
        };
        Test.RunFrame();

        desk.SetCustomer(GuestWishing(Wanted, wish.Speed));

        Assert.Equal(wish.Speed == Order.Speed.SLOW ? null : Wanted, desk.PreferredSuiteType?.key);
        Assert.Same(wish.Expected == null ? null : rooms[wish.Expected], desk.TryFindRoom(clean: true));
    }

    [Fact]
    public void AWishedTypeTheLevelDoesNotHaveIsNotWaitedFor()
    {
        Begin(Level(gold: 10));
        var common = Room("Common", "standard");
        Test.RunFrame();

        desk.SetCustomer(GuestWishing("penthouse", Order.Speed.FAST));

        Assert.Same(common, desk.TryFindRoom(clean: true));
    }

    private static Guest GuestWishing(string type, Order.Speed speed)
    {
        var guest = new GameObject("Guest").AddComponent<Guest>();
        var asset = new MoveInAsset { correctSuiteType = type };
        guest.order = new MoveInOrder { asset = asset, guest = guest };
        guest.order.speed = speed;
        return guest;
    }

    private static Suite Room(string name, string type, bool dirty = false)
    {
        var holder = new GameObject(name);
        var cleaning = new GameObject("Cleaning");
        cleaning.Transform.SetParent(holder.Transform, false);
        var station = cleaning.AddComponent<ItemConsumer>();
        cleaning.SetActive(dirty);
        var suite = holder.AddComponent<Suite>();
        suite.type = type;
        suite.cleanStation = station;
        return suite;
    }
}
