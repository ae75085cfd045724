using Velmora.State;

namespace Velmora.Tests.StatistControl;

/// <summary>The flushes besides roll-overs: every 60 s of server time, and once a second after the session events.</summary>
public sealed class StatistFlushScheduleTests
{
    private static readonly DateTime Start = new(2026, 12, 31, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Frames as (server seconds after the start, or null without a clock; frame duration); flushes due per frame.</summary>
    public static TheoryData<string, (double? at, float delta)[], bool, int[]> Frames => new()
    {
        { "60 s exactly is not yet due", [(60, 0.016f), (60.5, 0.016f)], false, [0, 1] },
        { "a jump of hours flushes once, then 60 s after the new time", [(7200, 0.016f), (7230, 0.016f), (7260, 0.016f), (7260.1, 0.016f)], false, [1, 0, 0, 1] },
        { "the delayed flush waits for a second of frames", [(0.5, 0.5f), (0.9, 0.4f), (1.0, 0.1f), (1.1, 0.1f)], true, [0, 0, 1, 0] },
        { "both due in one frame count twice", [(61, 1f)], true, [2] },
        { "without a clock only the delayed flush runs", [(null, 0.6f), (null, 0.6f), (null, 100f)], true, [0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void FlushesDuePerFrame(string what, (double? at, float delta)[] frames, bool armed, int[] expected)
    {
        var schedule = new StatistFlushSchedule(Start);
        if (armed)
            schedule.ArmDelayedFlush();

        var due = frames.Select(f => schedule.Tick(f.at is { } s ? Start.AddSeconds(s) : null, f.delta)).ToArray();

        Assert.True(expected.SequenceEqual(due), $"{what}: {string.Join(",", due)}");
    }
}
