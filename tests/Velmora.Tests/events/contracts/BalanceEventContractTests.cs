/*
 * Plays scripted levels and direct balance changes, then compares the event records they send, in
 * order, with expected text. The constructor registers listeners that turn records into lines of a
 * shared RecordLog, and many of those lines also read the live state, so they show what a listener
 * finds during the dispatch. Tests first bring the game to a known point, usually by passing the
 * tutorial level, and clear the log just before the action they examine.
 */
using game;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Integration;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using Velmora.Utils;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// Coins, crystals, lives and levels on the real bundle with a scripted level: the records of a level's end in
/// their order with the state each one finds, and the edges of the coin, crystal and life changes.
/// </summary>
public sealed class BalanceEventContractTests : ScriptedLevelTest
{
    private readonly LogCapture log = new();
    private readonly RecordLog records = new();

    public BalanceEventContractTests()
    {
        // The value after "held" or "current" is read from the game while the record is being
        // delivered, beside the value in the payload. A record fired before its state was stored
        // would therefore show two different numbers. Listeners must be in place before a test
        // acts.
        records
            .Listen<Level_Win>(_ => "Level_Win")
            .Listen<Level_Failed>(_ => "Level_Failed")
            .Listen<Level_Changed>(e => $"Level_Changed {Id(e.LevelId)} from {Id(e.PrevLevelId)} current {Id(Progress.CurrentLevelId)}")
            .Listen<Lives_CountChange>(e => $"Lives_CountChange {e.Lives} held {Lives.Lives}")
            .Listen<Lives_TimerChange>(e => $"Lives_TimerChange {(e.Timer.Span > TimeSpan.Zero ? "running" : "zero")}")
            .Listen<Level_Complete>(_ => "Level_Complete")
            .Listen<Coins_CountChange>(e => $"Coins_CountChange {e.Reason} {e.Diff:+0;-0;0} total {e.Coins} held {Balance.Coins}")
            .Listen<Level_End>(e => $"Level_End {(e.Win ? "won" : "lost")}");
    }

    /// <summary>
    /// Starting the level has already cost a life, so only a win sends a life record, going from 4
    /// back to 5. A loss pays for gold earned: 7 gives 4 and 1 gives 1, which fits half rounded up.
    /// With no gold there is no coin record at all.
    /// </summary>
    public static TheoryData<string, string> Endings => new()
    {
        // how the second level ends | records from the first end record to the last
        {
            "won",
            "Level_Win, Level_Changed 0-0-2 from 0-0-1 current 0-0-2, Lives_CountChange 5 held 5, Lives_TimerChange zero, "
            + "Level_Complete, Coins_CountChange win +8 total 258 held 258, Level_End won"
        },
        { "lost with 7 gold", "Level_Failed, Coins_CountChange lose +4 total 254 held 254, Level_End lost" },
        { "lost with 1 gold", "Level_Failed, Coins_CountChange lose +1 total 251 held 251, Level_End lost" },
        { "lost with no gold", "Level_Failed, Level_End lost" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ALevelsEndSendsItsRecordsInOrder(string ending, string expected)
    {
        PassTheTutorialLevel();
        Level.Start();
        // These starting values anchor the totals in Endings: 250 coins plus 8 for the win gives
        // 258.
        Assert.Equal((4, 250), (Lives.Lives, Balance.Coins));
        records.Clear();
        switch (ending)
        {
            case "won":
                Level.EarnGoalAndServeEveryone();
                Test.RunFrame();
                break;
            case "lost with no gold":
                LoseByServingEveryone();
                break;
            default:
                // The third word of the case name is the gold to earn, "7" in "lost with 7 gold".
                // "no" is not a number, so that ending has its own case above.
                Level.CompleteOrder(float.Parse(ending.Split(' ')[2]));
                LoseByServingEveryone();
                break;
        }

        Assert.Equal(expected, string.Join(", ", FromTheEnd(records.Lines)));
    }

    /// <summary>
    /// An amount of zero is still announced, with a difference of 0, while a region index below or
    /// beyond the existing ones sends nothing.
    /// </summary>
    public static TheoryData<int, int, string> CoinChanges => new()
    {
        // region, amount | records
        { 0, 0, "Coins_CountChange test 0 total 250 held 250" },
        { 0, -50, "Coins_CountChange test -50 total 200 held 200" },
        { -1, 10, "" },
        { 99, 10, "" },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void ACoinChangeIsAnnouncedAlsoForNothingButNotForARegionThatIsNotThere(int region, int amount, string expected)
    {
        PassTheTutorialLevel();
        records.Clear();

        Progress.AddCoinsTo(amount, CoinsMessage, region, 0, EnumOfferProto.None);

        Assert.Equal(expected, records.Joined);
    }

    /// <summary>Listeners of coins hear the change before its analytics record; listeners of crystals after it.</summary>
    [Fact]
    public void CoinAnalyticsComeAfterTheRecordAndCrystalAnalyticsBefore()
    {
        var seen = new List<string>();
        EventManager.Subscribe<Coins_CountChange>(this, _ => seen.Add($"coins with {FlowRecords()} flows"));
        EventManager.Subscribe<Cryst_CountChange>(this, _ => seen.Add($"crystals with {FlowRecords()} flows"));
        int before = FlowRecords();

        Balance.AddCoins(10, CoinsMessage, string.Empty, false, EnumOfferProto.None);
        Balance.AddCryst(10, CoinsMessage, false, EnumOfferProto.None);

        // The crystal listener sees two more flow entries than at the start: the one from the
        // coins and its own. Were its own written after the record, it would see only one more.
        Assert.Equal([$"coins with {before} flows", $"crystals with {before + 2} flows"], seen);
        Assert.Equal(before + 2, FlowRecords());
    }

    public static TheoryData<int, int, string> CrystalRemovals => new()
    {
        // crystals held, removed | records
        { 30, 30, "crystals 0 -30" },
        { 30, 31, "" },
        { 30, 0, "crystals 30 0" },
    };

    [Theory]
    [MemberData(nameof(CrystalRemovals))]
    public void ARemovalOfMoreCrystalsThanHeldIsRefusedSilently(int held, int removed, string expected)
    {
        // Adding the difference sets the balance to exactly the held amount. The crystal listener
        // is registered afterwards, so this preparation leaves no line.
        Balance.AddCryst(held - Balance.Cryst, CoinsMessage, false, EnumOfferProto.None);
        records.Listen<Cryst_CountChange>(e => $"crystals {e.Cryst} {e.Diff}");
        records.Clear();

        Balance.RemoveCryst(removed, CoinsMessage, EnumOfferProto.None);

        Assert.Equal(expected, records.Joined);
        Assert.Equal(removed > held ? held : held - removed, Balance.Cryst);
    }

    /// <summary>
    /// An added life at the full five sends nothing by itself, hence the empty text before the bar,
    /// but a full restore announces 5 even when nothing changes.
    /// </summary>
    public static TheoryData<string, string> LifeChanges => new()
    {
        // the change, made at full lives | records it sends, then those of the next frame
        { "drop", "Lives_CountChange 4 held 4, Lives_TimerChange running | Lives_TimerChange running" },
        { "add", " | Lives_TimerChange zero" },
        { "buff", "Lives_CountChange 5 held 5 | Lives_TimerChange zero" },
        { "add after drop", "Lives_CountChange 4 held 4, Lives_TimerChange running, Lives_CountChange 5 held 5 | Lives_TimerChange zero" },
    };

    [Theory]
    [MemberData(nameof(LifeChanges))]
    public void LifeChangesStayWithinZeroToFiveAndTellTheTimer(string change, string expected)
    {
        PassTheTutorialLevel();
        Assert.Equal(5, Lives.Lives);
        records.Clear();

        switch (change)
        {
            case "drop":
                Lives.DropLive();
                break;
            case "add":
                Lives.AddLive();
                break;
            case "buff":
                Lives.RestoreAllLives();
                break;
            case "add after drop":
                Lives.DropLive();
                Lives.AddLive();
                break;
        }
        string made = records.Joined;
        records.Clear();
        Test.RunFrame();

        Assert.Equal(expected, $"{made} | {records.Joined}");
    }

    /// <summary>A due income pays through the coins and then tells its collection; a ticking one fires nothing.</summary>
    [Fact]
    public void AnIncomeIsCollectedOnlyWhenDueAndTellsTheCoinsBeforeTheCollection()
    {
        PassTheTutorialLevel();
        records.Listen<GotIncome_Ivent>(_ => $"GotIncome held {Balance.Coins}");
        var incomes = Progress.Incomes;
        Assert.True(incomes.TryGetIncomeTimer(0, 0, out _), "the first hotel has no income timer");
        Clock.Advance(TimeSpan.FromDays(2));
        Test.RunFrame();
        // Read after the clock's jump and the frame, so the expected total rests only on the
        // collected income.
        int before = Balance.Coins;
        records.Clear();

        Assert.True(incomes.TryGetIncome(0, 0, out int paid));
        string collected = records.Joined;
        records.Clear();
        // The first collection used up the due income, so an immediate second try must return
        // false, pay 0 and send no record.
        Assert.False(incomes.TryGetIncome(0, 0, out int again));

        Assert.True(paid > 0);
        Assert.Equal($"Coins_CountChange hotel_passive +{paid} total {before + paid} held {before + paid}, GotIncome held {before + paid}", collected);
        Assert.Equal((0, ""), (again, records.Joined));
    }

    /// <summary>
    /// A start tells the level three times: the progress controller's initialisation (before it listens itself), the
    /// save's load, even when the level equals the one held, and the resume on the furthest hotel.
    /// </summary>
    [Fact]
    public void AStartTellsTheLevelAtInitialisationAtTheLoadAndAtTheResume()
    {
        // Moves the saved level to 0-0-1, so the load's record can be told from the
        // initialisation's 0-0-0.
        PassTheTutorialLevel();
        var changes = new List<string>();
        EventManager.Subscribe<Level_Changed>(this, e => changes.Add($"{Id(e.LevelId)} from {Id(e.PrevLevelId)}"));

        Restart();

        Assert.Equal(["0-0-0 from 0-0-0", "0-0-1 from 0-0-0", "0-0-1 from 0-0-1"], changes);
    }

    /// <summary>
    /// Counts both kinds of flow over the whole log, so only differences between two calls mean
    /// anything.
    /// </summary>
    private int FlowRecords() => AnalyticsRecords.Read(log).Count(r => r.Name is "gold_flow" or "crystals_flow");

    /// <summary>The end's records are fired together; the frames around them add only the lives timer's ticks.</summary>
    private static IEnumerable<string> FromTheEnd(List<string> lines)
    {
        // The first record has no payload and is matched whole; Level_End is followed by its
        // result and is matched by prefix. A missing record gives -1, which the assertion turns
        // into a failure listing the lines.
        int first = lines.FindIndex(l => l is "Level_Win" or "Level_Failed");
        int last = lines.FindIndex(l => l.StartsWith("Level_End", StringComparison.Ordinal));
        Assert.True(first >= 0 && last > first, string.Join(", ", lines));
        // Both ends are included: a win from index 0 to 6 yields seven records.
        return lines.GetRange(first, last - first + 1);
    }

    private static string Id(LevelId id) => $"{id.region}-{id.location}-{id.level}";
}
