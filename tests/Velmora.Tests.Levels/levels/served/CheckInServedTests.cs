/*
 * Serves guests at the reception with the game started and checks what reaches the level's score.
 * Each test calls Begin with the objectives it needs, brings guests in through ReceptionPlay, and
 * taps the desk and rooms until the order is COMPLETE; one more frame then lets the bubble hand
 * over its reward before Score is read. The constructor prepares a temporary content folder, which
 * Dispose removes.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Reception;
using Velmora.Tests.Levels.Stations;
using Velmora.UI;

namespace Velmora.Tests.Levels.Served;

/// <summary>
/// Guests served at the reception documents with the game state started: their orders run by their trees, the
/// player taps the desk and the rooms, and what the bubbles hand over lands on the level's score.
/// </summary>
public sealed class CheckInServedTests : ServedTest, IDisposable
{
    private readonly ContentFolder content;
    private readonly ReceptionPlay play;

    /// <summary>
    /// The content must be written before the base constructor loads from it, so it is made here
    /// and passed on; the private constructor keeps it for disposal.
    /// </summary>
    public CheckInServedTests() : this(ReceptionFixture.Write(ContentFolder.WithTestContent()))
    {
    }

    private CheckInServedTests(ContentFolder content) : base(content.Root)
    {
        this.content = content;
        // The match-key level, the first where a check-in into a room of the guest's colour scores.
        StandAt(SecondLevel);
        // The reception scene is opened first, then the stage with the bubble pools that BubbleOf
        // searches; ReceptionPlay comes last, on top of both.
        ReceptionTest.Open(Test, ReceptionFixture.Scene);
        LoadStage();
        play = new ReceptionPlay(Test);
    }

    private Suite Suite(string name) => Test.Find<Suite>(name);

    private bool Shown(string path) => Test.Find(path).ActiveInHierarchy;

    /// <summary>The room's look: its selector green or red, its available or unavailable sign.</summary>
    private string Look(string suite) =>
        (Shown(suite + "/Selector/Green") ? "green" : Shown(suite + "/Selector/Red") ? "red" : "-") + " "
        + (Shown(suite + "/Available") ? "available" : Shown(suite + "/Unavailable") ? "unavailable" : "-");

    /// <summary>
    /// Reads the objective's running totals, so after several guests the numbers are sums.
    /// </summary>
    private (int Gold, int Keys, int MatchKeys, int Smiles) Score()
    {
        var score = Objectives.ScoreObjective!;
        return (score.GoldScore, score.KeysScore, score.MatchKeysScore, score.SmileScore);
    }

    /// <summary>
    /// The match key and its higher gold come only with SuiteB. In the last row the same room is
    /// tapped, but the score locks are not reached, so everything stays at 0 although the check-in
    /// completes.
    /// </summary>
    public static TheoryData<string, string, bool, int, int, int> CheckIns => new()
    {
        // the room tapped; the room left dirty; the score locks reached; gold, keys and match keys scored
        { "SuiteB", "SuiteA", true, 20, 1, 1 },
        { "SuiteA", "SuiteB", true, 12, 1, 0 },
        { "SuiteB", "SuiteA", false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CheckIns))]
    public void ACheckedInGuestsBubbleScoresItsKeyAndTheMatchKeyOfTheRightRoomOnceTheirLocksAreReachedAndTheNextGuestIsServedAfter(
        string tapped, string dirty, bool unlocked, int gold, int keys, int matchKeys)
    {
        using var log = new LogCapture();
        // Replaces the level set in the constructor, and has to happen before Begin starts the
        // level.
        if (!unlocked)
            StandAt(BeforeAnyLevel);
        Begin(Level(keys: 2, matchKeys: 2));
        var first = play.Arrive("First");
        var second = play.Arrive("Second");
        Suite(dirty).MakeDirty();
        Assert.Equal((false, true), (first.order!.IsLocked, second.order!.IsLocked));
        // Kept from before the service, so that the same bubble can be checked as hidden once the
        // order is complete.
        var bubble = Assert.IsType<GuestBubble>(BubbleOf(first.order));

        play.ServeCheckIn();

        Assert.Equal(("green available", "red unavailable"), (Look(tapped), Look(dirty)));
        Test.Click(tapped + "/Selector");
        Test.RunUntil(() => first.order.state == Order.State.COMPLETE, what: "the check-in");
        // The order completes before its reward is on the score; this frame lets the bubble
        // deliver it.
        Test.RunFrame();

        Assert.Same(Suite(tapped), first.suite);
        Assert.Equal((gold, keys, matchKeys, 0), Score());
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Equal(("- -", "- -"), (Look(tapped), Look(dirty)));
        Assert.False(second.order.IsLocked);
        Assert.Empty(play.Angry);
        Assert.Equal("", string.Join("\n", log.Errors));
    }

    [Fact]
    public void TwoGuestsInTheLineAreCheckedInInTurnEachIntoTheRoomTappedForItAndTheLevelsStatisticsCountBothFast()
    {
        // Created before the level begins, so that it is there to count both orders.
        var stats = new GameObject("Stats").AddComponent<LevelStats>();
        Begin(Level(keys: 2));
        var first = play.Arrive("First");
        var second = play.Arrive("Second");

        foreach (var (guest, room) in new[] { (first, "SuiteB"), (second, "SuiteA") })
        {
            play.ServeCheckIn();
            Assert.Equal("green available", Look(room));
            Test.Click(room + "/Selector");
            Test.RunUntil(() => guest.order!.state == Order.State.COMPLETE, what: guest.Name + "'s check-in");
            Test.RunFrame();
            Assert.Same(Suite(room), guest.suite);
        }

        // The sum of both check-ins: 20 gold and a match key for the first guest in SuiteB, 12
        // gold for the second in SuiteA, and a key from each.
        Assert.Equal((32, 2, 1, 0), Score());
        Assert.Equal([(LevelStats.CreateOrderKey(Order.Speed.FAST), 2)], stats.OrdersOnLevel.Select(counter => (counter.Key, counter.Value)));
        Assert.Empty(play.Angry);
    }

    [Fact]
    public void WithNoRoomFreeTheHostessShowsNoRoomsUntilTheBellboyCleansAForcedlyVacatedRoomWhichTheGuestThenTakes()
    {
        using var hints = new Recorded<Game_HintShown>();
        using var cleaned = new Recorded<SuiteClean_Event>();
        Begin(Level(keys: 2));
        // The guest "Second" serves here only as the former occupant whose forced leaving makes
        // SuiteA dirty; it never joins the line.
        var vacated = Test.Find<Guest>("Second");
        vacated.suite = Suite("SuiteA");
        vacated.ForceVacate();
        Suite("SuiteB").Owner = new GameObject("Sleeper").AddComponent<Guest>();
        var first = play.Arrive("First");

        play.ServeCheckIn();

        Assert.Contains(hints.Events, h => h.hintName == ReceptionDesk.NoRoomsHint && h.characterName == "Hostess");
        Assert.Equal(("red unavailable", "red unavailable"), (Look("SuiteA"), Look("SuiteB")));
        play.BellboyWithTowel();
        Test.Click("SuiteA/Cleaning");
        // The cleaning event is the signal to go on: SuiteA must turn green during the same
        // check-in, with no second tap on the desk.
        Test.RunUntil(() => cleaned.Events.Count > 0, what: "the room cleaned");

        Assert.Equal("green available", Look("SuiteA"));
        Test.Click("SuiteA/Selector");
        Test.RunUntil(() => first.order!.state == Order.State.COMPLETE, what: "the check-in");
        Test.RunFrame();
        Assert.Same(Suite("SuiteA"), first.suite);
        Assert.Equal((12, 1, 0, 0), Score());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ACheckOutPlaysCoinsAndItsBubbleScoresASmileOnlyForAGuestStillSmiling(bool smiling, int smiles)
    {
        using var sounds = new RequestedSounds();
        Begin(Level(smiles: 2));
        var leaver = play.Arrive("Leaver", guest =>
        {
            guest.suite = Suite("SuiteA");
            guest.isSmiling = smiling;
        });
        Assert.NotNull(BubbleOf(leaver.order!));

        Test.Click("Desk");
        Test.RunUntil(() => leaver.order!.state == Order.State.COMPLETE, what: "the check-out");
        Test.RunFrame();

        Assert.Contains(AudioEvent.Coins, sounds.Cues);
        // The gold is 12 whatever the mood, and a check-out scores no keys; only the smile differs
        // between the two rows.
        Assert.Equal((12, 0, 0, smiles), Score());
    }

    /// <summary>
    /// The class names IDisposable again, so a call through the interface reaches this method and
    /// not the base one. The base is disposed first, as its world loads from the folder deleted
    /// after it.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        content.Dispose();
        GC.SuppressFinalize(this);
    }
}
