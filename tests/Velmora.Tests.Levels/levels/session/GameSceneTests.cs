/*
 * Drives the game scene through the session stage's harness and checks its log record, its answer
 * to low memory, and the view switches of the HUD and main menu. The director is added before
 * OpenGameScene in each test, and time then passes only as the test runs frames. The memory test
 * tells a freed asset from a kept one through weak references made by LoadUnheld. The view test
 * sets a known opposite view first, applies the one under test, and then reads what is active.
 */
using System.Runtime.CompilerServices;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.Sessions;

using Resources = Velmora.Engine.Resources.Resources;

public sealed class GameSceneTests : SessionStage
{
    /// <summary>
    /// Loaded only through a weak reference, so nothing in the test keeps it alive, while HeldAsset
    /// stays in a local and must survive the same clean-up.
    /// </summary>
    private const string SpareAsset = "trees/guest-idle";
    private const string HeldAsset = "trees/staff-wait-for-task";

    [Fact]
    public void TheGameScenesFirstFrameRecordsThatTheGameScreenWasShown()
    {
        AddDirector("LevelDirector");
        using var log = new LogCapture();

        OpenGameScene();

        Assert.Single(log.Lines, line => line.Contains("loading_stage", StringComparison.Ordinal)
            && line.Contains("step_name : game_screen_shown", StringComparison.Ordinal));
    }

    [Fact]
    public void LowMemoryWhileTheGameSceneShowsTheHotelDropsUnheldAssetsAtMostOnceInThirtySecondsOfUnscaledTime()
    {
        AddDirector("LevelDirector");
        var early = LoadUnheld();
        Test.World.NotifyLowMemory();
        Assert.True(early.IsAlive, "nothing listens before the hotel has loaded");

        OpenGameScene();
        Test.World.NotifyLowMemory();
        Assert.True(early.IsAlive, "the handler is registered only once the loading screen is gone");
        // Opening the scene is not enough for the handler to be registered; these frames let the
        // loading screen go first.
        Test.RunFrames(2);
        var held = Resources.Load<TextAsset>(HeldAsset)!;
        Test.World.NotifyLowMemory();
        Assert.False(early.IsAlive, "the first warning frees what nothing holds");
        // Loading the path again must give the very same object, which shows that the clean-up
        // kept the held asset in the cache and did not reload it.
        Assert.Same(held, Resources.Load<TextAsset>(HeldAsset));
        Assert.False(held.IsUnloaded);

        var second = LoadUnheld();
        // With the scale at zero, game time stands still, so only unscaled time can carry the
        // interval past thirty seconds.
        Time.TimeScale = 0f;
        Test.RunFrames(29 * 60);
        Test.World.NotifyLowMemory();
        Assert.True(second.IsAlive, "a warning within thirty seconds of the last clean-up is let pass");

        // Together with the 29 * 60 frames before, this makes 1801 frames, one more than thirty
        // seconds at sixty frames a second.
        Test.RunFrames(60 + 1);
        Test.World.NotifyLowMemory();
        Assert.False(second.IsAlive, "scaled time stood still: the interval is unscaled");

        EngineObject.Destroy(Game!.GameObject);
        // More than thirty seconds pass, so the interval cannot be the reason the third asset
        // survives.
        Test.RunFrames(31 * 60);
        var third = LoadUnheld();
        Test.World.NotifyLowMemory();
        Assert.True(third.IsAlive, "a game scene that is gone no longer answers");
        Time.TimeScale = 1f;
    }

    public sealed record ViewState(Action Apply, bool HudShown, bool MenuShown);

    /// <summary>
    /// The expected menu state of the two KOTH rows is that of the view applied beforehand:
    /// StartLevelStateKOTH runs over the menu view, so the HUD comes on and the menu is still
    /// shown.
    /// </summary>
    public static TheoryData<Case<ViewState>> ViewStates => Case.Table<ViewState>(new()
    {
        ["the level view"] = new(() => GameController.StartLevelSetViewState(), true, false),
        ["the level view that leaves the menu"] = new(GameController.StartLevelStateKOTH, true, true),
        ["the menu view"] = new(() => GameController.StartMenuSetViewState(), false, true),
        ["the menu view that leaves the menu"] = new(GameController.StartMenuStateKOTH, false, false),
    });

    /// <summary>Each view state is applied over the opposite view, so that one which leaves the menu leaves it as it was.</summary>
    [Theory]
    [MemberData(nameof(ViewStates))]
    public void TheViewStatesSwitchTheHudAndOnlyTheDefaultOnesTheMainMenu(Case<ViewState> row)
    {
        AddDirector("LevelDirector");
        new GameObject("StageUI").AddComponent<StageUI>();
        OpenGameScene();
        var menu = Resources.Instantiate("prefabs/MainMenu")!.GetComponent<MainMenuController>()!;
        Test.RunFrame();
        (row.Data.HudShown ? GameController.StartMenuSetViewState : GameController.StartLevelSetViewState)();
        Test.RunFrames(60);

        row.Data.Apply();
        Test.RunFrames(60);

        Assert.Equal(row.Data.HudShown, StageUI.Instance!.GameObject.ActiveSelf);
        Assert.Equal(row.Data.MenuShown, menu.GameObject.ActiveSelf && menu.IsShowing);
    }

    /// <summary>
    /// Inlining could leave the loaded asset in the caller's frame and keep it alive through the
    /// collection. A missing asset throws, because a weak reference to null would read as freed.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadUnheld() => new(Resources.Load<TextAsset>(SpareAsset) ?? throw new InvalidOperationException(SpareAsset));
}
