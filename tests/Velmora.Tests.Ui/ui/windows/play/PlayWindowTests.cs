/*
 * Follows a level start from the request to the playing level or back to the menu, and checks what
 * the play window shows on the way. EnterMenu comes first in each test: it sets the level, tops up
 * the boosters, makes Starter and empties Flow. OpenPlayWindow then asks for the start and waits
 * for the window. Flow holds the names of the start's events in order, which tells a real start,
 * with Level_Prepare first, from a way out, with Level_Out alone. Tests that need a certain offer
 * load its level info between those two calls.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>The play window between the menu and a level, on the hotel's game scene with the window's own document.</summary>
public sealed class PlayWindowTests : PlayStage
{
    [Fact]
    public void ABoosterSwitchedOnInTheWindowGoesIntoTheLevelThatPlayStarts()
    {
        EnterMenu();
        OpenPlayWindow();

        Test.Click(Slot(BoosterName.SuperStaff));
        Assert.True(Test.Find($"{Slot(BoosterName.SuperStaff)}/Selected").ActiveSelf, "the slot shows its booster on");
        PressPlayAndEnterTheLevel();

        Assert.Equal("Level_Prepare", Flow[0]);
        Assert.True(Boosters.IsBoosterActivated(BoosterName.SuperStaff));
        Assert.False(Boosters.IsBoosterActivated(BoosterName.DoubleIncome));
        // EnterMenu stocks 2 SuperStaff and 1 DoubleIncome. The start spends one of the booster
        // switched on, 2 - 1 = 1, and leaves the other at 1.
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.SuperStaff));
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.DoubleIncome));
    }

    [Fact]
    public void PlayPressedTwiceStartsTheLevelOnce()
    {
        EnterMenu();
        var window = OpenPlayWindow();
        using var started = new Recorded<StartScene_Event>();

        // Both calls fall in the same frame, so the second finds the window not yet closed and has
        // to be refused by what the first one left behind.
        window.StartScene();
        window.StartScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");

        Assert.Single(started.Events);
        Assert.Equal(["Level_Prepare", "Level_Started"], Flow);
    }

    [Fact]
    public void APressWhileTheWindowStillAppearsIsIgnoredAndLeavesPlayWorking()
    {
        EnterMenu();
        Starter.StartForce();
        // The starter is called directly because OpenPlayWindow would wait until the window is
        // visible, past the Appear state this test needs.
        Test.RunUntil(() => Top is PlayWindow { State: WindowController.WindowState.Appear }, 60, "the play window appearing");
        var window = (PlayWindow)Top!;

        window.StartScene();
        Test.RunUntil(() => window.IsVisible, 60, "the play window shown");
        // EnterMenu emptied Flow, so an empty list shows that the early press started nothing. The
        // press that follows shows that it did not use up the one start either.
        Assert.Empty(Flow);
        window.StartScene();
        Test.RunUntil(() => Flow.Count > 0, 2 * 60, "the start");

        Assert.Equal("Level_Prepare", Flow[0]);
    }

    /// <summary>
    /// Each row is an action that receives the host, because the static table is built without a
    /// test instance and so has no Test to act on.
    /// </summary>
    public static TheoryData<Case<Action<TestHost>>> WaysOut => Case.Table<Action<TestHost>>(new()
    {
        ["the close button"] = test => test.Click($"{Window}/Close"),
        ["the back key"] = test =>
        {
            // The key goes down in a frame of its own; the release is handled in the next frame,
            // which the test's wait runs.
            test.Enqueue(InputEvent.KeyDown(Key.Escape));
            test.RunFrame();
            test.Enqueue(InputEvent.KeyUp(Key.Escape));
        },
        ["the end of a win streak"] = _ => EventManager.Fire(new WinStreakController.EndEvent()),
    });

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void LeavingTheWindowWithoutPlayDropsTheChosenBoostersAndReturnsToTheMenu(Case<Action<TestHost>> way)
    {
        EnterMenu();
        OpenPlayWindow();
        Test.Click(Slot(BoosterName.SuperStaff));
        // Makes sure the booster really was chosen, or the empty list at the end would prove
        // nothing.
        Assert.Contains(BoosterName.SuperStaff, Boosters.ActiveBoosters);

        way.Data(Test);
        Test.RunUntil(() => Flow.Count > 0, 2 * 60, "the start's end");

        Assert.Equal(["Level_Out"], Flow);
        Assert.False(Starter.PlayWindowConfirm);
        Assert.Empty(Boosters.ActiveBoosters);
        // Choosing a booster does not spend it: the stock is still the 2 from EnterMenu, since
        // only a started level takes one.
        Assert.Equal(2, Boosters.GetBoosterCount(BoosterName.SuperStaff));
    }

    /// <summary>
    /// Level is counted from zero while Title shows it from one, so level 1 is offered as "Level
    /// 2".
    /// </summary>
    public sealed record Offer(int Level, bool Hard, bool NoExpire, bool NoTrash, bool NoBanished, string Title);

    public static TheoryData<Case<Offer>> Offers => Case.Table<Offer>(new()
    {
        ["the first level of the window, no limits"] = new(1, false, false, false, false, "Level 2"),
        ["a normal level with one limit"] = new(2, false, true, false, false, "Level 3"),
        ["a hard level with every limit"] = new(2, true, true, true, true, "Level 3"),
    });

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheWindowShowsTheOfferedLevelsNumberGoalAndLimitsAndACloseButtonOnNormalLevelsOnly(Case<Offer> row)
    {
        var offer = row.Data;
        EnterMenu(offer.Level);
        // Loaded after EnterMenu has set the current level and before the window opens. The title
        // then follows the level number, while the goal, the limits and the hard look follow this
        // data.
        LevelData.CurrentLevelInfo!.Load(new ConfLevelInfo
        {
            director_name = "LevelDirector",
            time_limit = 120,
            guests = 4,
            is_hard = offer.Hard,
            score = new ConfLevelInfoScores { gold = 75 },
            limits = new ConfLevelInfoLimits { no_expire = offer.NoExpire, no_trash = offer.NoTrash, no_banished = offer.NoBanished },
        });

        OpenPlayWindow();

        Assert.Equal(offer.Title, Test.Find<Text>($"{Window}/Title").Value);
        Assert.Equal("Goal: 75", Test.Find<Text>($"{Window}/Score/Label").Value);
        Assert.Equal(
            (offer.NoExpire, offer.NoTrash, offer.NoBanished),
            (Shown("Limits/NoExpired"), Shown("Limits/NoTrash"), Shown("Limits/NoBanished")));
        // The two parts exclude each other: a normal level gives (true, false), a hard one (false,
        // true).
        Assert.Equal((!offer.Hard, offer.Hard), (Shown("Close"), Shown("HardBand")));
    }

    /// <summary>
    /// Term is the localization key the goal must pick for its tooltip, and Text is that entry with
    /// the number filled in.
    /// </summary>
    public sealed record Goal(ConfLevelInfoScores Scores, string Term, string Text);

    /// <summary>
    /// The choice of key depends on the kind of goal: coins and plain keys use the full
    /// description, likes and matched keys the one under BriefDescr.
    /// </summary>
    public static TheoryData<Case<Goal>> Goals => Case.Table<Goal>(new()
    {
        ["coins are described in full"] = new(new() { gold = 75 }, "Objectives/Gold", "Earn 75 coins before the day ends"),
        ["likes are described briefly"] = new(new() { likes = 40 }, "Objectives/BriefDescr/Likes", "Collect 40 likes"),
        ["matched keys are described briefly"] = new(new() { match_keys = 6 }, "Objectives/BriefDescr/MatchKey", "Match 6 keys"),
        ["plain keys are described in full"] = new(new() { keys = 9 }, "Objectives/Key", "Each guest you check in, into any room, brings a key. Collect 9 keys before the day ends"),
    });

    [Theory]
    [MemberData(nameof(Goals))]
    public void ATapOnTheScoreGoalDescribesItWithItsNumber(Case<Goal> row)
    {
        EnterMenu();
        LevelData.CurrentLevelInfo!.Load(new ConfLevelInfo { director_name = "LevelDirector", time_limit = 120, guests = 4, score = row.Data.Scores });
        OpenPlayWindow();
        var summoner = Test.Find<TooltipSummoner>($"{Window}/Score");

        summoner.OnPointerClick(new PointerEventData());

        Assert.Equal(row.Data.Term, summoner.localeKey);
        Assert.Equal(row.Data.Text, summoner.Tooltip!.label!.Value);
        Test.RunFrame();
        // Commands are found by how their text begins, so a long text drawn in pieces is still
        // found by its first piece. The first seven characters, such as "Earn 75", are enough to
        // tell the tooltip from the goal label. If nothing matches, First throws and the test
        // fails.
        int SortingOf(string text) => Test.DrawList.Commands.First(c => c.Text?.StartsWith(text, StringComparison.Ordinal) == true).SortingOrder;
        Assert.True(SortingOf(row.Data.Text[..7]) > SortingOf("Goal:"), "the tooltip draws over the window's later elements");
    }

    [Fact]
    public void ALanguageChangeWhileTheWindowIsOpenRewritesTheTitle()
    {
        EnterMenu();
        OpenPlayWindow();

        LocalizationOf().CurrentLanguage = "Russian";
        // Setting the language does not redraw the open window by itself here; the event is what
        // the window answers to. The number must survive the change: level 2 is still shown as 3.
        EventManager.Fire(new Settings_LanguageChange());
        Test.RunFrame();

        Assert.Equal("Уровень 3", Test.Find<Text>($"{Window}/Title").Value);
    }

    private LocalizationService LocalizationOf() => LocalizationService.Of(Test.World);

    /// <summary>
    /// Looks at the whole parent chain, so a part also counts as hidden when only its container is
    /// switched off.
    /// </summary>
    private bool Shown(string part) => Test.Find($"{Window}/{part}").ActiveInHierarchy;

    [Fact]
    public void WithNoEventRunningTheEventTagsRowIsHiddenAndEachTagAnswersForItsOwnEvent()
    {
        EnterMenu();
        OpenPlayWindow();
        Test.RunFrame();

        var row = Test.Find<PlayWindowEventsTagWidget>($"{Window}/EventTags");
        // The tags are compared in order and by object name, which also proves that the list is
        // not empty; Assert.All on an empty list would pass without checking anything.
        Assert.Equal(["BattlePass", "Transformation"], row._eventComponents.Select(tag => tag.GameObject.Name));
        Assert.All(row._eventComponents, tag => Assert.False(tag.GameObject.ActiveSelf, tag.GameObject.Name));
        Assert.False(Test.Find($"{Window}/EventTags/Row").ActiveSelf);
    }
}
