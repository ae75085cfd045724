/*
 * Runs the game scene frame by frame and checks when play begins after the objectives window
 * closes, after another window held it back, or after the level was reset. Handlers subscribed in
 * the constructor record window shows and the start time, which the tests compare with later
 * state. The static HoldOpen flag outlives a test instance, so the constructor sets it and Dispose
 * clears it.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>The hotel's first level, entered at the end of its load, with the objectives window held open until the test closes it.</summary>
public sealed class LevelIntroTests : SessionStage, IDisposable
{
    private readonly List<(string Window, float At)> shown = [];
    private float startedAt = -1f;

    public LevelIntroTests()
    {
        AddDirector("LevelDirector");
        SelfClosingWindow.HoldOpen = true;
        EventManager.Subscribe<Window_Show>(this, e => shown.Add((e.Window.GetType().Name, Time.GameTime)));
        EventManager.Subscribe<Level_Started>(this, _ => startedAt = Time.GameTime);
    }

    public new void Dispose()
    {
        SelfClosingWindow.HoldOpen = false;
        base.Dispose();
    }

    private static ObjectivesWindow? OpenObjectives => WindowManager.Instance.CurrentWindow as ObjectivesWindow;

    [Fact]
    public void PlayBeginsHalfASecondAfterTheObjectivesWindowClosesAndNotBefore()
    {
        OpenGameScene();
        Test.RunUntil(() => OpenObjectives is { IsVisible: true }, 60, "the objectives window");
        Test.RunFrames(5 * 60);
        Assert.False(Session.IsPlaying, "the objectives stay up until the player closes them");

        OpenObjectives!.Hide();
        float closedAt = Time.GameTime;
        Test.RunUntil(() => Session.IsPlaying, 60, "the level's begin");

        // The start may come up to two sixtieths of a second after StartDelay, since closing and
        // starting are both noticed only on a frame.
        Assert.InRange(startedAt - closedAt, LevelIntroController.StartDelay, LevelIntroController.StartDelay + 2f / 60f);
        Assert.Equal(["Level_Prepare", "Level_Started"], Flow);
    }

    [Fact]
    public void AWindowOpenWhenTheLevelIsPreparedHoldsTheObjectivesBackUntilItCloses()
    {
        OpenGameScene();
        Test.RunUntil(() => OpenObjectives is { IsVisible: true }, 60, "the objectives window");
        // Releasing the hold lets the first level begin without the test hiding its window, so the
        // retry starts from a game that was really played.
        SelfClosingWindow.HoldOpen = false;
        Test.RunUntil(() => Session.IsPlaying, 60, "the first level's begin");
        Session.ForceEndGame();
        WindowManager.ShowWindow<RetryLevelWindow>(window => window.Show(false));
        Test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true, LinkedComponent: RetryLevelWindow }, 60, "the retry window");
        // Dropping the windows recorded so far makes the later checks count only those shown after
        // the retry was asked for.
        shown.Clear();

        Game!.GameObject.AddComponent<LevelStarter>().RetryLevel();
        Test.RunFrames(3 * 60);
        Assert.Empty(shown);
        Assert.False(Session.IsPlaying);

        var retry = WindowManager.Instance.CurrentWindow!;
        retry.Hide();
        Test.RunUntil(() => Session.IsPlaying, 2 * 60, "the retried level's begin");
        Assert.Equal("ObjectivesWindow", Assert.Single(shown).Window);
    }

    [Fact]
    public void AnIntroStoppedWhileItsObjectivesAreUpBeginsNoLevelWhenTheyClose()
    {
        OpenGameScene();
        Test.RunUntil(() => OpenObjectives is { IsVisible: true }, 60, "the objectives window");

        // The reset must come before the hide: the close then reaches an intro that is already
        // stopped, and 60 frames leave time for a wrong start to show.
        Game!.ResetLevel();
        OpenObjectives!.Hide();
        Test.RunFrames(60);

        Assert.False(Session.IsPlaying);
        Assert.DoesNotContain("Level_Started", Flow);
    }
}
