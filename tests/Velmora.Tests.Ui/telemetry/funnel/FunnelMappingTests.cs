/*
 * Checks how the funnel turns an analytics event, given as a name with parameters, into a step and
 * action pair, or into nothing. Cases builds the rows from the step tables, and one theory runs
 * them all: it points the shared game at a level, opens a fresh world so that the funnel has no
 * steps yet, sends the event and compares the funnel's whole list with the expected numbers.
 * Because the list is compared whole, an extra step fails a case just as a missing one does.
 */
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Funnel;

/// <summary>Which step, if any, each analytics event the funnel hears reports, by the level played when it comes.</summary>
[Collection(EventBusCollection.Name)]
public sealed class FunnelMappingTests(FunnelLevelWorld game) : IClassFixture<FunnelLevelWorld>
{
    /// <summary>
    /// The numbers the funnel stores for its actions, written out here so that a change to the
    /// stored values fails the tests.
    /// </summary>
    private const uint Open = 1;
    private const uint Close = 2;

    /// <summary>
    /// Loads, Starts and Wins run in parallel, with the level index from 0 to 9 as position. The
    /// other results of a level are counted from its win step: lost is 1 more, quit 2 more and the
    /// win window 50 more. Level index 2 thus has 3300, 3400 and 4100, then 4101, 4102 and 4150.
    /// </summary>
    private static readonly uint[] Loads = [600, 3000, 3300, 4200, 4600, 5400, 5700, 6200, 8100, 8900];
    private static readonly uint[] Starts = [700, 3100, 3400, 4300, 4700, 5500, 5800, 6300, 8200, 9000];
    private static readonly uint[] Wins = [2500, 3200, 4100, 4400, 5100, 5600, 6100, 7000, 8700, 9600];

    /// <summary>
    /// Tutorial step names and the funnel step each one reports, in rising step order. The gaps in
    /// the numbers belong to level steps, such as 2500 for the first win.
    /// </summary>
    private static readonly (string Name, uint Step)[] Tutorials =
    [
        ("10/1", 800), ("TFirstGuestEntering", 900), ("TFirstGuestReception", 1000), ("15/2", 1100), ("16/3", 1200),
        ("TFirstGuestGoingTraining", 1300), ("TFirstGuestFinishedTraining", 1400), ("TFirstGuestReceptionPayout", 1500),
        ("29/5", 1600), ("TFirstGuestOut", 1700), ("TFirstGuestCleaningMessage", 1800), ("33/6", 1900), ("35/7", 2000),
        ("TFirstGuestZudovazGoingClean", 2100), ("39/8", 2200), ("TFirstGuestPlaceCleaned", 2300), ("TFirstGuestManualFinished", 2400),
        ("TUpgradesShopOpened", 2600), ("TUpgradesCheckout", 2700), ("TUpgradesClosedWindow", 2800), ("TUpgradesPlayLevel", 2900),
        ("14/1", 3500), ("17/2", 3600), ("TGarbageCoffeeGuestGetsWater", 3700), ("21/3", 3800), ("22/4", 3900), ("25/5", 4000),
        ("7/1", 4800), ("10/2", 4900), ("17/4", 5000), ("23/Tutor", 5200), ("44/Tutor", 5300), ("4/1", 5900), ("5/2", 6000),
        ("17/1", 6400), ("18/2", 6500), ("19/3", 6600), ("20/4", 6700), ("21/5", 6800), ("TGarbageCoffeeZudovazGoingClean", 6900),
        ("TSandwicherSpeech1", 7200), ("TSandwicherSpeech2", 7300), ("TSandwicherSpeech3", 7400), ("TSandwicherJournalOpen", 7500),
        ("TSandwicherSpeech4", 7600), ("TSandwicherSpeech5", 7700), ("TSandwicherUpgradeDone", 7800), ("TSandwicherSpeech6", 7900),
        ("TSandwicherDone", 8000), ("12/8", 8300), ("15/9", 8400), ("18/10", 8500), ("21/11", 8600), ("6/1", 9100), ("14/8", 9200),
        ("17/3", 9300), ("19/4", 9400), ("20/5", 9500), ("3/1", 9700), ("6/3", 9800), ("10/4", 9900), ("11/5", 10000),
        ("12/6", 10100), ("13/7", 10200),
    ];

    private static readonly LevelId Unknown = LevelId.Unknown;

    /// <summary>
    /// Each row holds a description for the failure message, the level played, the event name, its
    /// parameters and the expected numbers. Those are step and action in turn, such as 600 and 1,
    /// and an empty array means that nothing may be reported.
    /// </summary>
    public static TheoryData<string, LevelId, string, Dictionary<string, object>, uint[]> Cases()
    {
        var cases = new TheoryData<string, LevelId, string, Dictionary<string, object>, uint[]>();
        void Add(string what, LevelId level, string name, Dictionary<string, object> parameters, params uint[] expected) =>
            cases.Add(what, level, name, parameters, expected);

        for (int i = 0; i < 10; i++)
        {
            // The last number is the level index that picks the step. The middle one changes with
            // it, so index 4 is played as (0, 1, 4).
            var level = new LevelId(0, i % 3, i);
            Add($"goals of level index {i} shown", level, "loading_stage", new() { ["step_name"] = "goals_shown" }, Loads[i], Open);
            Add($"level index {i} started", level, "level_start", [], Starts[i], Open);
            Add($"level index {i} won", level, "level_win", [], Wins[i], Open);
            Add($"level index {i} lost", level, "level_lose", [], Wins[i] + 1, Open);
            Add($"level index {i} quit", level, "level_quit", [], Wins[i] + 2, Open);
            // This event carries its own level number, counted from 1 and sent as text, so index 0
            // is sent as "1".
            Add($"win window of level {i + 1} opened", level, "level_win_window", new() { ["level"] = (i + 1).ToString(), ["window_action"] = "open" }, Wins[i] + 50, Open);
        }
        Add("a start in the second region", new LevelId(1, 0, 0), "level_start", []);
        // The step tables end at level index 9, so levels past it report nothing, as the next case
        // also shows for a win.
        Add("a start at level index 11", new LevelId(0, 0, 11), "level_start", []);
        Add("a win at level index 10, which the gate lets by", new LevelId(0, 0, 10), "level_win", []);
        Add("a start with no level played", Unknown, "level_start", []);
        Add("the entry loading step", new LevelId(0, 0, 0), "loading_stage", new() { ["step_name"] = "entry" });
        Add("a loading step without its name", new LevelId(0, 0, 0), "loading_stage", []);

        // Level "3" is index 2, so the step is 4100 + 50 = 4150.
        Add("win window of level 3 closed", new LevelId(0, 0, 2), "level_win_window", new() { ["level"] = "3", ["window_action"] = "close" }, 4150, Close);
        // The level may come as a number as well as text, and "closed" counts as Close just as
        // "close" does: level 5 is index 4, giving 5100 + 50.
        Add("win window given its level as a number", new LevelId(0, 0, 4), "level_win_window", new() { ["level"] = 5, ["window_action"] = "closed" }, 5150, Close);
        // Levels 0 and 11 lie just outside the accepted range of 1 to 10.
        Add("win window of level 0", new LevelId(0, 0, 0), "level_win_window", new() { ["level"] = "0", ["window_action"] = "open" });
        Add("win window of level 11", new LevelId(0, 0, 9), "level_win_window", new() { ["level"] = "11", ["window_action"] = "open" });
        Add("win window without its action", new LevelId(0, 0, 0), "level_win_window", new() { ["level"] = "1" });
        Add("win window in the second region", new LevelId(1, 0, 0), "level_win_window", new() { ["level"] = "1", ["window_action"] = "open" });

        // The reward's step goes by the range the level index falls in: 0 and 3 give 4170, 5 gives
        // 5170, 6 and 9 give 8800, and 10 gives none.
        Add("chapter reward at level index 0", new LevelId(0, 0, 0), "chapter_reward", new() { ["window_action"] = "open" }, 4170, Open);
        Add("chapter reward at level index 3", new LevelId(0, 1, 3), "chapter_reward", new() { ["window_action"] = "close" }, 4170, Close);
        Add("chapter reward at level index 5", new LevelId(0, 1, 5), "chapter_reward", new() { ["window_action"] = "close" }, 5170, Close);
        Add("chapter reward at level index 6", new LevelId(0, 2, 6), "chapter_reward", new() { ["window_action"] = "open" }, 8800, Open);
        Add("chapter reward at level index 9", new LevelId(0, 2, 9), "chapter_reward", new() { ["window_action"] = "open" }, 8800, Open);
        Add("chapter reward at level index 10", new LevelId(0, 2, 10), "chapter_reward", new() { ["window_action"] = "open" });
        Add("chapter reward without its action", new LevelId(0, 0, 0), "chapter_reward", []);
        Add("chapter reward with no level played", Unknown, "chapter_reward", new() { ["window_action"] = "open" });

        Add("the first chapter's first dialogue", new LevelId(0, 0, 1), "dialogue_opened", new() { ["dialogue_name"] = "Chapter_1_dialog_1-1" }, 4500, Open);
        Add("the first chapter's sixth dialogue", new LevelId(0, 2, 8), "dialogue_opened", new() { ["dialogue_name"] = "Chapter_1_dialog_1-6" }, 7100, Open);
        Add("another dialogue", new LevelId(0, 0, 1), "dialogue_opened", new() { ["dialogue_name"] = "Chapter_1_dialog_1-2" });
        // Unlike the win window's level, a dialogue or tutorial name counts only as text, so a
        // number is ignored here and for the tutorial below.
        Add("a dialogue named by a number", new LevelId(0, 0, 1), "dialogue_opened", new() { ["dialogue_name"] = 11 });
        Add("a dialogue with no level played", Unknown, "dialogue_opened", new() { ["dialogue_name"] = "Chapter_1_dialog_1-1" });

        // Tutorials are told by name alone: a second region and level index 20, which silence
        // level events, must not stop them.
        foreach (var (name, step) in Tutorials)
            Add($"tutorial {name} in the second region", new LevelId(1, 0, 20), "tutorial", new() { ["step_name"] = name }, step, Open);
        Add("an unknown tutorial", new LevelId(0, 0, 0), "tutorial", new() { ["step_name"] = "TUnknown" });
        Add("a tutorial named by a number", new LevelId(0, 0, 0), "tutorial", new() { ["step_name"] = 800 });
        Add("a name in another case", new LevelId(0, 0, 0), "Level_Start", []);
        Add("an event the funnel does not follow", new LevelId(0, 0, 0), "level_boosters", []);
        return cases;
    }

    /// <summary>
    /// Counts distinct names, so a name entered twice in place of another fails here, though its
    /// own case might still pass.
    /// </summary>
    [Fact]
    public void TheTableFollowsEverySixtyFourTutorialNames() =>
        Assert.Equal(64, Tutorials.Select(t => t.Name).Distinct().Count());

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnEventReportsItsStepOrNone(string what, LevelId level, string eventName, Dictionary<string, object> parameters, uint[] expected)
    {
        // The level is set first, since PlayAt makes the shared game's world current. The host
        // made next brings a new world, and with it an empty funnel for this case.
        game.PlayAt(level);
        using var world = new TestHost(drawList: false);

        ProgressFunnelLog.Instance.Send(eventName, parameters);

        // Flattens the stored pairs into step, action, step, action to match the form of the
        // expected array.
        Assert.True(expected.SequenceEqual(ProgressFunnelLog.Instance.done_steps.steps.SelectMany(s => new[] { s.step, s.action })),
            $"{what}: reported {string.Join(", ", ProgressFunnelLog.Instance.done_steps.steps.Select(s => $"{s.step}/{s.action}"))}");
    }
}
