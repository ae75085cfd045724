using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Quests;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;
using static Velmora.UI.WindowController;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// The back key and the close buttons on the menu as a player meets them after their first levels: each press backs
/// out of one window, and a window the player has closed does not come back unless something new asks for it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class OneLayerPerPressTests
{
    private const int Second = FlowStage.Second;

    /// <summary>The windows that appeared, by script, in order, from when the recording starts.</summary>
    private sealed class Appearances
    {
        public Appearances(object owner) =>
            EventManager.Subscribe<Window_Appear>(owner, e => List.Add(e.Window.LinkedComponent?.GetType().Name ?? e.Window.GetType().Name));

        public List<string> List { get; } = [];
    }

    private static WindowController? Top => WindowManager.Instance.CurrentWindow;

    [Fact]
    public void TheJournalClosedAtTheEndOfTheFirstWinsTutorialStaysClosedThenAndAfterTheHotelsWindow()
    {
        using var stage = new HotelStage(0);
        stage.WinTheFirstLevelAndFollowItsJournalTutorial();
        var appeared = new Appearances(this);

        stage.Test.RunFrames(10 * Second);
        stage.Test.Click(FlowStage.Menu + "/HotelChooserWidget");
        stage.WaitForWindow<HotelChooserWindow>();
        stage.Test.Click(FlowStage.InTop("XButton"));
        stage.Test.RunFrames(10 * Second);

        Assert.Equal([nameof(HotelChooserWindow)], appeared.List);
        Assert.Null(Top);
    }

    [Fact]
    public void ABackPressOnTheMenuBeforeItsPopUpsShowIsAnsweredByThemAndNeverOpensTheQuitWindowBehindThem()
    {
        using var stage = new HotelStage(FlowStage.LevelIndex);
        stage.Begin();
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        var win = stage.WaitForWindow<WinWindow>(5 * Second);
        stage.Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        stage.Test.Click(FlowStage.InTop("Content/Buttons/Continue"));
        stage.Test.RunUntil(() => MainMenuController.Instance is { IsActiveAndEnabled: true } && Top == null && !WindowManager.Instance.HasWindows,
            20 * Second, "the menu back, its pop-ups not up yet");
        var appeared = new Appearances(this);

        stage.Test.PressKey(Key.Escape);
        // The chapter's chest: a press opens the cup, the next takes what is in it.
        stage.WaitForWindow<RewardWindow>();
        stage.Test.PressKey(Key.Escape);
        stage.Test.RunFrames(Second);
        stage.Test.PressKey(Key.Escape);
        // The chapter was the hotel's last: the next hotel's switch comes after the chest. It has no close button, so
        // the key leaves it to its Continue and does not reach the empty menu's quit behind it.
        stage.WaitForWindow<LocSwitchWindow>();
        stage.Test.PressKey(Key.Escape);
        stage.Test.RunFrames(5 * Second);

        Assert.Equal([nameof(RewardWindow), nameof(LocSwitchWindow)], appeared.List);
        Assert.IsType<LocSwitchWindow>(Top?.LinkedComponent);
    }

    [Fact]
    public void FromTheWindowAQuestsGoOpensTheBackKeyReturnsToTheQuestsAndThenClosesThem()
    {
        using var stage = new HotelStage(3);
        var quests = QuestsController.Instance!;
        stage.Test.RunUntil(() => quests.DailyTasks.Count == 3, 10 * Second, "the first tasks drawn");
        stage.Test.Click(FlowStage.Menu + "/QuestsButton");
        var window = stage.WaitForWindow<QuestsWindow>();
        var go = window.Rows.Select(r => r.gotoButton).First(b => b is { IsActiveAndEnabled: true } && b.IsInteractable())!;
        var appeared = new Appearances(this);

        stage.Test.Click(Path(go.GameObject));
        stage.Test.RunUntil(() => Top is { State: WindowState.Shown } top && top.LinkedComponent is not QuestsWindow, 10 * Second, "the window of the task's Go");
        string opened = appeared.List.Single();
        stage.Test.PressKey(Key.Escape);
        stage.Test.RunUntil(() => Top is { State: WindowState.Shown, LinkedComponent: QuestsWindow }, 5 * Second, "the quests back on top");
        stage.Test.PressKey(Key.Escape);
        stage.Test.RunFrames(3 * Second);

        Assert.Null(Top);
        Assert.Equal([opened], appeared.List);
    }

    private static string Path(GameObject target) => Velmora.Utils.StaticDebugHelper.GetPathInHierarchy(target.Transform);
}
