/*
 * Drives the event's time and progress rules: when its start, end and main windows may open, when
 * the main-menu tooltip may return, and when the novice event is announced. Time moves only as the
 * tests advance the clock, and finished levels are simulated by firing Level_Complete, so both can
 * be set to the exact edge of a rule. The announcement flag is also kept in the player
 * preferences, and the last test checks how a new controller reads it.
 */
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.TransformationCore;

/// <summary>The season's windows, the main-menu tooltip's counts and cool-down, and the novice event's announcement.</summary>
public sealed class TransformationSeasonTests : TransformationStage
{
    [Fact]
    public void TheStartWindowOpensTheSeasonAndTheEndWindowClosesIt()
    {
        Running();
        // The records are loaded over the running event to get one whose dates are current but
        // whose season has not been started, the state in which the start window is due.
        Event.Load(TransformationRig.Records(TransformationRig.CalendarId, Now.AddHours(-1), Now.AddHours(1), seasonStarted: false));
        Assert.True(Event.CanShowStartWindow);

        Event.StartSeason();
        Assert.False(Event.CanShowStartWindow);
        Assert.Equal(10, Event.SportCoins);
        // The event ends one hour from now, so two hours put the clock past its end.
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.True(Event.CanShowEndWindow);

        Event.FinishSeason();
        Assert.False(Event.CanShowEndWindow);
        // Finishing empties both the balance and the open list, so the 10 coins granted at the
        // start do not outlive the season.
        Assert.Equal((0, 0), (Event.SportCoins, Event.CurrentProblems.Count));
    }

    [Fact]
    public void TheMainWindowOpensByItselfOnceTheCoinsPayTwiceTheDearestAndTheCoolDownIsOver()
    {
        Started(19);
        Assert.False(Event.CanShowMainWindow, "19 coins are less than twice the roof's 10");
        Event.DebugAddSportCoins(1);
        Assert.True(Event.CanShowMainWindow);

        Event.UpdateOpenLastTime();
        Assert.False(Event.CanShowMainWindow);
        // Exactly 60 minutes are enough here. The tooltip's cool-down treats its edge the other
        // way: at exactly 30 minutes it is still hidden.
        Clock.Advance(TimeSpan.FromMinutes(60));
        Assert.True(Event.CanShowMainWindow);
    }

    /// <summary>
    /// Either condition suffices on its own: three counted levels with no time passed, or more than
    /// 30 minutes with no levels.
    /// </summary>
    public static TheoryData<Case<(int Levels, int Minutes, bool Shows)>> Tooltips => Case.Table<(int, int, bool)>(new()
    {
        ["right after it showed"] = (0, 0, false),
        ["two levels later"] = (2, 0, false),
        ["three levels later, before its cool-down"] = (3, 0, true),
        ["at the very end of its cool-down"] = (0, 30, false),
        ["after its cool-down"] = (0, 31, true),
    });

    [Theory]
    [MemberData(nameof(Tooltips))]
    public void TheTooltipReturnsAfterItsLevelsOrItsCoolDown(Case<(int Levels, int Minutes, bool Shows)> row)
    {
        Started(10);
        Progress.SetTutorialPassed(TransformationEventController.TutorialId, true);
        Event.UpdateMainMenuTooltip();
        Assert.Equal(Now, Event.MainMenuTooltipShowLastTime);

        for (int i = 0; i < row.Data.Levels; i++)
            EventManager.Fire(new Level_Complete(false, false));
        // A level whose second flag is true must not count. The row with two levels proves it: if
        // this one counted, the total would be three and the tooltip would show.
        EventManager.Fire(new Level_Complete(false, true));
        Clock.Advance(TimeSpan.FromMinutes(row.Data.Minutes));

        Assert.Equal(row.Data.Shows, Event.CanShowMainMenuTooltip);
    }

    [Fact]
    public void NoTooltipBeforeTheTutorialOrWithoutCoinsForTheCheapestProblem()
    {
        Started(10);
        Assert.False(Event.CanShowMainMenuTooltip, "the tutorial is not passed");
        Progress.SetTutorialPassed(TransformationEventController.TutorialId, true);
        Assert.True(Event.CanShowMainMenuTooltip);
        // Ten coins were enough a moment ago; with nine the tooltip is withheld although the
        // tutorial is still passed.
        Event.Load(TransformationRig.Records(TransformationRig.CalendarId, Now.AddHours(-1), Now.AddHours(1), coins: 9, open: [1]));
        Assert.False(Event.CanShowMainMenuTooltip);
    }

    [Fact]
    public void CompletingTheLevelBeforeTheAnnouncementLevelAnnouncesTheNoviceEvent()
    {
        int announced = 0;
        EventManager.Subscribe<TransformationEventAnnouncementStatusChanged>(this, _ => announced++);
        // Level_Complete arrives once the progress already names the next level, the announcement level 3.
        Progress.DebugSetLevel(new LevelId(0, 0, 3));

        EventManager.Fire(new Level_Complete(false, false));

        Assert.Equal(1, announced);
        Assert.True(Event.NeedShowAnnouncement);
        // The flag has to reach the preferences as 1, because any other stored number reads as
        // false.
        Assert.Equal(1, PlayerPrefs.GetInt(TransformationEventController.NeedShowAnnouncementPrefsKey));
        Assert.True(Event.Announced);
        Assert.Equal(5, Event.NoviceLevelStart);
    }

    [Fact]
    public void WhileAnEventRunsThatLevelOnlyCountsForTheTooltip()
    {
        // The level and the Level_Complete match the announcing test above. The running event is
        // what must keep the announcement from being made.
        Running();
        int announced = 0;
        EventManager.Subscribe<TransformationEventAnnouncementStatusChanged>(this, _ => announced++);
        Progress.DebugSetLevel(new LevelId(0, 0, 3));
        LocationShown();

        EventManager.Fire(new Level_Complete(false, false));

        Assert.Equal(0, announced);
        Assert.False(Event.NeedShowAnnouncement);
    }

    public static TheoryData<int> StoredFlags => [0, 2, -1];

    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void AnAnnouncementPreferenceOtherThanOneReadsAsFalse(int stored)
    {
        PlayerPrefs.SetInt(TransformationEventController.NeedShowAnnouncementPrefsKey, stored);
        // The old controller is reset and a new one made after the preference was written, so the
        // answer comes from the stored number and not from a flag held in memory.
        Event.Reset();
        var fresh = TransformationRig.Made(Velmora.State.GameState.Instance!);

        Assert.False(fresh.NeedShowAnnouncement);
    }
}
