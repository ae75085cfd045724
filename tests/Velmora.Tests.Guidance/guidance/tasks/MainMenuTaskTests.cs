/*
 * Builds the menu parts a task needs, runs the task in a graph for two frames and checks what it
 * did to them. One test covers withdrawing requested menu activities, the other pressing the play
 * button by way of its waypoint.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.UI;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Graph steps that act on the main menu: its journal activities and its play button.</summary>
public sealed class MainMenuTaskTests : GameStateTest
{
    public MainMenuTaskTests() => Start();

    [Fact]
    public void CancellingTheJournalDropsTheMenusJournalAndRecommendationActivities()
    {
        var menu = new GameObject("MainMenu").AddComponent<MainMenuController>();
        // Both activities are requested first, so that finding them not required afterwards is the
        // work of the task.
        menu.ShowJournalActivityGenerator.Require(cancelOnTried: false);
        menu.RecommendationActivityGenerator.Require(cancelOnTried: false);

        var graph = Graphs.Of("CancelShowJournal");
        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.False(menu.ShowJournalActivityGenerator.IsRequired);
        Assert.False(menu.RecommendationActivityGenerator.IsRequired);
    }

    [Fact]
    public void ThePlayButtonIsPressedThroughTheWidgetThatHoldsItsWaypoint()
    {
        var widget = new GameObject("PlayButton").AddComponent<PlayButtonWidget>();
        int presses = 0;
        widget.SetupOnClick(() => presses++);
        var mark = new GameObject("Mark");
        // The waypoint sits on a child object, so the task has to get from the tagged mark to the
        // widget above it.
        mark.Transform.SetParent(widget.Transform);
        mark.AddComponent<Waypoint>().tag = PlayButtonWidget.PlayButtonWidgetWaypointTag;

        var graph = Graphs.Of("PlayButtonInteraction");
        Test.RunFrames(2);

        // Counting the presses also catches a task that would click again on its second frame.
        Assert.Equal((TreeStatus.Success, 1), (Graphs.StatusOf(graph), presses));
    }
}
