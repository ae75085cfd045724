/*
 * Starts main-menu tutors by name as routines and drives each one by taps, window openings and
 * fired events, reading the line it says and the screen's lock after every move. The upgrade
 * tutors depend on a shop and an upgrade record that have to be in place before the routine
 * starts; the tests then change that record, or fire the delivery event, to steer the tutor's next
 * turn. Other tests cover the tutors that must give up at once, and check that they leave no line,
 * lock or window behind.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Tutors;

/// <summary>The main-menu tutors run directly against the meta windows' stand-ins.</summary>
public sealed class MenuTutorTests : TutorTest
{
    private const string Sandwich = Velmora.Game.Tutors.VendingMachineTutorial.UpgradeKey;

    /// <summary>
    /// Makes a shop holding one item under the key the current one, then sets the tier on that
    /// item's record in the current level. The record returned is the one the tutor reads, so a
    /// test can change its tier while the tutor runs. The shop must be set first, because the
    /// record is looked up through the item found in it.
    /// </summary>
    private Velmora.State.Progress.Upgrade Record(string key, int tier = 0)
    {
        var item = Shops.Item(3);
        Shops.Current(Shops.Shop((key, item)));
        var record = LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(ShopItem(key));
        record.Tier = tier;
        return record;
    }

    private static UpgradeShop.Item ShopItem(string key) => HotelConfig.Instance!.upgradeShop!.GetItem(key)!;

    [Fact]
    public void TheSoapTutorDoesNothingAtAllOnceTheSoapIsBought()
    {
        // Tier 1 counts as bought, so the tutor ends within its first frame without taking the
        // lock.
        Record("ny_soap", tier: 1);

        var routine = Run("SoapUpgradeTutor");
        Test.RunFrame();

        Assert.False(routine.IsRunning);
        Assert.False(Screen.LockEnabled);
    }

    [Fact]
    public void TheSoapTutorPointsAtTheBuyButtonAgainForEveryDeliveryWhileTheSoapIsUnbought()
    {
        var soap = Record("ny_soap");
        var routine = Run("SoapUpgradeTutor");
        Until("Tutorials/SoapUpgrade/1");
        Assert.True(Screen.LockEnabled);
        Tap();
        Until("Tutorials/SoapUpgrade/2");
        Assert.NotNull(Controller<JournalWindow>());

        // The tier is still 0 after this delivery, so the tutor comes back to the same line
        // instead of going on.
        Tap();
        Deliver();
        Assert.Equal("Tutorials/SoapUpgrade/2", Line);

        // Raised before the tap and the delivery, so that the tutor finds the soap bought when the
        // delivery window closes and moves on to 2.2.
        soap.Tier = 1;
        Tap();
        Deliver();
        Until("Tutorials/SoapUpgrade/2.2");
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void TheSandwichTutorWithTheMachineOnItsWayGoesStraightToAFreePayOff()
    {
        var machine = Record(Sandwich);
        // A running timer with the tier at 0 is a machine on its way: the tutor skips the buying
        // steps and its first line is 3a.
        machine.Timer.Start(TimeDelta.FromHours(1), false);
        var routine = Run("SandwichTutor");
        Test.RunFrames(30);
        Assert.Null(Line);

        Until("Tutorials/TimersLobby/3a", maxFrames: 120);
        Assert.True(ShopItem(Sandwich).OverrideJournalLock);
        Tap();
        Until("Tutorials/TimersLobby/5");
        Assert.True(GeneralConfigs.FreePayoff, "the pay-off costs nothing until the delivery");
        Assert.True(Controller<JournalWindow>()!.GetComponent<JournalWindow>()!.IgnoreDeliveries);

        // Stopped halfway, with the pay-off free and the screen in the tutorial's hands: both have
        // to be given back although the routine never reaches its end.
        routine.Stop();

        Assert.False(GeneralConfigs.FreePayoff, "a stopped tutorial takes the free pay-off back");
        Assert.False(Screen.LockEnabled);
    }

    [Fact]
    public void TheSandwichDeliveryClosesTheJournalOpensTheDeliveryAndTheTutorialEndsWhenItCloses()
    {
        var machine = Record(Sandwich);
        machine.Timer.Start(TimeDelta.FromHours(1), false);
        var routine = Run("SandwichTutor");
        Until("Tutorials/TimersLobby/3a", maxFrames: 120);
        Tap();
        Until("Tutorials/TimersLobby/5");

        // Stands for the end of the hour's timer. The free pay-off is checked with no frame run in
        // between, so it has to be withdrawn while the event is being handled.
        EventManager.Fire(new Upgrades_UpgradeDelivered(Sandwich));
        Assert.False(GeneralConfigs.FreePayoff);
        Test.RunUntil(() => Controller<DeliveryWindow>() is { State: WindowController.WindowState.Shown }, what: "the delivery window");
        Assert.Null(Controller<JournalWindow>());

        // The last line waits for this window to close, so hiding it is what lets the tutorial
        // finish.
        Controller<DeliveryWindow>()!.Hide();
        Until("Tutorials/TimersLobby/7", maxFrames: 200);
        Tap();
        Test.RunFrame();

        Assert.False(routine.IsRunning);
        Assert.False(Screen.LockEnabled);
    }

    [Fact]
    public void TheSmileTutorReturnsAtOnceAndLeavesAPlayWindowThatOffersAnotherGoalAlone()
    {
        new GameObject("MainMenu").AddComponent<MainMenuController>();
        // The precondition of the case: with any score goal but smiles the tutor has nothing to
        // explain and returns.
        Assert.NotEqual(ObjectiveType.Smile, ObjectivesController.Instance!.ScoreObjective!.Type);
        var routine = Run("SmileGoalTutor");
        Test.RunFrames(60);
        Assert.False(routine.IsRunning);
        Assert.Null(Line);

        var play = new GameObject("Play").AddComponent<PlayWindow>();
        play.Type = WindowType.PlayWindow;
        // Fired after the routine has ended, to show that nothing it started still answers a play
        // window being shown.
        EventManager.Fire(new Window_Show(play));
        Test.RunFrames(120);

        Assert.Null(Line);
        Assert.False(Screen.LockEnabled);
        // Nothing was said, so the lesson must stay unread for a level that does have the smile
        // goal.
        Assert.False(ProgressController.Instance!.IsTutorialPassed("SmileGoalTutor"));
    }

    [Fact]
    public void TheRegionSwitchInsideOneRegionLogsTheErrorAndDoesNothing()
    {
        using var log = new LogCapture();
        var before = ProgressController.Instance!.CurrentLevelId;

        var routine = Run("SwitchRegionTutor");
        Test.RunFrame();

        Assert.False(routine.IsRunning);
        Assert.True(log.Has("Something wrong, check configs! Bad time for SwitchRegionTutor"));
        Assert.Equal(before, ProgressController.Instance.CurrentLevelId);
        Assert.False(Manager.HasWindows);
    }

    /// <summary>
    /// Plays one delivery as the tutor sees it: the delivery window opens and is hidden, and one
    /// more frame lets the waiting routine take its next step.
    /// </summary>
    private void Deliver()
    {
        Open<DeliveryWindow>().Hide();
        // The current window is read only when some window is open; the journal may still be open
        // beneath, so an empty window stack cannot be the only sign of the end.
        Test.RunUntil(() => !Manager.SomeWindowsAreOpen() || Manager.CurrentWindow!.Type != WindowType.DeliveryWindow, what: "the delivery window hidden");
        Test.RunFrame();
    }
}
