/*
 * Moves a test clock past buff timers and checks the outcome from several sides: the time left,
 * the events fired, the boosters a buff makes free, and the saved rows. A timer case grants time
 * with RunBuff, then advances Clock or calls Restart, and finally reads Buffs or Boosters.
 * Listeners are opened after the setup grants, so they hold just what the step under test causes.
 * Recorded keeps one event type by itself, while EventSequence merges timer and set events of one
 * buff into a single list for cases where their order matters.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Economy.Boosters;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Buffs;

/// <summary>Buff timers in real time: added, lengthened, removed, run out while closed, saved and read back.</summary>
public class BuffControllerTests : EconomyTest
{
    /// <summary>
    /// In the first row 10 of the 20 minutes are left, and 3600 seconds more make 70 minutes. In
    /// the last row the buff is already 60 seconds overdue, yet the 300 added seconds are left in
    /// full: overdue time is not taken off the new grant.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Additions => new()
    {
        // what, seconds given first (0: none), seconds passed, seconds added, seconds left after
        { "time added to a running buff lengthens it", 20 * 60, 10 * 60, 3600, 70 * 60 },
        { "a buff that is not running starts", 0, 0, 59, 59 },
        { "a buff that ran out starts again from now", 60, 120, 300, 300 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void AddingTimeLengthensARunningBuffAndStartsAnyOther(string what, int first, int passed, int added, int left)
    {
        // Zero skips the first grant altogether, so the second row meets a buff that was never
        // started rather than one started with no length.
        if (first > 0)
            RunBuff(BuffName.Immortality, TimeSpan.FromSeconds(first));
        Clock.Advance(TimeSpan.FromSeconds(passed));
        // Opened after the first grant, so the single event expected below can only come from the
        // second one.
        using var announced = new Recorded<Buff_HadSet>();

        RunBuff(BuffName.Immortality, TimeSpan.FromSeconds(added));

        // The cast drops any fraction of a second. Assert.True is used because it can carry the
        // name of the row into the failure message.
        Assert.True(left == (int)Buffs.BuffTimer(BuffName.Immortality).Span.TotalSeconds, what);
        Assert.True(Buffs.IsBuffActive(BuffName.Immortality), what);
        Assert.Equal([(BuffName.Immortality, true)], announced.Events.Select(e => (e.Name, e.IsAvailable)));
    }

    [Fact]
    public void ARemovedBuffStopsAndItsBoosterIsNoLongerFree()
    {
        RunBuff(BuffName.AutoSuperStaff, TimeSpan.FromMinutes(2.5));
        using var announced = new Recorded<Buff_HadSet>();

        Buffs.RemoveBuff(BuffName.AutoSuperStaff, ResourceFlowContextEnum.Cheat);

        // Removal has to show in three places: the timer, the linked booster that was free through
        // it, and one event with IsAvailable false.
        Assert.False(Buffs.IsBuffActive(BuffName.AutoSuperStaff));
        Assert.False(Boosters.IsBoosterInfinitive(BoosterName.SuperStaff));
        Assert.Equal([(BuffName.AutoSuperStaff, false)], announced.Events.Select(e => (e.Name, e.IsAvailable)));
    }

    [Fact]
    public void ARunningBuffIsAnnouncedEveryFrameAndEndsAtItsTime()
    {
        RunBuff(BuffName.AutoSuperStation, TimeSpan.FromSeconds(10));
        using var ticks = new Recorded<Buff_TimerChange>();
        using var announced = new Recorded<Buff_HadSet>();

        Test.RunFrames(3);
        int whileRunning = ticks.Events.Count;
        // Eleven seconds pass a ten-second buff in one jump, so the expiry is met by the frames
        // that follow.
        Clock.Advance(TimeSpan.FromSeconds(11));
        Test.RunFrames(3);

        Assert.Equal(3, whileRunning);
        Assert.All(ticks.Events, e => Assert.Equal(BuffName.AutoSuperStation, e.Name));
        // Three frames run after the expiry but only two False ticks arrive, so an ended buff
        // falls silent instead of ticking on. The set event comes once, however many frames
        // follow.
        Assert.Equal([true, true, true, false, false], ticks.Events.Select(e => e.IsAvailable));
        Assert.Equal([false], announced.Events.Select(e => e.IsAvailable));
    }

    /// <summary>The buff is found run out by the first frame after the start, never by the start itself.</summary>
    [Fact]
    public void ABuffThatRanOutWhileTheGameWasClosedEndsAtTheFirstFrame()
    {
        RunBuff(BuffName.AutoDoubleIncome, TimeSpan.FromMinutes(1));
        using var events = new EventSequence(BuffName.AutoDoubleIncome);

        Restart(TimeSpan.FromMinutes(2));

        // The exact list pins the order as well as the counts: the one set event falls between
        // timer events, which two separate recorders could not show.
        Assert.Equal(["timer False", "timer False", "set False", "timer False"], events.Lines);
        Assert.False(Boosters.IsBoosterInfinitive(BoosterName.DoubleIncome));
    }

    [Fact]
    public void ARunningBuffIsNotAnnouncedAgainWhenTheGameStarts()
    {
        RunBuff(BuffName.AutoSuperStaff, TimeSpan.FromHours(1));
        using var events = new EventSequence(BuffName.AutoSuperStaff);

        Restart(TimeSpan.FromMinutes(20));

        Assert.DoesNotContain("set True", events.Lines);
        // One hour less the 20 minutes closed leaves 40. Rounding to whole minutes keeps small
        // drifts around the restart from failing the case.
        Assert.Equal(40, (int)Math.Round(Buffs.BuffTimer(BuffName.AutoSuperStaff).Span.TotalMinutes));
        Assert.True(Boosters.IsBoosterInfinitive(BoosterName.SuperStaff));
        // The free booster comes from the buff alone: SuperStaff is infinitive although no booster
        // stands in the active list.
        Assert.Empty(Boosters.ActiveBoosters);
    }

    [Fact]
    public void TimersAreSavedAsTheirStartAndLengthAndStoppedOnesAsZero()
    {
        // Taken before the first grant, because lengthening must leave the start alone. The second
        // grant comes five minutes later and only the length grows: 30 + 10 = 40 minutes, counted
        // from this moment.
        var start = Clock.UtcNow;
        RunBuff(BuffName.Immortality, TimeSpan.FromMinutes(30));
        Clock.Advance(TimeSpan.FromMinutes(5));
        RunBuff(BuffName.Immortality, TimeSpan.FromMinutes(10));
        var saved = new DataGame();

        Buffs.Save(3, saved);

        var immortality = saved.buffs.Single(b => b.type == EnumBuffType.Immortality);
        Assert.Equal((TimeUtils.ConvertToUnixTimestamp(start), 40 * 60L), (immortality.start_time, immortality.delta_time));
        Assert.All(saved.buffs.Where(b => b.type != EnumBuffType.Immortality), b => Assert.Equal((0L, 0L), (b.start_time, b.delta_time)));
        // Row ids are the positions in the list, counted from zero, and each row carries the
        // player id handed to Save.
        Assert.Equal(Enumerable.Range(0, saved.buffs.Count).Select(i => (uint)i), saved.buffs.Select(b => b.id));
        Assert.All(saved.buffs, b => Assert.Equal(3u, b.player_id));
    }

    [Fact]
    public void TheTimersReadBackAcrossARestart()
    {
        RunBuff(BuffName.Immortality, TimeSpan.FromMinutes(90));
        RunBuff(BuffName.AutoSuperStation, TimeSpan.FromMinutes(5));
        // A removed buff is put beside a running one to show that the restart does not bring it
        // back from the save.
        Buffs.RemoveBuff(BuffName.AutoSuperStation, ResourceFlowContextEnum.Cheat);

        Restart(TimeSpan.FromMinutes(30));

        Assert.True(Buffs.IsBuffActive(BuffName.Immortality));
        Assert.Equal(60 * 60, (int)Math.Round(Buffs.BuffTimer(BuffName.Immortality).Span.TotalSeconds));
        Assert.False(Buffs.IsBuffActive(BuffName.AutoSuperStation));
    }

    [Fact]
    public void ASavedTypeThatIsNoBuffIsLoggedAndWrittenAsNone()
    {
        var loaded = new DataGame();
        // C# lets an enum hold a number it has no name for, which is how an unknown saved type can
        // be built here.
        loaded.buffs.Add(new DataBuff { type = (EnumBuffType)9 });
        Buffs.Load(loaded);
        var saved = new DataGame();
        // Capture starts after Load, so the error looked for below has to be written by Save. The
        // row itself is kept and turned into None, not dropped.
        using var log = new LogCapture();

        Buffs.Save(0, saved);

        Assert.Equal([EnumBuffType.None], saved.buffs.Select(b => b.type));
        Assert.Contains(log.Errors, line => line.Contains("Can't parse EnumBuffType value [9]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BoosterName.SuperStaff, BuffName.AutoSuperStaff)]
    [InlineData(BoosterName.SuperStation, BuffName.AutoSuperStation)]
    [InlineData(BoosterName.DoubleIncome, BuffName.AutoDoubleIncome)]
    [InlineData(BoosterName.Rocket, BuffName.None)]
    [InlineData(BoosterName.None, BuffName.None)]
    public void EachUsableBoosterHasItsBuff(BoosterName booster, BuffName buff)
    {
        Assert.Equal(buff, BuffController.GetBuffNameByBooster(booster));
        // Rocket has no buff and maps to None, so the way back cannot find Rocket again and gives
        // None. The other pairs return to where they began.
        Assert.Equal(booster == BoosterName.Rocket ? BoosterName.None : booster, BoostersController.GetLinkedBooster(buff));
    }

    [Theory]
    [InlineData(BuffName.Immortality, "art/items/immortal")]
    [InlineData(BuffName.AutoDoubleIncome, "art/boosters/doubleincome")]
    [InlineData(BuffName.None, null)]
    public void IconsComeFromTheBuffAsset(BuffName buff, string? path) => Assert.Equal(path, BuffController.GetSprite(buff));

    /// <summary>The rest of the game state has its own steady cost per frame; running buffs add nothing to it.</summary>
    [Fact]
    public void RunningBuffsAddNoAllocationToAFrame()
    {
        // The idle cost is measured before any buff runs and serves as the limit for the second
        // measurement.
        long idle = FrameAllocations.Measure(Test);
        foreach (var buff in new[] { BuffName.Immortality, BuffName.AutoSuperStaff, BuffName.AutoDoubleIncome })
            RunBuff(buff, TimeSpan.FromHours(1));
        int ticks = 0;
        // The delegate is created before measuring, so its own allocation does not count against
        // the buffs.
        Action<Buff_TimerChange> count = _ => ticks++;
        EventManager.Subscribe(this, count);

        long running = FrameAllocations.Measure(Test);

        // Guards against an empty success: three buffs must each tick for at least 300 frames,
        // otherwise the comparison of bytes would say nothing about them.
        Assert.True(ticks >= 3 * 300, $"{ticks} timer events");
        Assert.True(running <= idle, $"{running} bytes with buffs, {idle} without");
    }

    /// <summary>The timer and set events of one buff, as short lines.</summary>
    private sealed class EventSequence : IDisposable
    {
        private readonly List<string> lines = new();
        /// <summary>
        /// Both handlers are kept in fields because Unsubscribe is given the same delegates that
        /// were subscribed; a lambda written anew would be a different delegate.
        /// </summary>
        private readonly Action<Buff_TimerChange> onTimer;
        private readonly Action<Buff_HadSet> onSet;

        public EventSequence(BuffName buff)
        {
            onTimer = e =>
            {
                if (e.Name == buff)
                    lines.Add("timer " + e.IsAvailable);
            };
            onSet = e =>
            {
                if (e.Name == buff)
                    lines.Add("set " + e.IsAvailable);
            };
            EventManager.Subscribe(this, onTimer);
            EventManager.Subscribe(this, onSet);
        }

        public IReadOnlyList<string> Lines => lines;

        public void Dispose()
        {
            EventManager.Unsubscribe(onTimer);
            EventManager.Unsubscribe(onSet);
        }
    }
}
