/*
 * Plays the fixture chat through the messenger UI and checks what is shown against what the UI
 * keeps: its message objects, its records, the typing wait and the response menu. The playing
 * tests set the typing delays first, start the conversation, then run frames or tap through to a
 * chosen entry. The helpers for this, and the UI itself, come from MessengerStage. The last two
 * tests start no conversation and call the UI's own checks and lookup directly.
 */
using Velmora.Conversations;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI.Dialogues;
using Record = Velmora.UI.Dialogues.TBMessengerDialogueUI.DialogueEntryRecord;

namespace Velmora.Tests.DialogueMessenger;

public sealed class MessengerChatTests : MessengerStage
{
    /// <summary>
    /// The dots come on top of the twenty characters kept, and only when something was cut: 20
    /// characters pass whole, 21 lose the last one. In the first row the twentieth character is the
    /// space before the dots.
    /// </summary>
    [Theory]
    [InlineData("A line of more than twenty characters", "A line of more than ...")]
    [InlineData("Twenty characters!!!", "Twenty characters!!!")]
    [InlineData("Twenty-one characters", "Twenty-one character...")]
    [InlineData("", "")]
    public void AMessageIsNamedAfterItsFirstTwentyCharacters(string line, string name) => Assert.Equal(name, MessageName.For(line));

    [Fact]
    public void OpeningShowsTheTitleTheBlockerAndSkipAndEveryLineBecomesAMessageInTurn()
    {
        NoTypingDelays();

        Assert.True(System.StartConversation("Chat"));
        RunThroughTo(6);

        Assert.Equal("Front desk", TextAt("UICanvas/MessengerDialogueUI/Main/Phone/Heading").Value);
        Assert.True(Find("UICanvas/MessengerDialogueUI/Blocker").GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.True(Shown("UICanvas/MessengerDialogueUI/Skip"));
        Assert.Equal(["A line of more than ...", "Short line here."], MessageNames);
        Assert.All(Ui.instantiatedMessages, m => Assert.Same(Find(Content).Transform, m.Transform.Parent));
        // Only the object's name is cut at twenty characters; the text on show stays whole.
        Assert.Equal("A line of more than twenty characters", LineOf(Ui.instantiatedMessages[0]));
        Assert.Equal([new Record(3, 5), new Record(3, 6)], Records);
        // The earlier message's continue went with the line; only the newest offers one.
        Assert.False(Ui.instantiatedMessages[0].GetComponent<StandardSubtitlePanel>()!.ContinueButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithThreeMessagesAtMostFiveLinesKeepTheNewestThreeMessagesAndRecords()
    {
        NoTypingDelays();
        Ui.maxMessages = 3;

        System.StartConversation("Chat");
        RunThroughTo(9);
        Test.RunFrames(2);

        Assert.Equal(["The bags are upstair...", "Thank you!", "See you later."], MessageNames);
        // Records are trimmed along with the messages: of entries 5 to 9, both 5 and 6 are dropped
        // from each list.
        Assert.Equal([new Record(3, 7), new Record(3, 8), new Record(3, 9)], Records);
        Assert.Equal(3, Find(Content).Transform.Children.Count(c => Ui.instantiatedMessages.Contains(c.GameObject)));
        // Content has two children that are not messages, NpcTyping among them. With those taken
        // off, three remain, so the dropped messages have left the hierarchy and not just the
        // list.
        Assert.Equal(3, Find(Content).Transform.ChildCount - 2);
    }

    [Fact]
    public void WithoutATypingDelayNoIndicatorShowsAndTheMessageIsThereAtOnce()
    {
        NoTypingDelays();

        System.StartConversation("Chat");
        RunUntilEntry(5);

        Assert.Single(Ui.instantiatedMessages);
        Assert.False(Ui.IsInPreDelay);
        Assert.False(Shown(Content + "/NpcTyping"));
    }

    [Fact]
    public void ATypingDelayShowsTheIndicatorLastInTheListThenTheMessageInItsPlace()
    {
        // The bellboy's lines wait their reading time, at least the two seconds of a subtitle's minimum.
        Ui.npcPreDelaySettings.basedOnTextLength = true;
        Ui.npcPreDelaySettings.additionalSeconds = 0.5f;

        System.StartConversation("Chat");
        // With the two-second minimum the wait is 2.5 s, or 150 frames. Frame 60 falls inside it,
        // and frame 160, after the second run, falls past it.
        Test.RunFrames(60);

        Assert.True(Ui.IsInPreDelay);
        Assert.True(Shown(Content + "/NpcTyping"));
        Assert.Empty(Ui.instantiatedMessages);
        // A line is recorded as soon as it arrives, before its message exists, so during a wait
        // the records are one ahead of the messages.
        Assert.Equal([new Record(3, 5)], Records);
        Test.RunFrames(100);

        Assert.False(Ui.IsInPreDelay);
        Assert.False(Shown(Content + "/NpcTyping"));
        Assert.Equal(["A line of more than ..."], MessageNames);
    }

    [Fact]
    public void AChatWhoseObjectIsInactiveShowsItsLineWithoutTheWait()
    {
        Ui.npcPreDelaySettings.basedOnTextLength = true;
        // The delay setting stays on, so only the inactive object can account for the missing
        // wait.
        Ui.GameObject.SetActive(false);

        System.StartConversation("Chat");
        RunUntilEntry(5);

        Assert.Equal(["A line of more than ..."], MessageNames);
        Assert.False(Ui.IsInPreDelay);
    }

    [Fact]
    public void ResponsesAskedForDuringATypingDelayWaitForTheMessage()
    {
        Ui.npcPreDelaySettings.basedOnTextLength = false;
        Ui.npcPreDelaySettings.additionalSeconds = 1f;
        System.StartConversation("Chat");
        RunUntilEntry(5);
        var subtitle = System.CurrentConversation!.CurrentSubtitle!;
        var entry = System.MasterDatabase.GetDialogueEntry(3, 8)!;

        // Called directly while the message of entry 5 is still pending, so the menu has to be
        // held back and opened later without a second call.
        Ui.ShowResponses(subtitle, [new Response(entry.SubtitleText, entry)], 0f);
        // The delay of 1 s is 60 frames: after 30 the menu must still be shut, and after 62 it
        // must be open with the message in place.
        Test.RunFrames(30);

        Assert.False(Ui.MenuPanel!.IsOpen);
        Test.RunFrames(32);
        Assert.True(Ui.MenuPanel.IsOpen);
        Assert.Single(Ui.instantiatedMessages);
        Assert.Equal("Thank you!", Ui.MenuPanel.Buttons[0].Response!.FormattedText);
    }

    [Fact]
    public void ClosingDropsTheRecordsButKeepsTheMessagesUntilTheNextOpen()
    {
        NoTypingDelays();
        System.StartConversation("Chat");
        RunThroughTo(6);

        System.StopConversation();

        Assert.Equal(1, Ended);
        Assert.Empty(Records);
        Assert.Equal(2, Ui.instantiatedMessages.Count);
        System.StartConversation("Chat");
        // No frame has run since the start, so it is the opening itself that clears the old
        // messages, not a later update.
        Assert.Empty(MessageNames);
        RunUntilEntry(5);
        Assert.Equal(["A line of more than ..."], MessageNames);
    }

    [Fact]
    public void EachMissingPartOfTheChatIsWarnedOfWhenItOpens()
    {
        Ui.scrollRect = null;
        Ui.contentPanel = null;
        using var log = new LogCapture();

        Ui.CheckAssignments();

        // The whole list is compared, so this also fixes the order of the warnings and rules out
        // any for parts that are set.
        Assert.Equal(["[TBMessengerDialogueUI] MessengerDialogueUI: no scroll rect is set", "[TBMessengerDialogueUI] MessengerDialogueUI: no content panel is set"], log.Warnings);
    }

    [Fact]
    public void AUIElementIsFoundDepthFirstByEitherNameWithItsComponent()
    {
        var root = Ui.GameObject;

        // No object is called "Nothing", so the search has to fall back on the second name.
        Assert.Same(Find("UICanvas/MessengerDialogueUI/Main/Phone/Heading").GetComponent<Text>(), TBMessengerDialogueUI.FindUIElement<Text>(root, "Nothing", "Heading"));
        // The first "Label" in depth-first order is the continue button's inside the first message template.
        Assert.Same(Find("UICanvas/MessengerDialogueUI/Main/Phone/Templates/NpcMessage/Continue/Label").GetComponent<Text>(), TBMessengerDialogueUI.FindUIElement<Text>(root, "Label", "Label"));
        // An object of the name without the component does not count.
        Assert.Null(TBMessengerDialogueUI.FindUIElement<Text>(root, "Templates", "Phone"));
        // The root itself is part of the search, not just the objects below it.
        Assert.Same(Ui, TBMessengerDialogueUI.FindUIElement<TBMessengerDialogueUI>(root, "MessengerDialogueUI", ""));
    }
}
