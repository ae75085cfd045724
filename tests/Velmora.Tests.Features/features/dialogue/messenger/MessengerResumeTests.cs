/*
 * Checks how a chat outlives a save: Record writes the shown lines and the names of both
 * characters into text variables, and Apply reads them back, rebuilds the earlier messages and
 * restarts the conversation at the last recorded line. The records text is a count followed by a
 * conversation id and an entry id for each line. Tests either write that text themselves through
 * the Apply helper or let Record produce it. Scene tests first call EnterScene, because applying
 * is refused at build index 0. The sequence chosen for a restarted line is tested apart, without
 * playing it.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI.Dialogues;
using Record = Velmora.UI.Dialogues.TBMessengerDialogueUI.DialogueEntryRecord;

namespace Velmora.Tests.DialogueMessenger;

public sealed class MessengerResumeTests : MessengerStage
{
    private const string RecordsKey = TBMessengerDialogueUI.RecordsVariable;

    /// <summary>
    /// The text must be in the store before the hooks run, because the chat reads its records from
    /// there.
    /// </summary>
    private void Apply(string records)
    {
        System.Variables.SetText(RecordsKey, records);
        System.PersistentData.Apply();
        Test.RunFrames(2);
    }

    /// <summary>Loads a scene of the build list beside the test's, so the chat hears its build index.</summary>
    private void EnterScene(int buildIndex)
    {
        // The place in this list is the build index: 0 is Boot, 1 is Lobby.
        string[] names = ["Boot", "Lobby"];
        Test.World.Scenes.SetBuildList(names);
        foreach (var name in names)
            Test.World.Scenes.Register(name, static _ => { });
        var scene = Test.World.Scenes.Load(names[buildIndex], LoadSceneMode.Additive);
        Test.World.Scenes.SetActiveScene(scene);
    }

    [Fact]
    public void TheRecordsRestoreTheChatAndResumeAtTheirLastLine()
    {
        // Waits are switched on here, so their absence after the restore is the doing of the
        // resume and not of the settings.
        Ui.npcPreDelaySettings.basedOnTextLength = true;

        // Reads as two records, (3, 5) and (3, 7). Entry 6 is not among them and gets no message,
        // so the history follows the records and not the links between entries.
        Apply("2;3;5;3;7;");

        Assert.Equal([new Record(3, 5), new Record(3, 7)], Records);
        Assert.Equal("Chat", System.CurrentConversation!.Conversation.Title);
        Assert.Equal(7, System.CurrentConversation.CurrentSubtitle!.DialogueEntry.Id);
        Assert.Equal(["A line of more than ...", "The bags are upstair..."], MessageNames);
        // The earlier line comes back whole, without a typing wait, and the resumed one offers its continue.
        Assert.Equal("A line of more than twenty characters", LineOf(Ui.instantiatedMessages[0]));
        Assert.False(Ui.IsInPreDelay);
        Assert.True(Ui.CurrentContinueButton!.GameObject.ActiveInHierarchy);
        // The resumed message must stand below the restored one, at the very end of the content.
        Assert.Equal(Ui.instantiatedMessages[1].Transform, Find(Content).Transform.Children[^1]);
        // What the resume changed for the restart is given back.
        Assert.Equal("Delay(1)", System.MasterDatabase.GetDialogueEntry(3, 7)!.Sequence);
        Assert.True(Ui.npcPreDelaySettings.basedOnTextLength);
        Assert.False(Ui.IsLoadingGame);
    }

    [Fact]
    public void AResumedChatGoesOnFromItsLastLine()
    {
        NoTypingDelays();
        Apply("2;3;5;3;7;");

        Continue();
        RunUntilEntry(8);

        // Entry 7 appears once: restarting at a line that is already recorded must not record it
        // again.
        Assert.Equal([new Record(3, 5), new Record(3, 7), new Record(3, 8)], Records);
        Assert.Equal(["A line of more than ...", "The bags are upstair...", "Thank you!"], MessageNames);
    }

    [Theory]
    [InlineData("1;3;0;", 3, 0)]
    [InlineData("1;-1;7;", -1, 7)]
    public void ALastRecordAtTheStartEntryOrOfNoConversationIsRestoredButResumesNothing(string text, int conversation, int entry)
    {
        Apply(text);

        // The record is kept as read, even though no conversation starts from it and no message is
        // built.
        Assert.Equal([new Record(conversation, entry)], Records);
        Assert.False(System.IsConversationActive);
        Assert.Empty(Ui.instantiatedMessages);
    }

    [Theory]
    // The count is never trusted: a huge one reads the one record there is, garbage reads nothing.
    [InlineData("2147483647;3;6;", 6)]
    [InlineData("x;y;z", -1)]
    public void TheRecordsTextsCountIsNotTrusted(string text, int resumedAt)
    {
        // In the first text the count promises 2147483647 records but only the pair 3, 6 follows,
        // so reading has to end with the text rather than with the count.
        Apply(text);

        // Without a conversation the chain of null checks gives -1, which is what the garbage row
        // expects.
        Assert.Equal(resumedAt, System.CurrentConversation?.CurrentSubtitle?.DialogueEntry.Id ?? -1);
    }

    [Fact]
    public void ALastLineOfNoEntryIsLoggedAndTheChatStaysWhereItWas()
    {
        using var log = new LogCapture();

        Apply("1;3;42;");

        Assert.Contains(log.Errors, line => line.Contains("3:42 is in no conversation", StringComparison.Ordinal));
        Assert.False(System.IsConversationActive);
        // The loading flag must be cleared on the failing path too, not just after a resume that
        // worked.
        Assert.False(Ui.IsLoadingGame);
    }

    [Fact]
    public void RecordingWritesTheShownLinesAndTheConversationsCharacters()
    {
        NoTypingDelays();
        // These names differ from the actors' names in the database, which shows that the name of
        // the scene object is what gets recorded.
        var hostess = new GameObject("HostessAtDesk");
        var bellboy = new GameObject("BellboyAtDoor");
        System.StartConversation("Chat", hostess.Transform, bellboy.Transform);
        RunThroughTo(6);

        System.PersistentData.Record();

        Assert.Equal("2;3;5;3;6;", System.Variables.GetText(RecordsKey));
        Assert.Equal("HostessAtDesk", System.Variables.GetText(TBMessengerDialogueUI.ActorVariable));
        Assert.Equal("BellboyAtDoor", System.Variables.GetText(TBMessengerDialogueUI.ConversantVariable));
    }

    [Fact]
    public void TheResumedConversationGetsBackTheCharactersRecordedByName()
    {
        NoTypingDelays();
        var hostess = new GameObject("HostessAtDesk");
        System.StartConversation("Chat", hostess.Transform);
        RunThroughTo(6);
        System.PersistentData.Record();
        // Stopping empties the UI's own records, so what follows can only come from the variables.
        // Record therefore has to run before the stop.
        System.StopConversation();

        System.PersistentData.Apply();

        Assert.Same(hostess.Transform, System.CurrentConversation!.Actor);
        // The conversation was started without a conversant, and that absence comes back as null
        // instead of some other object.
        Assert.Null(System.CurrentConversation.Conversant);
    }

    [Fact]
    public void NothingIsRecordedWithoutAConversationOrAppliedWithoutRecords()
    {
        System.PersistentData.Record();
        System.PersistentData.Apply();

        // Contains is asked rather than the text, because an unset variable also reads as empty
        // text.
        Assert.False(System.Variables.Contains(RecordsKey));
        Assert.False(System.IsConversationActive);
    }

    [Fact]
    public void InTheBootSceneNothingIsRecordedOrApplied()
    {
        NoTypingDelays();
        EnterScene(0);
        System.StartConversation("Chat");
        RunThroughTo(6);
        using var log = new LogCapture();

        System.PersistentData.Record();
        // The text names entry 7 while the chat stands at entry 6, so an Apply that took effect
        // would show as a jump to 7.
        System.Variables.SetText(RecordsKey, "1;3;7;");
        System.PersistentData.Apply();

        Assert.Equal(0, Ui.CurrentSceneIndex);
        Assert.Equal("1;3;7;", System.Variables.GetText(RecordsKey));
        Assert.Equal(6, System.CurrentConversation!.CurrentSubtitle!.DialogueEntry.Id);
        Assert.Contains(log.Lines, line => line.Contains("OnApplyPersistentData Dont Load in this scene: 0", StringComparison.Ordinal));
    }

    [Fact]
    public void InAnotherSceneTheChatIsRecorded()
    {
        NoTypingDelays();
        EnterScene(1);
        System.StartConversation("Chat");
        RunUntilEntry(5);

        System.PersistentData.Record();

        Assert.Equal(1, Ui.CurrentSceneIndex);
        Assert.Equal("1;3;5;", System.Variables.GetText(RecordsKey));
    }

    [Fact]
    public void WithAVariableSetPerConversationTheKeysCarryItsTitle()
    {
        NoTypingDelays();
        Ui.useConversationVariable = true;
        System.Variables.SetText(VariableStore.ConversationVariable, "mail");
        // Before a start, the suffix is whatever the conversation variable holds, here "mail".
        // Once Chat has started, its title takes that place, as the keys below show.
        Assert.Equal("DialogueEntryRecords_mail", Ui.VariableName(RecordsKey));

        System.StartConversation("Chat");
        RunUntilEntry(5);
        System.PersistentData.Record();

        Assert.Equal("1;3;5;", System.Variables.GetText("DialogueEntryRecords_Chat"));
        Assert.True(System.Variables.Contains("CurrentConversationActor_Chat"));
        // The plain key stays unset, so chats with different titles do not overwrite each other's
        // records.
        Assert.False(System.Variables.Contains(RecordsKey));
    }

    /// <summary>
    /// Each row gives the line's sequence, its links, the dontRepeat flag and the sequence
    /// expected. Having no links outweighs the flag: the row with an empty sequence and true still
    /// gets the endless wait, not None().
    /// </summary>
    public static TheoryData<string, int[], bool, string> Restarts => new()
    {
        // A line with somewhere to go moves on at once: briefly, or without its sequence at all.
        { "Delay(3)", [8], false, "Delay(0.1)" },
        { "Delay(3)", [8], true, "None()" },
        // The last line stays shown until the player leaves.
        { "Delay(3)", [], false, "WaitForMessage(Forever); Delay(3)" },
        { "", [], true, "WaitForMessage(Forever); " },
        // A line already waiting for ever keeps its sequence.
        { "WaitForMessage(Forever)", [8], false, "WaitForMessage(Forever)" },
        { "Background(a); WaitForMessage(Forever)", [], false, "Background(a); WaitForMessage(Forever)" },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void TheResumedLinePlaysASequenceForTheRestart(string sequence, int[] links, bool dontRepeat, string expected)
    {
        var entry = new DialogueEntry(3, 7, 2, 1, "Fixture/Bags", sequence, "", links, CustomFields.Empty);

        // The method returns the text and plays nothing, so a bare entry is enough here and no
        // chat has to run.
        Assert.Equal(expected, TBMessengerDialogueUI.RestartSequence(entry, dontRepeat));
    }
}
