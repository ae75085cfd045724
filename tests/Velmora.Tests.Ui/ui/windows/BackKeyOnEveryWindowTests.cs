using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// The back key on every window the player meets in the first hotel, each opened the way the game opens it and the
/// key pressed as the player's Escape reaches the game: it does what the window's close button does (the booted game
/// is run twice, once for each), and it never starts a level.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class BackKeyOnEveryWindowTests
{
    private const int Second = FlowStage.Second;
    private const string HudPause = "LevelHud/HudCanvas/SafeArea/StageUI/Pause";

    /// <summary>Where the save stands, how the window is opened, its script, and its close button below it (none: the key does nothing).</summary>
    public sealed record Opened(int Level, Action<HotelStage> Open, string Window, string? CloseButton);

    /// <summary>What the player sees after a press: the top window, the level, the menu and whether the game scene was loaded again.</summary>
    public sealed record Outcome(string Top, bool Playing, bool MenuShown, bool SceneReloaded, int LevelStarts);

    public static TheoryData<Case<Opened>> Windows => Case.Table<Opened>(new()
    {
        ["the settings"] = new(2, s => s.Test.Click(FlowStage.Menu + "/SettingsButton"), nameof(SettingsWindow), "MainPivot/XBtn"),
        ["the upgrade journal"] = new(2, s => s.Test.Click(FlowStage.Menu + "/JournalButton"), nameof(JournalWindow), "Close"),
        ["the hotel chooser"] = new(2, s => s.Test.Click(FlowStage.Menu + "/HotelChooserWidget"), nameof(HotelChooserWindow), "XButton"),
        ["the play window"] = new(2, s => s.Test.Click(FlowStage.MenuPlay), nameof(PlayWindow), "Close"),
        ["the play window after the first win's journal tutorial"] = new(0, s =>
        {
            s.WinTheFirstLevelAndFollowItsJournalTutorial();
            s.Test.Click(FlowStage.MenuPlay);
        }, nameof(PlayWindow), "Close"),
        ["a booster's window from the play window"] = new(2, OpenABooster, nameof(AdditionalWindow), "TitleBand/Close"),
        ["the quit window of the empty menu"] = new(2, s => s.Test.PressKey(Key.Escape), nameof(QuitGameWindow), "BackButton"),
        ["the pause window"] = new(2, Pause, nameof(PauseWindow), "CloseButton"),
        ["the level-exit window"] = new(2, AskToQuit, nameof(LevelExitWindow), "Panel/CloseButton"),
        ["the retry window after a quit"] = new(2, Quit, nameof(RetryLevelWindow), "Close"),
        ["the retry window before the menu opens, with no way but trying again"] = new(0, Quit, nameof(RetryLevelWindow), null),
        ["the second-chance window"] = new(3, LoseUntilTheSecondChance, nameof(SecondChanceWindowRedesign), "Close"),
        ["the win window once its coins are counted"] = new(1, WinAndCount, nameof(WinWindow), "Content/Buttons/Continue"),
    });

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheBackKeyDoesWhatTheCloseButtonDoesAndStartsNoLevel(Case<Opened> row)
    {
        var byKey = Press(row.Data, stage => stage.Test.PressKey(Key.Escape));
        var byButton = row.Data.CloseButton is { } close ? Press(row.Data, stage => stage.Test.Click(FlowStage.InTop(close))) : Press(row.Data, _ => { });

        Assert.Equal(byButton, byKey);
        Assert.Equal(0, byKey.LevelStarts);
    }

    /// <summary>Boots the game, opens the window, presses, and reads what is on screen a few seconds later.</summary>
    private static Outcome Press(Opened opened, Action<HotelStage> press)
    {
        using var stage = new HotelStage(opened.Level);
        opened.Open(stage);
        var window = stage.Test;
        window.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true, State: WindowController.WindowState.Shown } top
            && (top.GetType().Name == opened.Window || top.LinkedComponent?.GetType().Name == opened.Window), 10 * Second, opened.Window);
        var game = GameController.Instance;
        int starts = 0;
        EventManager.Subscribe<Level_Started>(stage, _ => starts++);

        press(stage);
        window.RunFrames(3 * Second);

        var now = WindowManager.Instance.CurrentWindow;
        return new(now?.LinkedComponent?.GetType().Name ?? now?.GetType().Name ?? "none", LevelController.Instance is { IsPlaying: true },
            MainMenuController.Instance is { IsShowing: true }, GameController.Instance != game, starts);
    }

    private static void OpenABooster(HotelStage stage)
    {
        stage.Test.Click(FlowStage.MenuPlay);
        stage.WaitForWindow<PlayWindow>();
        stage.Test.Click(FlowStage.InTop("Boosters/" + BoosterName.DoubleIncome));
    }

    private static void Pause(HotelStage stage)
    {
        stage.Begin();
        stage.Test.RunFrames(5 * Second);
        stage.Test.Click(HudPause);
    }

    private static void AskToQuit(HotelStage stage)
    {
        Pause(stage);
        stage.WaitForWindow<PauseWindow>();
        stage.Test.Click(FlowStage.InTop("Quit"));
    }

    private static void Quit(HotelStage stage)
    {
        AskToQuit(stage);
        stage.WaitForWindow<LevelExitWindow>();
        stage.Test.Click(FlowStage.InTop("Panel/Quit"));
    }

    private static void LoseUntilTheSecondChance(HotelStage stage)
    {
        stage.Begin();
        stage.WaitForWindow<LevelFailedWindow>((stage.Info.TimeLimit + 5) * Second);
    }

    private static void WinAndCount(HotelStage stage)
    {
        stage.Begin();
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        var win = stage.WaitForWindow<WinWindow>(5 * Second);
        stage.Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
    }
}
