/*
 * Checks where the constructor arguments of live events end up in the written JSON, and what is
 * left when a feature's controller is missing. Events supplies factories with the expected raw
 * JSON of chosen keys, and the first theory builds, writes, parses and compares them. A separate
 * fact captures the error logged for a missing cat-streak controller, and TextForms compares the
 * ToString output of the King of the Hill events. All of it runs in the world made by the host
 * field, which holds no game.
 */
using System.Text.Json;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using Velmora.Tests.Events;
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.State.Quests;
using Velmora.State.StreakEvent;
using Velmora.State.SuperGoal;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistLiveEvents;

/// <summary>
/// What each live event's construction puts on the wire, outside a game: the arguments land in their own fields,
/// and a feature whose controller is missing leaves its fields at 0 or empty.
/// </summary>
[Collection(EventBusCollection.Name)]
public class LiveEventFieldsTests : IDisposable
{
    // Events read the device and the game's controllers of the world current on the thread; this one has no game.
    private readonly TestHost host = new(drawList: false);

    /// <summary>
    /// Expected values are raw JSON, so enums appear as numbers and strings keep their quotes, as
    /// in "\"\"" for the empty streak id. Arguments often come in another order than the keys: the
    /// leaderboard's 5, 6, 30, 120, 4, 3 are id, type, points, total, place and league, and the
    /// dressing room takes the person first and the dress last. The super goal row passes Gold and
    /// still expects type 0, because without the controller only the action is filled.
    /// </summary>
    public static TheoryData<string, Func<EventBase>, (string Key, string Json)[]> Events => new()
    {
        {
            "a King of the Hill fall keeps the time on top", () =>
                new SvKothEvent(EnumKothType.Standard, 11, 12, 13, 14, EnumKothEventActionType.KothFall, 6, 3600),
            [("event_type", "1"), ("event_proto_id", "11"), ("event_id", "12"), ("cohort_id", "13"), ("group_id", "14"), ("action", "5"),
                ("step", "6"), ("koth_time", "3600")]
        },
        {
            "a leaderboard's arguments come in another order than its keys", () =>
                new SvLeaderboard(LeaderboardActionEnum.ReceivedPoints, 5, 6, 30, 120, 4, 3),
            [("lb_action", "2"), ("lb_type", "6"), ("lb_id", "5"), ("lb_league", "3"), ("lb_points", "30"), ("lb_total_points", "120"),
                ("lb_place", "4")]
        },
        {
            "a super goal without its controller carries only the action", () => new SvSuperGoal(SuperGoalActionEnum.AddKey, ObjectiveType.Gold),
            [("super_goal_action", "2"), ("super_goal_id", "0"), ("super_goal_type", "0"), ("super_goal_points", "0"), ("super_goal_total_points", "0")]
        },
        {
            "a win streak without a current streak: an empty id, no type, no milestone", () => new SvWinstreak(WinstreakActionEnum.Start),
            [("winstreak_action", "1"), ("winstreak_id", "\"\""), ("winstreak_type", "0"), ("milestone_num", "0")]
        },
        {
            "a cat-streak step without its controller: the action and step only", () => new SvCatStreakEvent(EnumEventActionType.TutorialStep, 3),
            [("event_id", "0"), ("event_proto_id", "0"), ("event_type", "0"), ("action", "2"), ("step", "3"), ("used_modifier", "0"),
                ("finish_type", "0")]
        },
        {
            "a cat-streak finish takes everything from its arguments and no step", () =>
                new SvCatStreakEvent(EnumEventActionType.Finish, EnumEventResult.Lose, 21, 22, true, true),
            [("event_id", "21"), ("event_proto_id", "22"), ("event_type", "1"), ("action", "4"), ("step", "0"), ("used_modifier", "1"),
                ("finish_type", "2")]
        },
        {
            "a calendar cat-streak win without the magnifier", () =>
                new SvCatStreakEvent(EnumEventActionType.Finish, EnumEventResult.Win, 21, 22, false, false),
            [("event_type", "0"), ("used_modifier", "0"), ("finish_type", "1")]
        },
        {
            "a battle pass milestone", () => new SvBattlePass(9, EnumEventType.Novice, EnumBattlePassAction.Milestone, 4),
            [("battle_pass_id", "9"), ("battle_pass_type", "1"), ("action", "2"), ("step", "4")]
        },
        {
            "a transformation problem", () => new SvTransformationEvent(31, EnumEventType.Calendar, EnumTransformationEventAction.Problem, 2,
                EnumTransformationCategory.Style, 15, 3, 45, EnumTransformationFinishType.None, 10),
            [("transformation_proto_id", "31"), ("transformation_type", "0"), ("action", "3"), ("step", "2"), ("problem_category", "2"),
                ("problem_cost", "15"), ("total_solved_problems", "3"), ("total_cost", "45"), ("finish_type", "0"), ("total_available_problems", "10")]
        },
        {
            "a transformation finish", () => new SvTransformationEvent(31, EnumEventType.Novice, EnumTransformationEventAction.Finish, 0,
                EnumTransformationCategory.Home, 0, 7, 90, EnumTransformationFinishType.Unsuccessful, 12),
            [("transformation_type", "1"), ("action", "6"), ("finish_type", "2"), ("total_solved_problems", "7")]
        },
        {
            "a weekly task's points", () => new SvRegularQuests(QuestType.Weekly, EnumGameTask.CleanTrainers, 40),
            [("progress", "40"), ("quest_type", "1"), ("task_type", "11")]
        },
        {
            "a costume's clothing put on", () => new SvDressingRoom("bella", 70, EnumCustomizationGroup.Legs, 71),
            [("dress_proto_id", "71"), ("ensemble_proto_id", "70"), ("dress_type", "2"), ("person", "\"bella\"")]
        },
    };

    /// <summary>
    /// Each row lists only the keys it is about, so a field that is not named in a row can change
    /// without failing it; a new field needs an entry of its own to be covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void TheConstructionFillsTheEventsOwnFields(string what, Func<EventBase> build, (string Key, string Json)[] expected)
    {
        // Writing and parsing the event, instead of reading its fields, also covers how the writer
        // formats numbers and strings.
        using var json = JsonDocument.Parse(new PayloadWriter().Write(build()));

        foreach (var (key, value) in expected)
            Assert.True(value == json.RootElement.GetProperty(key).GetRawText(), $"{what}: {key} is {json.RootElement.GetProperty(key).GetRawText()}, not {value}");
    }

    [Fact]
    public void ACatStreakStepWithoutItsControllerSaysSo()
    {
        // Opened before the constructor runs, because the constructor itself logs the error.
        using var log = new LogCapture();

        // The event is discarded, as only the message logged while building it matters. The row
        // for the tutorial step above covers the fields that remain.
        _ = new SvCatStreakEvent(EnumEventActionType.MilestoneReached, 5);

        // The error lines are joined into one string so that the expected text may be just a part
        // of a line; searching the collection itself would demand an equal line.
        Assert.Contains("CatStreakEvent: try fill event data but CatStreakController.Instance is null",
            string.Join("\n", log.At(LogLevel.Error)));
    }

    /// <summary>
    /// The texts are compared to the letter, including the missing space after "cohort_id:" in the
    /// level form. That form also leaves out the event id, so the 7 passed first does not show.
    /// Enums print as numbers: LevelComplete is action 3 and Standard is type 1.
    /// </summary>
    public static TheoryData<string, Func<object>, string> TextForms => new()
    {
        {
            "King of the Hill level", () => new SvKothLevelCompleteFlow(7, 8, 9, 1, 3, 2, null, 0, 0, 0),
            "[KothLevelCompleteFlow] cohort_id:8, group_id: 9, event_type: 1, current_koth_level: 3, result: 2"
        },
        {
            "King of the Hill step", () => new SvKothEvent(EnumKothType.Standard, 11, 12, 13, 14, EnumKothEventActionType.LevelComplete, 6, 0),
            "[KothEvent] event_type: 1, event_proto_id: 11, event_id: 12, cohort_id: 13, group_id: 14, action: 3, step: 6, koth_time: 0"
        },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void TheKingOfTheHillEventsReadInTheLogAsTheirFields(string what, Func<object> build, string text)
    {
        // ToString is virtual, so the event's own override runs although the factory returns a
        // plain object.
        var evt = build().ToString();

        // The actual text goes into the failure message, since Assert.True by itself would not
        // show what was produced.
        Assert.True(text == evt, $"{what}: {evt}");
    }

    public void Dispose() => host.Dispose();
}
