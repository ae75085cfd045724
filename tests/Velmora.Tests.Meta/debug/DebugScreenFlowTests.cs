/*
 * Tests the debug screen by pressing its buttons in the booted game and reading the controllers,
 * the recorded level ends and the save. Most tests go through DebugFlow: switch the cheats on,
 * then either start play for the win and lose buttons or open the panels for the general tab. Two
 * build a StartUpStage themselves, because they need a start in the tutorial or a second start
 * from kept data. Saves are awaited with RunUntilWritten, since the file can lag behind the state
 * in memory.
 */
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.UI.DebugPanel;
using Velmora.UI.Stage;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Debug;

/// <summary>
/// The debug screen in the booted game: shown only on a listed device with the local setting on, its entry buttons
/// following the saved cheat switch, the level's win and lose buttons in play, and the general tab's level jump,
/// item counts and time controls.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DebugScreenFlowTests
{
    private const int Second = FlowStage.Second;
    private const string Win = DebugFlow.LevelObjects + "/Win";
    private const string Lose = DebugFlow.LevelObjects + "/Lose";
    private const string LevelJump = DebugFlow.General + "/LevelJump";
    private const string Items = DebugFlow.General + "/Items";
    private const string CheatTime = DebugFlow.General + "/CheatTime";
    private const string ShowTimers = DebugFlow.General + "/TimeSource/ShowDebugTimers";

    /// <summary>
    /// The first three values are what the test sets up; the last two are what it expects to see,
    /// first of the screen and then of its entry buttons.
    /// </summary>
    public sealed record Gate(bool Listed, bool Setting, bool Cheats, bool ScreenOn, bool EntryShown);

    public static TheoryData<Case<Gate>> Gates => Case.Table<Gate>(new()
    {
        ["listed, setting on, cheats on: the entry buttons"] = new(true, true, true, true, true),
        ["listed, setting on, cheats off: the screen without entry buttons"] = new(true, true, false, true, false),
        ["listed, setting off: no screen"] = new(true, false, true, false, false),
        ["not listed: no screen whatever the switch says"] = new(false, true, true, false, false),
    });

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheScreenOpensOnlyOnAListedDeviceWithTheSettingAndItsEntryButtonsFollowTheCheatSwitch(Case<Gate> row)
    {
        using var flow = new DebugFlow(row.Data.Listed, row.Data.Setting);
        var test = flow.Test;
        // The cheat switch is turned on only after the game has booted, so the buttons must follow
        // a change and not just the value found at the start.
        if (row.Data.Cheats)
            flow.CheatsOn();

        Assert.Equal(row.Data.ScreenOn, test.Find(DebugFlow.Screen).ActiveSelf);
        Assert.Equal(row.Data.EntryShown, flow.Drawn(DebugFlow.MenuPanels));
        Assert.Equal(row.Data.EntryShown, flow.Drawn(DebugFlow.MenuTweaker));
        Assert.False(flow.Drawn(DebugFlow.LevelObjects), "no level objects in the menu");
        Assert.False(flow.Drawn(DebugFlow.Panels), "the panels start closed");
        // The rest presses buttons that these rows have just proved absent, so only the row with
        // entry buttons goes on into play.
        if (!row.Data.EntryShown)
            return;

        flow.Play();
        Assert.False(flow.Drawn(DebugFlow.MenuPanels), "the menu's entry buttons hide in play");
        Assert.True(flow.Drawn(Win), "the level's buttons show in play");

        test.Click(Win);
        test.RunUntil(() => flow.Ends.Count > 0, 5 * Second, "the level's end");
        Assert.True(flow.Drawn(DebugFlow.MenuPanels), "the entry buttons are back at the level's end");
        Assert.False(flow.Drawn(DebugFlow.LevelObjects), "the level objects hide at the level's end");
    }

    [Fact]
    public void AnUnlistedDeviceCannotJumpNorAddTime()
    {
        using var flow = new DebugFlow(listed: false);
        // The screen is off on such a device, so the widget is fetched and called directly. This
        // shows that the refusal lies in the action itself and not just in the hidden button.
        var jump = flow.Test.Find(LevelJump).GetComponent<CurrentLevelDebugWidget>()!;
        var before = ProgressController.Instance!.CurrentLevelId;

        jump.GoToLevel();
        TimeController.Instance!.AddCheatTimeSeconds(3600);
        flow.Test.RunFrames(Second);

        Assert.Equal(before, ProgressController.Instance!.CurrentLevelId);
        Assert.Equal(0, TimeController.Instance.AdditionalCheatSeconds);
        // The two clocks are read one after the other, so they may differ slightly; the refused
        // hour would be far outside one second.
        Assert.InRange((TimeController.Instance.ServerTime - TimeController.Instance.ServerTimeReal).TotalSeconds, -1, 1);
    }

    [Fact]
    public void WinPressedTwiceEndsTheLevelOnceAsAWinAndTheSaveHoldsTheNextLevelAndTheCoins()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.Play();
        int coinsBefore = BalanceController.Instance!.Coins;

        test.Click(Win);
        // Pressed again before the first press has been seen to end the level, which is when a
        // second win could slip through.
        test.Click(Win);
        test.RunUntil(() => flow.Ends.Count > 0, 5 * Second, "the level's end");
        // Three more seconds leave time for a second end to be recorded before the list is
        // compared.
        test.RunFrames(3 * Second);

        Assert.Equal([(true, false)], flow.Ends);
        Assert.True(ObjectivesController.Instance!.ScoreObjective!.IsComplete, "the level ended through its goal");
        // Each poll reads the save once and tests both values on that one copy, so the level and
        // the coins must have been written together.
        test.RunUntilWritten(() => flow.Saved() is var saved
            && saved.locations.Single(l => l.name == "hotel_0").level == FlowStage.LevelIndex + 1
            && saved.regions[0].coins > coinsBefore, 10 * Second, "the next level and the coins saved");
    }

    [Fact]
    public void AfterALoseAndASecondChanceAWinIsAcceptedAgain()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.Play();

        test.Click(Lose);
        flow.WaitForWindow<SecondChanceWindowRedesign>(10 * Second);
        test.Click(FlowStage.InTop("Buttons/Use"));
        // Besides running play, this waits until the black screen stops blocking taps, because it
        // would swallow the press on the win button.
        test.RunUntil(() => LevelController.Instance is { IsPlaying: true, IsEnded: false } && !test.Find<CanvasGroup>("UICanvas/BlackScreen").BlocksRaycasts, 5 * Second, "play going on");
        // A loss that is answered with a second chance is not an end of the level, so the win
        // below must be the first one recorded.
        Assert.Empty(flow.Ends);

        test.Click(Win);
        test.RunUntil(() => flow.Ends.Count > 0, 5 * Second, "the level's end");
        Assert.Equal([(true, false)], flow.Ends);
    }

    [Fact]
    public void WinDuringATutorialStepTakesTheStepAwayReleasesItsLockAndEndsTheLevelAsAWin()
    {
        using var stage = new App.Startup.StartUpStage(new() { Gdpr = Orvex.Desktop.Sdk.StandInGdpr.Accepted });
        var test = stage.Test;
        // The device is listed before the boot, so the debug screen finds it already listed as the
        // game starts.
        DebugDevice.Make(test.World);
        var ends = new List<bool>();
        EventManager.Subscribe<Level_End>(this, e => ends.Add(e.Win));
        stage.Boot();
        test.RunUntilStarted(() => TutorScreen.IsShownStatic && LevelController.Instance is { IsPlaying: true }, 30 * Second, "the first tutor step");
        DebugFlow.Settings.Cheats = true;
        test.RunFrame();
        var tutor = TutorScreen.Instance!;
        // The test takes the lock in its own name and never gives it back, so finding it released
        // below can only be the win button's doing.
        tutor.Lock(true, this);

        test.Click(Win);
        test.RunUntil(() => ends.Count > 0, 5 * Second, "the level's end");

        Assert.False(TutorScreen.IsShownStatic, "the step is taken away");
        Assert.False(tutor.LockEnabled, "the tutorial lock is released");
        Assert.False(PauseController.Instance!.IsPaused, "the game runs");
        Assert.Equal([true], ends);
    }

    [Fact]
    public void TheLevelJumpOffersTheLevelsByNumberAndIdAndReloadsTheGameAtTheChosenOne()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.OpenPanels();
        var levels = test.Find<Dropdown>(LevelJump + "/Levels");
        // An option reads as the level's number from 1, then its id, whose last part counts from
        // 0. The level now current has index 2 and so reads as 3.
        Assert.Equal("1 (0-0-000)", levels.Options[0].Text);
        Assert.Equal("3 (0-0-002)", levels.Options[levels.Value].Text);
        Assert.Equal(["region_0"], test.Find<Dropdown>(LevelJump + "/Regions").Options.Select(o => o.Text));

        // The list opens on the level shown; the fifth is a few rows down, tapped where it is drawn.
        test.Click(LevelJump + "/Levels");
        test.RunFrames(2);
        test.Click(DebugFlow.LevelRows + "/Item 4");
        Assert.Equal(4, levels.Value);
        test.Click(LevelJump + "/GoToLevel");
        // The log line is written each time the game is reached, so the second one marks the
        // reload. The other conditions make sure that the chosen level is current and the menu is
        // drawn before the save is checked.
        test.RunUntilStarted(() => flow.Startup.Log.Lines.Count(l => l.Contains(GameController.ReachedLine, StringComparison.Ordinal)) == 2 && ProgressController.Instance?.CurrentLevelId == new LevelId(0, 0, 4)
            && LevelStarter.Instance is { IsRunning: false } && flow.Drawn(FlowStage.Menu), 60 * Second, "the game scene loaded again at the chosen level");

        test.RunUntilWritten(() => flow.Saved().locations.Single(l => l.name == "hotel_0").level == 4, 5 * Second, "the jump saved");
        // Counted again after the wait for the save, to show that the jump loaded the game once
        // and not over and over.
        Assert.Equal(2, flow.Startup.Log.Lines.Count(l => l.Contains(GameController.ReachedLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void SettingGoldToTheBalanceChangesNothingAndZeroEmptiesIt()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.OpenPanels();
        var balance = BalanceController.Instance!;
        int coins = balance.Coins;
        // With an empty balance, setting it to zero would prove nothing.
        Assert.True(coins > 0, "the player has coins to lose");
        test.Find<Dropdown>(Items + "/Item").Value = (int)SetItemsCountDebugWidget.ItemName.Gold;

        // Typing the balance the player already has shows that the field sets a total; if it
        // added, the coins would double.
        Type(test, Items + "/Count", coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        test.Click(Items + "/Set");
        Assert.Equal(coins, balance.Coins);

        Type(test, Items + "/Count", "0");
        test.Click(Items + "/Set");
        Assert.Equal(0, balance.Coins);
        test.RunUntilWritten(() => flow.Saved().regions[0].coins == 0, 5 * Second, "the emptied balance saved");
    }

    [Fact]
    public void AddedDebugTimeMovesTheGameClockABlankFieldIsLoggedAndTheTimerSwitchOutlastsARestart()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.OpenPanels();
        var time = TimeController.Instance!;

        Type(test, CheatTime + "/Days", "1");
        Type(test, CheatTime + "/Hours", "2");
        Type(test, CheatTime + "/Minutes", "3");
        test.Click(CheatTime + "/PlusCheatTime");
        // One day is 86400 seconds, two hours 7200 and three minutes 180, together 93780.
        Assert.Equal(93780, time.AdditionalCheatSeconds);
        Assert.InRange((time.ServerTime - time.ServerTimeReal).TotalSeconds, 93779, 93781);

        // One blank field rejects the whole entry: the day and the minutes still in the other
        // fields are not added either, and the total stays at 93780.
        Type(test, CheatTime + "/Hours", "");
        test.Click(CheatTime + "/PlusCheatTime");
        Assert.True(flow.Startup.Logged(TimeControlsDebugWidget.ParseError), "the blank field is logged");
        Assert.Equal(93780, time.AdditionalCheatSeconds);

        test.Click(DebugFlow.General + "/TimeSource/UseLocalTime");
        // The added time is carried over to whichever clock is in use, here the local one. The
        // range allows for the moment that passes between the two readings.
        Assert.InRange((time.ServerTime - DateTime.Now).TotalSeconds, 93779, 93782);
        Assert.True(test.Find<Button>(DebugFlow.General + "/TimeSource/UseServerTime").Interactable, "server time can be taken back");
        Assert.False(test.Find<Button>(DebugFlow.General + "/TimeSource/UseLocalTime").Interactable, "local time is in use");
        test.Click(DebugFlow.General + "/TimeSource/UseServerTime");
        Assert.InRange((time.ServerTime - time.ServerTimeReal).TotalSeconds, 93779, 93781);

        test.Click(ShowTimers + "/Box");
        Assert.True(SingletonDebugController.Instance.IsShowDebugTimers);
        flow.RestartGame();
        flow.OpenPanels();
        // From here on the host and the controllers are fetched again, because the ones held in
        // the locals belong to the game before the restart.
        Assert.True(flow.Test.Find<Toggle>(ShowTimers).IsOn, "the switch shows on after the restart");
        Assert.True(SingletonDebugController.Instance.IsShowDebugTimers);
        Assert.Equal(93780, TimeController.Instance!.AdditionalCheatSeconds);
    }

    [Fact]
    public void WithTheTimerSwitchOnAnOrderBubbleShowsTheWholeSecondsItsOrderHasLeft()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.OpenPanels();
        // The switch is set before play starts, and the panels are closed so that they do not
        // cover the menu.
        test.Click(ShowTimers + "/Box");
        test.Click(DebugFlow.Panels + "/Close");
        flow.Play();

        GuestBubble? bubble = null;
        // The condition also stores the bubble it finds, so the wait ends with the object in hand.
        // A bubble without an order or hidden from view does not count.
        test.RunUntil(() => (bubble = Velmora.Engine.EngineObject.FindObjectsOfType<GuestBubble>().FirstOrDefault(b => b.Order != null && b.GameObject.ActiveInHierarchy)) != null,
            60 * Second, "an order's bubble");
        test.RunFrames(2);
        var label = bubble!.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "DebugTimerLabel");
        Assert.True(label.GameObject.ActiveInHierarchy, "the label shows");
        // No frame runs between reading the label and reading the order, so both speak of the same
        // moment. The cast cuts the fraction off: 12.9 seconds show as 12.
        Assert.Equal(((int)bubble.Order!.TimeBeforeExpired).ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    [Fact]
    public void AfterTheResetOfTheDeviceTheQuitSavesNothingAndTheNextStartIsANewGame()
    {
        // Disposed by hand and not by a using declaration, because this game must be gone before
        // the next one starts further down in the same method.
        var flow = new DebugFlow();
        string left;
        try
        {
            // The game must begin away from the first level, or finding the first level after the
            // reset would mean nothing.
            Assert.NotEqual(default, ProgressController.Instance!.CurrentLevelId);
            GeneralPanel.ResetPlayerPrefs();
            flow.Test.RunUntil(() => global::Utils.ApplicationDisabler.quitting, Second, "the quit begun");
            flow.Test.RunFrames(Second);

            // An ordinary save at quitting would write the old progress straight back, so after
            // the reset it has to be refused.
            Assert.False(GameState.Instance!.SaveNow(), "the quit's save is refused");
            Assert.False(File.Exists(Path.Combine(flow.Test.DataPath, "game.dat")), "no save is left");
            Assert.False(File.Exists(Path.Combine(flow.Test.DataPath, "game.dat.bak")), "no backup is left");
            // Taken while the host still has its data folder, so the next start gets exactly what
            // the reset left behind.
            left = FlowStage.Kept(flow.Test.DataPath);
        }
        finally
        {
            flow.Dispose();
        }

        using var next = new App.Startup.StartUpStage(new() { Gdpr = Orvex.Desktop.Sdk.StandInGdpr.Accepted }, dataFrom: left);
        // The new stage was handed this folder when it was constructed, so the test's own copy can
        // go before the boot.
        Directory.Delete(left, recursive: true);
        next.Boot();
        next.Test.RunUntilStarted(() => LevelController.Instance is { IsPlaying: true }, 60 * Second, "the new game's first level");
        Assert.False(GameState.Instance!.HasPrevState, "nothing was loaded");
        Assert.Equal(default, ProgressController.Instance!.CurrentLevelId);
    }

    /// <summary>A field's text replaced as typing would leave it.</summary>
    private static void Type(Harness.TestHost test, string path, string text)
    {
        // The tap requires the field to be on screen and within reach. The text is then replaced
        // as a whole, so what was typed earlier is not added to.
        test.Click(path);
        test.Find<TextInputField>(path).Text = text;
    }
}
