/*
 * Loses one booted level twice in a row: a free second chance undoes the first loss, the second
 * offer is declined, and the retry window is then left by one of two buttons. The theory's rows
 * supply only the way to decline and the button to leave by, so the steps between are shared.
 * Values read from the controllers early on serve as baselines for the later checks, while Ends
 * and Shown collect what the stage has seen happen on the way.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// The booted game's level lost twice: once taken back by the free second chance, once for good, then left from
/// the retry window either way, with a booster chosen there.
/// </summary>
public sealed class LossFlowTests : FlowStage
{
    private const BoosterName Chosen = BoosterName.SuperStaff;

    // Guests patient enough to outlast the level's clock.
    public LossFlowTests() : base(welcome: new(StageSeconds: 100, Gold: 10))
    {
    }

    /// <summary>
    /// Decline takes the test instance because the table is static and has no stage of its own to
    /// click on. Plays selects both the wait after leaving and the expected lives and booster
    /// state.
    /// </summary>
    public sealed record Road(Action<LossFlowTests> Decline, string Leave, bool Plays);

    public static TheoryData<Case<Road>> Roads => Case.Table<Road>(new()
    {
        ["declined by its close button, then tried again"] = new(t => t.Test.Click(InTop("Close")), "TryAgain", true),
        ["declined by a tap on the background, then back to the menu"] = new(t => t.TapBackground(), "Close", false),
        ["declined by the back key, then tried again"] = new(t => t.Test.PressKey(Key.Escape), "TryAgain", true),
    });

    private static SecondChanceController Chance => SecondChanceController.Instance!;

    [Theory]
    [MemberData(nameof(Roads))]
    public void AFreeChanceLetsPlayGoOnAndTheRetryWindowAfterTheDeclinedOneRestartsOrReturnsToTheMenu(Case<Road> row)
    {
        PlayFromTheMenu();
        int freeUsed = Chance.UsedFreeChancesCountTotal;
        int lives = LivesController.Instance!.Lives;

        WaitForWindow<LevelFailedWindow>(200 * Second);
        int failedAt = Test.FramesRun;
        WaitForWindow<SecondChanceWindowRedesign>(5 * Second);
        // Second is a count of frames, so the gap is measured in game frames and does not depend
        // on how fast the machine runs the test.
        Assert.InRange(Test.FramesRun - failedAt, 3 * Second, 4 * Second);
        Assert.Equal(string.Format(SecondChanceWindowRedesign.TitleTermFormat, "Time"), Test.Find<Localize>(InTop("TitleBand/Title")).Term);
        Assert.Equal(SecondChanceWindowRedesign.FreeLocaleKey, Test.Find<Localize>(InTop("Buttons/Use/Plain/Label")).Term);

        Test.Click(InTop("Buttons/Use"));
        Test.RunUntil(() => Top == null, 2 * Second, "the second-chance window's close");
        Assert.True(Session.IsPlaying && !Session.IsEnded, "play goes on");
        Assert.Equal(freeUsed + 1, Chance.UsedFreeChancesCountTotal);
        // The count in memory changes before the save does, so the saved value is waited for.
        Test.RunUntilWritten(() => Saved().second_chance.used_count == (uint)freeUsed + 1, 2 * Second, "the saved use");
        Assert.Empty(Ends);

        WaitForWindow<LevelFailedWindow>(200 * Second);
        WaitForWindow<SecondChanceWindowRedesign>(5 * Second);
        // The label now sits under Price where the first offer had it under Plain: the free chance
        // is spent.
        Assert.Equal(SecondChanceWindowRedesign.OkLocaleKey, Test.Find<Localize>(InTop("Buttons/Use/Price/Label")).Term);
        row.Data.Decline(this);
        WaitForWindow<RetryLevelWindow>(5 * Second);
        // One entry for two losses: the loss taken back by the chance recorded no end.
        Assert.Equal([(false, false)], Ends);

        Test.Click(InTop("Boosters/Place/" + Chosen));
        Assert.True(Boosters.IsBoosterEnabled(Chosen), "a tap on the slot chose the booster");
        // Emptied here so that the check for PlayWindow covers only what opens after the retry
        // window is left.
        Shown.Clear();
        // Kept because Top moves on after the click, while the window's own hiding still has to be
        // awaited.
        var retry = Top!;
        Test.Click(InTop(row.Data.Leave));
        if (row.Data.Plays)
            Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's new begin");
        else
            Test.RunUntil(() => Stage.Shown(Menu) && Top == null, 20 * Second, "the menu");
        Test.RunUntil(() => retry.State == WindowController.WindowState.Hidden, 2 * Second, "the retry window's close");

        Assert.DoesNotContain(nameof(PlayWindow), Shown);
        // The baseline was read with the level already running, so only a new start costs a life:
        // from 5, trying again leaves 4 and closing leaves 5.
        Assert.Equal(row.Data.Plays ? lives - 1 : lives, LivesController.Instance.Lives);
        Assert.Equal((row.Data.Plays, row.Data.Plays), (Boosters.IsBoosterActivated(Chosen), Boosters.ActiveBoosters.Contains(Chosen)));
    }

    private void TapBackground()
    {
        WindowManager.Instance.HandleBackgroundClick();
        Test.RunFrame();
    }
}
