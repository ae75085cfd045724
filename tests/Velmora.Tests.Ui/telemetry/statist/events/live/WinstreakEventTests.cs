/*
 * Checks how SvWinstreak describes the current streak. Each row may open the gate, then plays its
 * wins and builds the event from the state that leaves behind. Action, type and milestone are
 * compared as fields, while the id is read back from the written JSON.
 */
using System.Globalization;
using System.Text.Json;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using Velmora.State.StreakEvent;
using Velmora.Tests.WinStreakCore;

namespace Velmora.Tests.StatistLiveEvents;

/// <summary>The win-streak event read from the live controller on the "Sports" streak (milestones at 2, 4 and 6 wins).</summary>
public sealed class WinstreakEventTests : WinStreakStage
{
    /// <summary>
    /// The milestone is a position, not a number of wins: 1 win gives 0, 4 wins give 2 and 6 wins
    /// give 3.
    /// </summary>
    public static TheoryData<string, bool, int, string, uint, uint> Streaks => new()
    {
        // what, streak running, wins, id, type, milestone
        { "no current streak: the action alone", false, 0, "", 0, 0 },
        { "a streak just started: no milestone yet", true, 0, "Sports_01.03.2026_00:00", 1, 0 },
        { "one win short of the first milestone", true, 1, "Sports_01.03.2026_00:00", 1, 0 },
        { "the second milestone is the current bonus", true, 4, "Sports_01.03.2026_00:00", 1, 2 },
        { "the last milestone", true, 6, "Sports_01.03.2026_00:00", 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void TheEventNamesTheStreakItsKindAndTheMilestoneReached(string what, bool running, int wins, string id, uint type, uint milestone)
    {
        if (running)
            OpenGate();
        Win(wins);

        // The id contains a date and a time, so the culture is pinned while the event is built to
        // keep the expected text independent of the machine.
        var evt = WithCulture(CultureInfo.InvariantCulture, () => new SvWinstreak(WinstreakActionEnum.MilestoneReached));

        Assert.True((2u, id, type, milestone) == (evt.winstreak_action, Wire(evt, "winstreak_id"), evt.winstreak_type, evt.milestone_num),
            $"{what}: {evt.winstreak_action}, {evt.winstreak_id}, {evt.winstreak_type}, {evt.milestone_num}");
    }

    private static string Wire(SvWinstreak evt, string key)
    {
        using var json = JsonDocument.Parse(new PayloadWriter().Write(evt));
        return json.RootElement.GetProperty(key).GetString()!;
    }

    private static T WithCulture<T>(CultureInfo culture, Func<T> build)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return build();
        }
        finally
        {
            // Restored even when build throws, so that later code on this thread does not inherit
            // the culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
