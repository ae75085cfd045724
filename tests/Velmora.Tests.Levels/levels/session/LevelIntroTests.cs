/*
 * Follows the start of a level through its objectives window, using the moments at which windows
 * show and close and the level starts. The constructor subscribes before the scene is opened, so
 * the first window is recorded as well. The tests then let the window close by itself, hold it
 * back behind a retry window, or reset the level while it is up, and check whether and when play
 * begins.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>The hotel's first level, entered at the end of its load, with the objectives window presenting its goals first.</summary>
public sealed class LevelIntroTests : SessionStage, IDisposable
{
    private readonly List<(string Window, float At)> shown = [];
    /// <summary>
    /// Minus one means that it has not happened yet; game time is not negative, so the tests wait
    /// for a value of zero or more.
    /// </summary>
    private float startedAt = -1f;
    private float closedAt = -1f;

    public LevelIntroTests()
    {
        AddDirector(FirstLevel);
        EventManager.Subscribe<Window_Show>(this, e => shown.Add((e.Window.GetType().Name, Time.GameTime)));
        // Another window's close keeps the earlier value, so closedAt speaks of the objectives
        // window alone.
        EventManager.Subscribe<Window_Disappear>(this, e => closedAt = e.Window is ObjectivesWindow ? Time.GameTime : closedAt);
        EventManager.Subscribe<Level_Started>(this, _ => startedAt = Time.GameTime);
    }

    private static ObjectivesWindow? OpenObjectives => WindowManager.Instance.CurrentWindow as ObjectivesWindow;

    [Fact]
    public void PlayBeginsHalfASecondAfterTheObjectivesWindowClosesAndNotBefore()
    {
        OpenGameScene();
        Test.RunUntil(() => OpenObjectives is { IsVisible: true }, 60, "the objectives window");
        // The wait also ends if play begins too early, so that case fails at the next assertion
        // and not as a timeout.
        Test.RunUntil(() => closedAt >= 0f || Session.IsPlaying, IntroFrames, "the objectives window's close");
        Assert.False(Session.IsPlaying, "play waits for the objectives to close");

        Test.RunUntil(() => Session.IsPlaying, 60, "the level's begin");

        // Play can begin only on a frame, so up to two frames at sixty a second are allowed on top
        // of the delay.
        Assert.InRange(startedAt - closedAt, LevelIntroController.StartDelay, LevelIntroController.StartDelay + 2f / 60f);
        Assert.Equal(["Level_Prepare", "Level_Started"], Flow);
    }

    [Fact]
    public void AWindowOpenWhenTheLevelIsPreparedHoldsTheObjectivesBackUntilItCloses()
    {
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the first level's begin");
        Session.ForceEndGame();
        WindowManager.ShowWindow<RetryLevelWindow>(window => window.Show(false));
        Test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true, LinkedComponent: RetryLevelWindow }, 60, "the retry window");
        // The first level's objectives and the retry window are already in the list; without
        // clearing it, the checks below would count them.
        shown.Clear();

        Game!.GameObject.AddComponent<LevelStarter>().RetryLevel();
        // Three seconds are well beyond the start delay, so an intro that ignored the open window
        // would have shown its objectives by now.
        Test.RunFrames(3 * 60);
        Assert.Empty(shown);
        Assert.False(Session.IsPlaying);

        var retry = WindowManager.Instance.CurrentWindow!;
        retry.Hide();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the retried level's begin");
        Assert.Equal("ObjectivesWindow", Assert.Single(shown).Window);
    }

    [Fact]
    public void AnIntroStoppedWhileItsObjectivesAreUpBeginsNoLevelWhenTheyClose()
    {
        OpenGameScene();
        Test.RunUntil(() => OpenObjectives is { IsVisible: true }, 60, "the objectives window");

        Game!.ResetLevel();
        Test.RunUntil(() => closedAt >= 0f, IntroFrames, "the objectives window's close");
        // A second of frames outlasts the half-second delay, so a start still pending after the
        // close would show up here.
        Test.RunFrames(60);

        Assert.False(Session.IsPlaying);
        Assert.DoesNotContain("Level_Started", Flow);
    }
}
