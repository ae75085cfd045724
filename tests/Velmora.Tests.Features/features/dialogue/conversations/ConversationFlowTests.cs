/*
 * Runs conversations of a small fixture database through DialogueSystem, with a recording UI whose
 * ordered list of calls is the main evidence. A conversation starts, shows a line, and moves on by
 * ContinueConversation, by SelectResponse when a menu is up, or by time when continue buttons are
 * off. Running out of links or StopConversation closes the UI and raises the end once. The tests
 * compare the recorded calls with the system's own state and with the ends the rig collected.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

public sealed class ConversationFlowTests : IDisposable
{
    private readonly ConversationRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void EachLineWaitsForContinueAndTheEndClosesTheUIAndIsReportedOnceWithTheActor()
    {
        var hostess = new GameObject("Hostess").Transform;
        Assert.True(rig.System.StartConversation("Two lines", hostess));
        Assert.True(rig.System.IsConversationActive);
        Assert.Equal("Two lines", rig.System.LastConversationStarted!.Title);
        Assert.Equal("Two lines", rig.System.Variables.GetText(VariableStore.ConversationVariable));
        // Half a second passes without a continue, and the calls must still stop at the first
        // line.
        rig.Test.RunFrames(30);
        Assert.Equal(["open", "show Line/1", "continue Line/1"], rig.UI.Calls);

        rig.ContinueToTheEnd();

        // The order matters: the continue button is hidden before its line, and a line is hidden
        // before the next is shown or the UI closes.
        Assert.Equal(["open", "show Line/1", "continue Line/1", "hide continue Line/1", "hide Line/1",
            "show Line/2", "continue Line/2", "hide continue Line/2", "hide Line/2", "close"], rig.UI.Calls);
        Assert.Equal([hostess], rig.Ended);
        Assert.Null(rig.System.CurrentConversation);
    }

    [Fact]
    public void ALineKnowsItsSpeakerAndListenerWithTheObjectsTheCallerGave()
    {
        var hostess = new GameObject("Hostess").Transform;
        var bellboy = new GameObject("Bellboy").Transform;
        rig.System.StartConversation("Two lines", hostess, bellboy);
        rig.Test.RunFrame();

        var line = rig.UI.LastShown!;
        // The first line is spoken by the conversant, so the hostess, passed first as the actor,
        // is its listener and the bellboy its speaker.
        Assert.Equal(("Actors/Bellboy", false, bellboy), (line.SpeakerInfo.Name, line.SpeakerInfo.IsPlayer, line.SpeakerInfo.Transform));
        Assert.Equal(("Actors/Hostess", true, hostess), (line.ListenerInfo.Name, line.ListenerInfo.IsPlayer, line.ListenerInfo.Transform));
        Assert.Same(line, rig.System.CurrentConversation!.CurrentSubtitle);
    }

    /// <summary>
    /// Each row gives the title, the entry to start at (-1 when none is chosen), whether a UI is
    /// set, whether another conversation is already playing, and the expected reason.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string> Refusals => new()
    {
        { "Nobody wrote this", -1, true, false, "No conversation titled 'Nobody wrote this'" },
        { "Two lines", 7, true, false, "'Two lines' has no entry 7" },
        { "Two lines", -1, false, false, "No dialogue UI to show 'Two lines'" },
        { "Choice", -1, true, true, "'Two lines' is still playing; 'Choice' is not started" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AConversationThatCannotStartSaysWhyAndNothingOpensOrEnds(string title, int entry, bool withUI, bool busy, string reason)
    {
        if (busy)
            rig.System.StartConversation("Two lines");
        if (!withUI)
            rig.System.DialogueUI = null;
        // Capturing begins after the setup, so the errors searched come from the refused start and
        // the frames after it.
        using var log = new LogCapture();

        Assert.False(rig.System.StartConversation(title, initialEntryId: entry));
        // A few frames give a delayed opening or end the chance to show itself.
        rig.Test.RunFrames(3);

        Assert.Contains(log.Errors, line => line.Contains(reason, StringComparison.Ordinal));
        // In the busy case the one opening belongs to the conversation already playing, which must
        // also stay active.
        Assert.Equal(busy ? 1 : 0, rig.UI.Calls.Count(c => c == "open"));
        Assert.Empty(rig.Ended);
        Assert.Equal(busy, rig.System.IsConversationActive);
    }

    [Fact]
    public void TheMenuOffersThePlayersLinesAndTheChoiceDecidesTheWay()
    {
        rig.System.StartConversation("Choice");
        rig.Test.RunFrame();
        rig.System.ContinueConversation();
        Assert.Equal("responses Yes,No", rig.UI.Calls[^1]);
        Assert.True(rig.System.CurrentConversation!.IsShowingResponses);
        // The menu waits for the player, not for the sequences it plays.
        rig.Test.RunFrames(60);
        // Neither a second of waiting nor a continue leaves the menu; a response has to be
        // selected.
        rig.System.ContinueConversation();
        Assert.Equal("responses Yes,No", rig.UI.Calls[^1]);

        rig.System.SelectResponse(rig.UI.Responses[0]);
        // The chosen response is itself spoken as a line with its own continue button, and the
        // answer to it, "Good", follows after that.
        Assert.Equal(["hide responses", "show Yes", "continue Yes"], rig.UI.Calls[^3..]);
        rig.ContinueToTheEnd();
        Assert.Equal(["show Good", "continue Good", "hide continue Good", "hide Good", "close"], rig.UI.Calls[^5..]);
    }

    [Fact]
    public void AResponseOfAnotherMenuOrAfterTheEndChangesNothing()
    {
        rig.System.StartConversation("Choice");
        rig.Test.RunFrame();
        rig.System.ContinueConversation();
        // Keeps the "No" response past the choice of "Yes". By then its menu is closed, so
        // selecting it must neither call the UI nor change the current line.
        var stale = rig.UI.Responses[1];
        rig.System.SelectResponse(rig.UI.Responses[0]);
        int calls = rig.UI.Calls.Count;

        rig.System.SelectResponse(stale);

        Assert.Equal(calls, rig.UI.Calls.Count);
        Assert.Equal("Yes", rig.System.CurrentConversation!.CurrentSubtitle!.FormattedText);
    }

    [Fact]
    public void StoppingEndsAtOnceAndOnlyOnce()
    {
        rig.System.StartConversation("Two lines");
        rig.Test.RunFrame();

        rig.System.StopConversation();
        rig.System.StopConversation();
        rig.System.ContinueConversation();
        rig.Test.RunFrames(5);

        // A stop goes straight to closing, without hiding the button or the line first. The second
        // stop and the late continue add no call.
        Assert.Equal(["open", "show Line/1", "continue Line/1", "close"], rig.UI.Calls);
        Assert.Single(rig.Ended);
        Assert.False(rig.System.IsConversationActive);
    }

    [Fact]
    public void AnEndedConversationLetsTheNextOneStartFromItsEndListener()
    {
        bool restarted = false;
        // The guard lets the listener start one conversation only; without it, the end of "Timed"
        // would start "Timed" again.
        rig.System.ConversationEnded += _ => restarted = restarted || rig.System.StartConversation("Timed");
        // Starting at the last line makes a single continue reach the end.
        rig.System.StartConversation("Two lines", initialEntryId: 2);
        rig.System.ContinueConversation();
        // True before any frame runs, so the end is raised inside ContinueConversation. "close"
        // stands before "open" in the calls, so the old conversation has let go of the UI by the
        // time the new one takes it.
        Assert.True(restarted);
        rig.Test.RunFrame();
        Assert.Equal(["close", "open", "show Waits a second", "continue Waits a second"], rig.UI.Calls[^4..]);
    }

    [Fact]
    public void AUIThatThrowsIsLoggedAndTheConversationStillGoesOnToItsEnd()
    {
        rig.UI.BrokenLines = true;
        using var log = new LogCapture();
        rig.System.StartConversation("Two lines");
        rig.ContinueToTheEnd();

        // One error for each of the two lines: the failure of the first does not stop the second
        // from being tried, and the UI is still closed at the end.
        Assert.Equal(2, log.Errors.Count(line => line.Contains("RecordingDialogueUI in conversation 1 'Two lines'", StringComparison.Ordinal)));
        Assert.Equal("close", rig.UI.Calls[^1]);
        Assert.Single(rig.Ended);
    }

    [Fact]
    public void StartingAtAnEntryShowsThatLineFirst()
    {
        Assert.True(rig.System.StartConversation("Two lines", initialEntryId: 2));
        // No frame runs before this check, so StartConversation itself opens the UI and shows the
        // line.
        Assert.Equal(["open", "show Line/2", "continue Line/2"], rig.UI.Calls);
    }

    [Fact]
    public void ALinkToAMissingEntryEndsTheConversationAfterItsLine()
    {
        rig.System.StartConversation("Dangling");
        rig.ContinueToTheEnd();
        // A link that leads nowhere counts as no link: the line is played in full and the
        // conversation then ends normally.
        Assert.Equal(["open", "show Alone", "continue Alone", "hide continue Alone", "hide Alone", "close"], rig.UI.Calls);
    }

    [Fact]
    public void WithoutContinueButtonsALineLastsItsSequenceOrItsReadingTime()
    {
        rig.System.Settings.ContinueButton = ContinueButtonMode.Never;
        rig.System.StartConversation("Timed");
        rig.Test.RunFrame();
        Assert.Equal("show Waits a second", rig.UI.Calls[^1]);

        // At 60 frames a second the one-second line is still up after 51 frames and gone after 66.
        rig.Test.RunFrames(50);
        Assert.Equal("show Waits a second", rig.UI.Calls[^1]);
        rig.Test.RunFrames(15);
        Assert.Equal("show Reads", rig.UI.Calls[^1]);

        // "Reads" has no sequence: the default one lasts the minimum of two seconds.
        rig.Test.RunFrames(100);
        Assert.True(rig.System.IsConversationActive);
        rig.Test.RunFrames(30);
        Assert.False(rig.System.IsConversationActive);
        Assert.DoesNotContain(rig.UI.Calls, c => c.StartsWith("continue", StringComparison.Ordinal));
    }

    /// <summary>
    /// Length divided by 30 characters a second, with a floor of 2: "short" would need 5 / 30 =
    /// 0.17 s and gets 2, while 90 characters need 90 / 30 = 3 s.
    /// </summary>
    [Theory]
    [InlineData("", 2f)]
    [InlineData("short", 2f)]
    [InlineData("a line of ninety characters, which at thirty a second takes three seconds to read, fully!!", 3f)]
    public void TheReadingTimeIsTheLengthAtTheSpeedButNeverUnderTheMinimum(string text, float seconds) =>
        Assert.Equal(seconds, new DialogueSettings().ReadingSeconds(text), 2);
}
