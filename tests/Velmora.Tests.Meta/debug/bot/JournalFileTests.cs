/*
 * Checks how bot events travel from an EventCreator through a BotEventHandler, which holds them
 * until the pool length is reached, to an EventsSaver. Tests of the file format use the real
 * CsvEventsSaver and read the file back, while tests of batching, stopping, failure and waiting
 * use RecordingSaver, which keeps the names of each batch. Started builds a handler that runs its
 * save job inside the call, so results can be asserted right after Send. The test of waiting
 * builds its own handler with real threads.
 */
using System.Text;
using AutoBot.Logger;

namespace Velmora.Tests.Debug.Bot;

/// <summary>The bot journal's batches and its file, saved at once on the test's thread instead of a worker.</summary>
public sealed class JournalFileTests : IDisposable
{
    /// <summary>
    /// The 18 columns in file order, compared as exact text. A column added, renamed or moved in
    /// the saver has to be changed here too, along with the counts of placeholders below.
    /// </summary>
    private const string Header = "Event name;Time;CoinsBalance;CrystalBalance;Location;Level;Details;CoinsEarned;LikesEarned;SmilesEarned;"
        + "CorrectCheckIn;GreenOrders;OrangeOrders;RedOrders;LeavedGuests;TimeLeft;LoseReason;JournalUpgrades";

    /// <summary>
    /// Placeholders for the five columns from Time to Level. With the event's name before them, a
    /// line needs 12 more values, from Details to JournalUpgrades.
    /// </summary>
    private const string NoValues = ";---;---;---;---;---";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees a journal left by
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bot-journal-").FullName;

    private string JournalPath => Path.Combine(folder, CsvEventsSaver.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The default pool length of 20 sets the boundary: 19 events leave no file at all, and the
    /// twentieth brings the header and all 20 lines.
    /// </summary>
    [Fact]
    public void NineteenEventsWriteNothingAndTheTwentiethWritesAllInOneByteExactAppend()
    {
        var handler = Started(new CsvEventsSaver(JournalPath));
        var creator = new EventCreator(handler);
        for (int i = 0; i < 19; i++)
            creator.Create("Event" + i).SetParameter(CustomParameter.Details, "n " + i).Send();

        Assert.False(File.Exists(JournalPath));

        // Parameters are set against column order, TimeLeft before CoinsEarned, so the expected
        // line shows that a value's place comes from its column and not from the order of the
        // calls.
        creator.Create("Last").SetParameter(CustomParameter.TimeLeft, 12.5f).SetParameter(CustomParameter.CoinsEarned, 40).Send();

        var expected = new StringBuilder(Header + Environment.NewLine);
        // Details is followed by 11 empty columns: 1 name + 5 + 1 + 11 = 18.
        for (int i = 0; i < 19; i++)
            expected.Append("Event" + i + NoValues + ";n " + i + string.Concat(Enumerable.Repeat(";---", 11)) + Environment.NewLine);
        // Details is empty and CoinsEarned is 40; seven placeholders span LikesEarned to
        // LeavedGuests, then come 12.5 for TimeLeft and two empty columns.
        expected.Append("Last" + NoValues + ";---;40" + string.Concat(Enumerable.Repeat(";---", 7)) + ";12.5;---;---" + Environment.NewLine);
        byte[] bytes = File.ReadAllBytes(JournalPath);
        // The UTF-8 byte order mark must open the file. It is cut off before the text is compared,
        // because GetString would decode it as a character.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Equal(expected.ToString(), Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
    }

    [Fact]
    public void AValueKeepsToItsColumnAndLineAndASecondDetailsWins()
    {
        var handler = Started(new CsvEventsSaver(JournalPath), poolLength: 1);

        new EventCreator(handler).Create("Odd").SetParameter(CustomParameter.Details, "first")
            .SetParameter(CustomParameter.Details, "a;b\nc").Send();

        // The separator and the line break inside the value each become " | ", so "a;b\nc" stays
        // one cell on one line. "first" is gone, as the second Details replaced it.
        Assert.Equal([Header, "Odd" + NoValues + ";a | b | c" + string.Concat(Enumerable.Repeat(";---", 11))], File.ReadAllLines(JournalPath));
    }

    /// <summary>
    /// Headers that nearly match: one without the last column, an empty line, and the right one
    /// with a column too many. A check by prefix alone would let some of them through.
    /// </summary>
    public static TheoryData<string> ForeignHeaders => new()
    {
        Header[..Header.LastIndexOf(';')],
        string.Empty,
        Header + ";Extra",
    };

    [Theory]
    [MemberData(nameof(ForeignHeaders))]
    public void AFileWithAnotherHeaderIsReplacedByAFreshOne(string header)
    {
        File.WriteAllText(JournalPath, header + Environment.NewLine + "old line" + Environment.NewLine);

        new EventCreator(Started(new CsvEventsSaver(JournalPath), poolLength: 1)).Create("New").Send();

        // Neither the foreign header nor "old line" survives; the file holds just our header and
        // the new event.
        Assert.Equal([Header, "New" + NoValues + string.Concat(Enumerable.Repeat(";---", 12))], File.ReadAllLines(JournalPath));
    }

    [Fact]
    public void AFileWithOurHeaderIsAppendedTo()
    {
        // With a pool length of 1 each Send is a save of its own, so the second save meets the
        // file that the first one made.
        var handler = Started(new CsvEventsSaver(JournalPath), poolLength: 1);
        var creator = new EventCreator(handler);

        creator.Create("One").Send();
        creator.Create("Two").Send();

        // One line is skipped as the header. Had the second save written the header again, "Event
        // name" would stand between the two names.
        Assert.Equal(["One", "Two"], File.ReadAllLines(JournalPath).Skip(1).Select(l => l[..l.IndexOf(';')]));
    }

    [Fact]
    public void AJournalSwitchedOffDropsItsBatchesAndSwitchedOnAgainSavesTheNext()
    {
        var saver = new RecordingSaver();
        var handler = Started(saver, poolLength: 2);
        var creator = new EventCreator(handler);

        // Events "a" and "b" would fill a list of two, yet they reach no saver. They must not
        // linger either: if they were still pending, they would turn up in the batch with "c" and
        // "d".
        handler.Stop();
        Assert.True(handler.IsStopped);
        creator.Create("a").Send();
        creator.Create("b").Send();
        handler.Start();
        creator.Create("c").Send();
        creator.Create("d").Send();

        Assert.Equal([["c", "d"]], saver.Batches);
        Assert.Equal(0, handler.PendingCount);
    }

    [Fact]
    public void ASaverThatThrowsGetsItsBatchBackInOrderAndTheNextFullListSavesAll()
    {
        var saver = new RecordingSaver { ThrowsOnce = true };
        var handler = Started(saver, poolLength: 2);
        var creator = new EventCreator(handler);

        creator.Create("a").Send();
        creator.Create("b").Send();
        // The save ran inside the Send of "b", so this line is reached only because the handler
        // keeps the saver's exception from its caller. Both events are pending again.
        Assert.Equal(2, handler.PendingCount);
        creator.Create("c").Send();

        // The returned events stand before the new one, and a list longer than the pool length
        // goes out whole: 2 returned + 1 new = one batch of 3.
        Assert.Equal([["a", "b", "c"]], saver.Batches);
    }

    [Fact]
    public void TheBotsEndSavesWhatIsPendingAndAStoppedJournalDoesNot()
    {
        var saver = new RecordingSaver();
        var handler = Started(saver, poolLength: 20);
        new EventCreator(handler).Create("left").Send();

        // One event of 20 is far from a full list, so it is the disposal that saves it.
        handler.Dispose();

        Assert.Equal([["left"]], saver.Batches);
        var stopped = Started(new RecordingSaver(), poolLength: 20);
        new EventCreator(stopped).Create("dropped").Send();
        stopped.Stop();
        stopped.Dispose();
        // The event was sent before the stop and remains pending, which shows that disposing a
        // stopped handler does not flush it.
        Assert.Equal(1, stopped.PendingCount);
    }

    [Fact]
    public void AWaitForTheSavesEndsOnceTheWorkersHaveSavedEveryBatchAndTheLastLines()
    {
        var saver = new RecordingSaver();
        using var workersMayRun = new ManualResetEventSlim();
        // Each job gets a thread that blocks on the event, which holds the saves back until the
        // test has looked at the state before them.
        var handler = new BotEventHandler(2, job => new Thread(() =>
        {
            workersMayRun.Wait();
            job();
        }).Start(), () => saver);
        handler.Start();
        var creator = new EventCreator(handler);
        creator.Create("a").Send();
        creator.Create("b").Send();
        creator.Create("left").Send();
        handler.Dispose();

        // A zero timeout asks without waiting: the full batch and the last line are both still
        // outstanding.
        Assert.False(handler.WaitForSaves(TimeSpan.Zero));
        Assert.Empty(saver.Batches);

        workersMayRun.Set();

        Assert.True(handler.WaitForSaves(TimeSpan.FromMinutes(1)));
        // The two batches run on separate threads and may finish in either order, so the names are
        // sorted before they are compared.
        Assert.Equal(["a", "b", "left"], saver.Batches.SelectMany(b => b).Order());
    }

    /// <summary>
    /// The job runner calls the job directly, so a save is over by the time Send or Dispose
    /// returns.
    /// </summary>
    private static BotEventHandler Started(EventsSaver saver, int poolLength = 20)
    {
        var handler = new BotEventHandler(poolLength, job => job(), () => saver);
        handler.Start();
        return handler;
    }

    private sealed class RecordingSaver : EventsSaver
    {
        public bool ThrowsOnce { get; set; }

        public List<string[]> Batches { get; } = [];

        public override bool IsReady => true;

        public override bool Save(IReadOnlyList<BotEvent>? events)
        {
            if (ThrowsOnce)
            {
                // The flag is cleared before the throw, so the next save succeeds.
                ThrowsOnce = false;
                throw new IOException("the disk went away");
            }
            Batches.Add(events!.Select(e => e.Name).ToArray());
            return true;
        }
    }
}
