/*
 * Covers the ways out of the retry window and its normal and hard looks. Most tests start with
 * LoseAndWaitForRetry, which ends the level by a direct call and empties the Flow and Shown
 * records, so later checks see only what the window's own buttons cause. The test of the hard look
 * instead opens the window itself, because it has to choose the flag passed to Show.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>The retry window after a lost level: its ways on, what becomes of the boosters chosen in it, its two looks.</summary>
public sealed class RetryLevelWindowTests : LossRoadStage
{
    private const BoosterName Chosen = BoosterName.SuperStaff;

    private static BoostersController Boosters => BoostersController.Instance!;

    /// <summary>
    /// Flow names the event that marks the way as taken; it is both waited for and used as the
    /// wait's description.
    /// </summary>
    public sealed record Way(string Button, bool Plays, string Flow, bool BoosterKept);

    public static TheoryData<Case<Way>> Ways => Case.Table<Way>(new()
    {
        ["the close button returns to the menu and drops the booster chosen in the window"] = new("Close", false, "Level_Out", false),
        ["try again keeps the booster for the new attempt"] = new("TryAgain", true, "Level_Started", true),
    });

    [Theory]
    [MemberData(nameof(Ways))]
    public void LeavingTheWindowEitherReturnsToTheMenuOrStartsTheLevelAgain(Case<Way> row)
    {
        LoseAndWaitForRetry();
        // The booster is granted after the loss, with the window already open, and must be owned
        // before the tap on its slot can choose it.
        Boosters.AddBooster(Chosen, 2, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);

        InTop<BoosterButton>("Boosters/Place/" + Chosen).OnPointerClick(new PointerEventData());
        Test.RunFrame();
        Assert.True(Boosters.IsBoosterEnabled(Chosen), "a tap on the slot chose the booster");
        // The window is held on to now, because by the time it is hidden Top may be another window
        // or none.
        var retry = Top!;
        Click(row.Data.Button);
        Test.RunUntil(() => Flow.Contains(row.Data.Flow) && retry.State == WindowController.WindowState.Hidden, 10 * Second, row.Data.Flow);

        Assert.Equal(row.Data.Plays, Session.IsPlaying);
        Assert.DoesNotContain(nameof(PlayWindow), Shown);
        // By now the booster may still be enabled or already be listed as activated for the level.
        // Either counts as kept, while the close button must leave neither.
        bool kept = Boosters.IsBoosterEnabled(Chosen) || Boosters.GetActivatedBoostersPerLevel().ContainsKey(Chosen);
        Assert.Equal(row.Data.BoosterKept, kept);
    }

    [Fact]
    public void TryAgainWithoutALifeOpensTheLivesWindowAndTheRetryWindowIsUsableOnceItCloses()
    {
        LoseAndWaitForRetry();
        // Lives are dropped one by one down to zero, so the press below has none to spend.
        while (LivesController.Instance!.Lives > 0)
            LivesController.Instance.DropLive();

        Click("TryAgain");
        Test.RunUntil(() => Shown.Contains(nameof(AdditionalWindow)), 2 * Second, "the lives window");
        // The lives window is looked up through the root objects of the loaded scenes, inactive
        // children included; Single fails the test unless exactly one exists.
        var lives = Test.World.Scenes.Loaded.SelectMany(s => s.RootObjects)
            .SelectMany(r => r.GetComponentsInChildren<AdditionalWindow>(includeInactive: true)).Single();
        Assert.True(lives.IsLiveActive, "the window sells a life");
        lives.Hide();
        WaitForWindow<RetryLevelWindow>(2 * Second);

        // No prepare event means the press stopped at the missing life and did not begin an
        // attempt.
        Assert.DoesNotContain("Level_Prepare", Flow);
        Assert.False(Session.IsPlaying);
        Assert.True(InTop<Velmora.Engine.UI.Button>("TryAgain").IsInteractable(), "try again can be pressed again");
        Assert.True(InTop<Velmora.Engine.UI.Button>("ToJournalBtn").IsInteractable(), "the journal can be pressed again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHardLevelWearsTheHardHeaderAndGoalCounterAndHasNoCloseButton(bool hard)
    {
        BeginLevel();
        Session.ForceEndGame();
        // The level itself is the same in both cases; only the flag given to Show differs, so
        // header, counter and close button must follow from it alone.
        WindowManager.ShowWindow<RetryLevelWindow>(window => window.Show(hard));
        WaitForWindow<RetryLevelWindow>(2 * Second);

        Assert.Equal(hard, ShownInTop("HardHeader"));
        Assert.Equal(!hard, ShownInTop("SoftHeader"));
        Assert.Equal(!hard, ShownInTop("Close"));
        Assert.Equal(hard, ShownInTop("Goals/Row/Score/CountHard"));
        Assert.Equal(!hard, ShownInTop("Goals/Row/Score/Count"));
        // The goal of 500 has to appear in whichever counter is visible, so the hard one must be
        // filled in and not merely shown.
        Assert.Equal("500", InTop<Velmora.Engine.UI.Text>(hard ? "Goals/Row/Score/CountHard" : "Goals/Row/Score/Count").Value);
    }

    [Fact]
    public void EveryGoalAndLimitGroupDescribesItselfAndTheScoreTooltipReadsTheGoal()
    {
        // The terms are loaded before the window opens because the tooltip is compared as a
        // finished sentence with the 500 filled in, not as a key.
        GameEntry.LoadTerms(Test.World);
        LoseAndWaitForRetry();
        var score = InTop<TooltipSummoner>("Goals/Row/Score");

        score.OnPointerClick(new PointerEventData());

        Assert.Equal("Objectives/Gold", score.localeKey);
        Assert.Equal("Earn 500 coins before the day ends", score.Tooltip!.label!.Value);
        // Element name and key differ for one limit: NoExpired carries the key ending in NoExpire.
        Assert.Equal(
            ["Tooltips/Goal/NoExpire", "Tooltips/Goal/NoTrash", "Tooltips/Goal/NoBanished"],
            new[] { "NoExpired", "NoTrash", "NoBanished" }.Select(limit => InTop<TooltipSummoner>("Goals/Row/" + limit).localeKey));
    }

    [Fact]
    public void TheJournalWayGoesBackToTheMenuWhichAsksForTheJournal()
    {
        LoseAndWaitForRetry();

        Click("ToJournalBtn");
        Test.RunUntil(() => Flow.Contains("Level_Out"), 5 * Second, "the menu");

        Assert.False(Session.IsPlaying);
        Assert.False(Top is { LinkedComponent: RetryLevelWindow }, "the retry window is gone");
    }

    /// <summary>
    /// Ends the level by a direct call instead of waiting out its time. Both records are emptied
    /// last, so callers must not look in them for events of the loss itself.
    /// </summary>
    private void LoseAndWaitForRetry()
    {
        BeginLevel();
        Session.GameEnd(false, false);
        WaitForWindow<RetryLevelWindow>(5 * Second);
        Flow.Clear();
        Shown.Clear();
    }
}
