using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.CharacterComments;
using Velmora.Tests.App.MainMenu;
using Velmora.Tests.UI.Windows;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>The shipped tracked comment, released when the menu first opens past the first level, in the real menu.</summary>
public sealed class CommentsMenuTests : MainMenuTest
{
    private const string FirstLobbyTerm = "CharacterComments/Hostess/Tracked/FirstLobby";

    // In the full line-up the comments are the seventeenth generator; features absent here drop out before them.
    [Fact]
    public void TheCommentsAreAskedRightAfterTheNotificationPromptAndBeforeTheLevelStart()
    {
        var starter = PlaceLevelStarter();
        var menu = ShowMenu(keepGenerators: true);
        var wired = menu.ActivityGenerators;
        int at = wired.IndexOf(CharacterCommentsController.Instance!);

        Assert.Same(menu.ShowNotificationsPermissionGenerator, wired[at - 1]);
        Assert.Same(starter, wired[at + 1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTrackedCommentSpeaksOnlyAfterTheMenusQuietTimeAndNeverOverAWindow(bool windowOpen)
    {
        ProgressController.Instance!.SetLevelComplete();
        var barks = CommentsScene.PlaceBarks();
        CommentsScene.PlaceStaff(Servant.Role.Hostess);
        float opened = -1f;
        EventManager.Subscribe<Game_MainMenuControllerEnabled>(this, _ => opened = Time.UnscaledTime);
        var comments = CharacterCommentsController.Instance!;
        // Tracked comments also keep their spacing from the start of the process, as if a line had just been said.
        RunSeconds(comments.Config.TimeBetweenComments);

        ShowMenu(generators: comments);
        if (windowOpen)
        {
            var window = Open<TestWindowA>();
            RunSeconds(3f);
            Assert.Empty(barks.Shown());
            Assert.False(comments.TryGetActivity(out _));
            window.HideForce();
        }
        Test.RunUntil(() => barks.Shown().Count > 0, what: "the tracked comment said");

        Assert.InRange(Time.UnscaledTime - opened, CharacterCommentsController.MenuOpenedDelayTarget, windowOpen ? 10f : 1.6f);
        Assert.Equal(FirstLobbyTerm, Assert.Single(barks.Shown()).term);
    }
}
