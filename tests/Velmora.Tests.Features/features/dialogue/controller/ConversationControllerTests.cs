/*
 * Checks how conversations are started by title, which UI each one gets and how its end is
 * announced. Every test works through a ConversationStage, whose controller takes the requests and
 * whose system holds the running conversation, while a counter follows the Dialogue_End events.
 * The later tests go through the callers instead: the main menu's dialogue activity, which takes
 * up queued requests, and the cat streak lines, stepped by hand as an enumerator.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.App.MainMenu;
using Velmora.Tests.DialogueConversations;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.DialogueController;

/// <summary>The controller over the fixture database, in a game state with the main menu's prefab at hand.</summary>
public sealed class ConversationControllerTests : MainMenuTest
{
    private readonly ConversationStage stage;
    /// <summary>
    /// Counts the Dialogue_End events of one test; xUnit builds a new instance for each test, so it
    /// starts from zero.
    /// </summary>
    private int ends;

    public ConversationControllerTests()
    {
        stage = new ConversationStage(Test.World);
        EventManager.Subscribe<Dialogue_End>(this, _ => ends++);
    }

    [Fact]
    public void AMissingTitleIsLoggedAndStartsNothingAndChangesNoUI()
    {
        using var log = new LogCapture();
        Assert.False(stage.Controller.StartConversation("Chapter_9_dialog_9-9"));
        Test.RunFrames(3);

        Assert.Contains(log.Errors, line => line.Contains("Couldn't find conversation with name Chapter_9_dialog_9-9", StringComparison.Ordinal));
        Assert.Null(stage.System.DialogueUI);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void TheMessengerFieldChoosesTheUIForEachConversation()
    {
        stage.Controller.StartConversation("Two lines");
        Assert.Same(stage.Generic, stage.System.DialogueUI);
        stage.System.StopConversation();

        // Starting Choice afterwards returns to the generic UI, so the messenger chosen here does
        // not stick to later conversations.
        stage.Controller.StartConversation("Dangling");
        Assert.Same(stage.Messenger, stage.System.DialogueUI);
        Test.RunFrame();
        Assert.Equal(["open", "show Alone", "continue Alone"], stage.Messenger.Calls);
        stage.System.StopConversation();

        stage.Controller.StartConversation("Choice");
        Assert.Same(stage.Generic, stage.System.DialogueUI);
    }

    [Fact]
    public void EveryEndedConversationFiresDialogueEndOnceWhetherSkippedOrFinished()
    {
        stage.Controller.StartConversation("Two lines");
        Test.RunFrame();
        stage.System.StopConversation();
        Assert.Equal(1, ends);

        stage.Controller.StartConversation("Two lines");
        // Each round runs a frame and then continues, which takes the conversation to its own end.
        // The count goes from 1 after the skip to 2, so finishing adds exactly one event.
        for (int line = 0; line < 3; line++)
        {
            Test.RunFrame();
            stage.System.ContinueConversation();
        }
        Test.RunFrames(3);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void AConversationOnTheScreensOfAControllerThatGoesEndsWithIt()
    {
        stage.Controller.StartConversation("Two lines");
        Test.RunFrame();
        EngineObject.Destroy(stage.Root);
        Test.RunFrame();

        Assert.False(stage.System.IsConversationActive);
        Assert.Equal(1, ends);
        // The system outlives the controller and must be left free: a conversation still held as
        // active would block this start.
        Assert.True(stage.System.StartConversation("Choice"));
    }

    [Fact]
    public void AQueuedRequestWaitsForTheMenusDialogueActivity()
    {
        var menu = ShowMenu();
        // With no activities left, nothing in the menu can take up the queued request, so the wait
        // below is down to the missing dialogue activity.
        menu.ActivityGenerators.Clear();
        stage.Controller.RequestDialogue("Two lines", immediate: false);
        Test.RunFrames(3);
        Assert.False(stage.System.IsConversationActive);

        menu.ActivityGenerators.Add(menu.ShowDialogueGenerator);
        Test.RunFrames(3);
        Assert.Equal("Two lines", stage.System.CurrentConversation?.Conversation.Title);

        // Even an immediate request does not interrupt: the running conversation stays the current
        // one.
        stage.Controller.RequestDialogue("Choice", immediate: true);
        Assert.Equal("Two lines", stage.System.CurrentConversation?.Conversation.Title);
    }

    [Fact]
    public void TheMenusDialogueActivityEndsWithALogLineWhenItsTitleIsMissingAndTheNextActivityRuns()
    {
        var menu = ShowMenu();
        menu.ActivityGenerators.Clear();
        // The order matters: the fake comes second, so it is asked only if the dialogue activity
        // before it lets go.
        menu.ActivityGenerators.AddRange([menu.ShowDialogueGenerator, Fake("after")]);
        using var log = new LogCapture();
        menu.ShowDialogueGenerator.EnqueueDialogue("Chapter_9_dialog_9-9");
        Test.RunFrames(3);

        Assert.Contains(log.Warnings, line => line.Contains("[ShowDialogue] 'Chapter_9_dialog_9-9' did not start", StringComparison.Ordinal));
        // Held by a conversation that never began, the menu would ask nobody after the dialogue activity.
        Assert.Contains("after", Asked);
    }

    [Fact]
    public void TheCatStreakLinesAreOverAtOnceWhenTheirTitleIsMissing()
    {
        using var log = new LogCapture();
        // False on the very first step means there is nothing to wait for, so a caller stepping
        // through the lines moves on at once.
        Assert.False(CatStreakDialogue.Play("CatStreak_SuperMagnifier").MoveNext());
        Assert.Contains(log.Warnings, line => line.Contains("[CatStreakDialogue]", StringComparison.Ordinal));

        // With a title that exists, the enumerator keeps going while the conversation is active
        // and finishes on the first step after it stops.
        var playing = CatStreakDialogue.Play("Two lines");
        Assert.True(playing.MoveNext());
        stage.System.StopConversation();
        Assert.False(playing.MoveNext());
    }
}
