/*
 * Plays two small conversations on the default dialogue screen and checks what is visible after
 * each step. The constructor gives the database to the stage and shows the prefab; a test then
 * starts a conversation through System, waits for an entry id with RunUntilEntry and taps objects
 * by their path. A line that is still typing needs two taps on Continue, one to complete it and
 * one to move on, which is why taps often come in pairs. The paths are built from Root, Left and
 * Right and must match the object names in the prefab.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.DialogueUI;

public sealed class DefaultDialogueUITests : DialogueUIStage
{
    private const string Root = "UICanvas/DefaultDialogueUI";
    private const string Left = Root + "/Main/LeftPanel";
    private const string Right = Root + "/Main/RightPanel";

    // The hostess greets on the left with a background change, the bellboy answers on the right with a picture in
    // his bubble, and the hostess then picks one of two answers (or, in "Short talk", says one last line).
    private const string Database = """
        {
          "actors": [
            { "id": 1, "name": "Fixture/Hostess", "isPlayer": true, "fields": { "Display Name": "Mira", "Skeleton Asset": "skeletons/hostess" } },
            { "id": 2, "name": "Fixture/Bellboy", "fields": { "Display Name": "Tobi", "Skeleton Asset": "skeletons/bellboy" } }
          ],
          "conversations": [
            { "id": 1, "title": "Morning", "actor": 1, "conversant": 2, "entries": [
              { "id": 0, "links": [1] },
              { "id": 1, "subtitle": "Fixture/Morning", "sequence": "Background(art/ui/card)", "links": [2], "fields": { "Is Speaker On Left": true } },
              { "id": 2, "actor": 2, "conversant": 1, "subtitle": "Fixture/Bags", "links": [3, 4], "fields": { "Bubble Image": "art/ui/counter" } },
              { "id": 3, "subtitle": "Fixture/Thanks", "fields": { "Is Speaker On Left": true } },
              { "id": 4, "subtitle": "Fixture/Later", "fields": { "Is Speaker On Left": true } }
            ] },
            { "id": 2, "title": "Short talk", "actor": 1, "conversant": 2, "entries": [
              { "id": 0, "links": [1] },
              { "id": 1, "subtitle": "Fixture/Untranslated", "links": [2], "fields": { "Is Speaker On Left": true, "Bubble Image": "../outside/picture" } },
              { "id": 2, "actor": 2, "conversant": 1, "subtitle": "Fixture/Bags", "fields": { "Is Speaker On Left": true } }
            ] }
          ]
        }
        """;

    private readonly DefaultDialogueUI ui;

    /// <summary>
    /// The base constructor receives the database before the screen is shown. xUnit makes a new
    /// instance for each test, so each starts on a fresh screen with no conversation running.
    /// </summary>
    public DefaultDialogueUITests() : base(Database) => ui = Show<DefaultDialogueUI>("prefabs/dialogue/DefaultDialogueUI");

    private CanvasGroup Group(string path) => Find(path).GetComponent<CanvasGroup>()!;

    private AnimatedSkeletonActor Portrait(string panel) => Find(panel + "/Portrait").GetComponent<AnimatedSkeletonActor>()!;

    /// <summary>
    /// Each side has its own button, so the tap has to go to the panel on which the current line is
    /// shown.
    /// </summary>
    private void Continue(string panel) => Test.Click(panel + "/Box/Continue");

    /// <summary>
    /// The blocker is judged by its CanvasGroup rather than by being active: with alpha 0 it is
    /// invisible, but it would still swallow taps if it went on blocking raycasts.
    /// </summary>
    [Fact]
    public void BeforeAConversationNothingShowsAndTheBlockerLetsTapsThrough()
    {
        Assert.False(Shown(Root + "/Main"));
        Assert.False(Shown(Root + "/Skip"));
        Assert.Equal(0f, Group(Root + "/Blocker").Alpha);
        Assert.False(Group(Root + "/Blocker").BlocksRaycasts);
    }

    /// <summary>
    /// No frame is run before the first checks, so panels, names and portraits must be set by
    /// StartConversation itself. Taps are blocked at once too, while the dimming is a fade and gets
    /// 30 frames to reach full alpha.
    /// </summary>
    [Fact]
    public void OpeningDimsTheScreenShowsSkipAndBothSpeakersByNameBeforeTheFirstLine()
    {
        Assert.True(System.StartConversation("Morning"));

        Assert.True(Group(Root + "/Blocker").BlocksRaycasts);
        Assert.True(Shown(Root + "/Skip"));
        Assert.True(Shown(Left) && Shown(Right));
        // The conversation's actor stands on the numbered panel one, the left, its conversant on the other side.
        Assert.Equal("Mira", TextAt(Left + "/Box/Name").Value);
        Assert.Equal("Tobi", TextAt(Right + "/Box/Name").Value);
        Assert.Equal("hostess", Portrait(Left).СurrentSkeleton?.Name);
        Assert.Equal("bellboy", Portrait(Right).СurrentSkeleton?.Name);
        Test.RunFrames(30);
        Assert.Equal(1f, Group(Root + "/Blocker").Alpha);
    }

    /// <summary>
    /// The first tap completes the text and leaves the conversation on entry 1; the second moves it
    /// to entry 2. That entry does not set "Is Speaker On Left", so the visible box changes from
    /// the left side to the right.
    /// </summary>
    [Fact]
    public void ALineTypesOnItsSpeakersSideTranslatedAndContinueFirstShowsItWholeThenMovesOn()
    {
        System.StartConversation("Morning");
        RunUntilEntry(1);

        var line = TextAt(Left + "/Box/Line");
        Assert.Equal("Mira", TextAt(Left + "/Box/Name").Value);
        Assert.Equal(1f, Group(Left + "/Box").Alpha);
        Assert.Equal(0f, Group(Right + "/Box").Alpha);
        Assert.True(Shown(Left + "/Box/Continue"));
        Assert.NotEqual("Good morning, Tobi!", line.Value);

        Continue(Left);
        Assert.Equal("Good morning, Tobi!", line.Value);
        Assert.Equal(1, System.CurrentConversation!.CurrentSubtitle!.DialogueEntry.Id);

        Continue(Left);
        RunUntilEntry(2);
        Assert.Equal(0f, Group(Left + "/Box").Alpha);
        Assert.Equal(1f, Group(Right + "/Box").Alpha);
        Assert.Equal("Tobi", TextAt(Right + "/Box/Name").Value);
    }

    /// <summary>
    /// The background comes from the sequence of entry 1 and needs a couple of frames to run. The
    /// picture comes from the "Bubble Image" field of entry 2, and its bubble gets 30 frames
    /// because its alpha is compared with exactly 1.
    /// </summary>
    [Fact]
    public void TheFirstLinesSequenceBringsTheBackgroundAndTheSecondLinesPictureShowsInTheBubble()
    {
        System.StartConversation("Morning");
        RunUntilEntry(1);
        Test.RunFrames(2);
        Assert.Equal("art/ui/card", Find(Root + "/Background/Picture").GetComponent<Image>()!.Sprite?.Name);

        Continue(Left);
        Continue(Left);
        RunUntilEntry(2);
        Test.RunFrames(30);

        Assert.Equal(1f, Group(Right + "/Bubble").Alpha);
        Assert.Equal("art/ui/counter", Find(Right + "/Bubble/Icon").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(0f, Group(Left + "/Bubble").Alpha);
    }

    /// <summary>
    /// Entry 2 links to entries 3 and 4, both spoken by the player, so a menu opens instead of a
    /// next line. The buttons follow the order of the links, so buttons[1] must lead to entry 4.
    /// </summary>
    [Fact]
    public void ThePlayersTwoAnswersAreOfferedTranslatedAndTheOnePickedIsSaid()
    {
        System.StartConversation("Morning");
        RunUntilEntry(1);
        Continue(Left);
        Continue(Left);
        RunUntilEntry(2);
        Continue(Right);
        Continue(Right);
        Test.RunFrames(2);

        var buttons = ui.MenuPanel!.Buttons;
        Assert.Equal(["Thank you!", "See you later."], buttons.Select(b => b.GetComponentInChildren<Text>()!.Value));
        // Clicks go by path, so the button's own name is read rather than assumed.
        Test.Click(Root + "/Main/Menu/" + buttons[1].Name);

        RunUntilEntry(4);
        Assert.False(Shown(Root + "/Main/Menu"));
    }

    [Fact]
    public void AMenuWithATimeoutTakesTheFirstAnswerWhenItRunsOut()
    {
        // Set before the conversation starts. After about half of this second the menu must still
        // be open; with nothing clicked, it then closes by taking the first link, entry 3.
        System.Settings.ResponseTimeout = 1f;
        System.StartConversation("Morning");
        RunUntilEntry(1);
        Continue(Left);
        Continue(Left);
        RunUntilEntry(2);
        Continue(Right);
        Continue(Right);
        Test.RunFrames(30);
        Assert.True(ui.MenuPanel!.IsOpen);

        RunUntilEntry(3);
        Assert.False(ui.MenuPanel.IsOpen);
    }

    [Fact]
    public void SkipEndsTheConversationOnceAndTheScreenClearsItsBackgroundAndBlocker()
    {
        System.StartConversation("Morning");
        RunUntilEntry(1);
        // These frames let the background appear, so that the later check on its picture tests a
        // real clearing.
        Test.RunFrames(2);

        Test.Click(Root + "/Skip");
        Test.RunFrames(30);

        // Skip is tapped with entries still to come, and the count must be exactly one: none would
        // mean the end went unreported, two that skipping and closing both reported it.
        Assert.Equal(1, Ended);
        Assert.False(System.IsConversationActive);
        Assert.False(Shown(Root + "/Main"));
        Assert.False(Shown(Root + "/Skip"));
        Assert.Equal(0f, Group(Root + "/Blocker").Alpha);
        Assert.False(Group(Root + "/Blocker").BlocksRaycasts);
        Assert.False(Find(Root + "/Background/Picture").GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// The term has no translation, so its key is shown in place of text. The picture path climbs
    /// out of the content folder; it is refused with an error, yet the line itself still plays.
    /// </summary>
    [Fact]
    public void AnUntranslatedLineShowsItsTermAndARefusedBubblePictureIsLoggedAndShowsNoBubble()
    {
        using var log = new LogCapture();
        System.StartConversation("Short talk");
        RunUntilEntry(1);
        Continue(Left);
        // This is as long as a valid bubble is given to appear in the test above, so alpha 0 here
        // means that it was not shown, not that it is late.
        Test.RunFrames(30);

        Assert.Equal("Fixture/Untranslated", TextAt(Left + "/Box/Line").Value);
        Assert.Contains(log.Errors, line => line.Contains("may not leave the content folder", StringComparison.Ordinal));
        Assert.Equal(0f, Group(Left + "/Bubble").Alpha);
    }

    /// <summary>
    /// The entry's "Is Speaker On Left" field chooses the side, not the actor. Tobi's line carries
    /// it here and appears on the left under his name, while in "Morning" his line lacks it and
    /// appears on the right.
    /// </summary>
    [Fact]
    public void ALineOnTheLeftGoesToThePlayersPanelWhoeverSpeaksIt()
    {
        System.StartConversation("Short talk");
        RunUntilEntry(1);
        Continue(Left);
        Continue(Left);
        RunUntilEntry(2);

        Assert.Equal("Tobi", TextAt(Left + "/Box/Name").Value);
        Assert.Equal(1f, Group(Left + "/Box").Alpha);
    }

    [Fact]
    public void FinishingTheLastLineEndsTheConversationOnce()
    {
        System.StartConversation("Short talk");
        // Both entries are flagged for the left, so the same button serves them. Entry 2 has no
        // links, so its second tap ends the conversation.
        foreach (int entry in new[] { 1, 2 })
        {
            RunUntilEntry(entry);
            Continue(Left);
            Continue(Left);
        }
        // A few frames let the closing finish and would also bring out a second end report.
        Test.RunFrames(5);

        Assert.Equal(1, Ended);
        Assert.False(Shown(Root + "/Main"));
    }
}
