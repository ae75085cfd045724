/*
 * Exercises the button inside the main menu: a board is started from a prepared top list, then the
 * tests tap the button or feed the table points and watch what it displays. The button follows
 * changes over later frames, so frames are run before the result is checked. OpenWindow and
 * PlayConversation each put a cover up and return the action that takes it down, so one test body
 * serves both.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.State.Leaderboards;
using Velmora.Tests.DialogueConversations;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsWindow;

/// <summary>The main menu's leaderboard button, with the server out of reach so every fresh top list fails.</summary>
public sealed class LeaderboardButtonTests : LeaderboardWindowStage
{
    private const string ButtonPath = Menu + "/SideBar/LeaderboardButton/Button";

    /// <summary>
    /// Inactive objects are included because the button starts hidden; Single also fails if there
    /// is more than one.
    /// </summary>
    private static LeaderboardButton Button => EngineObject.FindObjectsOfType<LeaderboardButton>(includeInactive: true).Single();

    private static int NoInternetWindows => EngineObject.FindObjectsOfType<NoInternetWindow>().Count(w => w.GameObject.ActiveInHierarchy);

    [Fact]
    public void TheButtonIsHiddenUntilABoardStartsAndThenShowsThePlayersPlaceWithItsSideBarPlace()
    {
        Assert.False(Button.GameObject.ActiveSelf);
        // The parent holds the layout slot: it is ignored while the button is hidden, so the side
        // bar keeps no gap for it.
        Assert.True(Button.Transform.Parent!.GameObject.GetComponent<Velmora.Engine.UI.LayoutElement>()!.IgnoreLayout);

        StartBoard(TopTen(myPlace: 6));
        Test.RunFrames(2);

        Assert.True(Button.GameObject.ActiveSelf);
        Assert.Equal("6", Button.rank!.Value);
        Assert.False(Button.Transform.Parent!.GameObject.GetComponent<Velmora.Engine.UI.LayoutElement>()!.IgnoreLayout);

        Controller.FinalizeLeaderboard();
        Test.RunFrames(2);
        Assert.False(Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoFailedRefreshesOpenOneNoInternetWindowAndTheSecondTapOnlyFreesTheButton()
    {
        StartBoard(TopTen());
        Test.RunFrames(2);

        Test.Click(ButtonPath + "/Round");
        Test.RunUntil(() => NoInternetWindows == 1, 5 * Second, "the no-internet window");
        Assert.True(Button.CanShow);

        Test.Click(ButtonPath + "/Round");
        Test.RunFrames(30);
        // Still one, so the second failure opened nothing, and CanShow being true shows the button
        // is not left locked.
        Assert.Equal(1, NoInternetWindows);
        Assert.True(Button.CanShow);
    }

    public enum Cover
    {
        Window,
        Conversation,
    }

    [Theory]
    [InlineData(Cover.Window)]
    [InlineData(Cover.Conversation)]
    public void PointsGatheredWhileTheMenuIsCoveredFlyInASecondAfterTheCoverGoes(Cover cover)
    {
        StartBoard(TopTen());
        Action uncover = cover == Cover.Window ? OpenWindow() : PlayConversation();
        Table.HandleScoreReceive(25);
        // Three seconds is longer than the one-second delay, so it is the cover that holds the
        // points back, not a lack of time.
        Test.RunFrames(3 * Second);
        Assert.False(Button._scoreGO!.ActiveSelf);

        uncover();
        // The delay counts from the cover's removal: nothing after half a second, then the points
        // within the next second.
        Test.RunFrames(Second / 2);
        Assert.False(Button._scoreGO.ActiveSelf);
        Test.RunUntil(() => Button._scoreGO.ActiveSelf, Second, "the points flying in");

        Assert.Equal("+25", Button._scoreAddition!.Value);
    }

    /// <summary>The live table over the menu; closing it waits until it is gone.</summary>
    private Action OpenWindow()
    {
        var window = OpenLiveScores();
        return () =>
        {
            window.WindowController!.Hide();
            // The caller measures its delay from the return of this action, so the window must
            // really be gone by then.
            Test.RunUntil(() => WindowManager.Instance.WindowsCount == 0, 5 * Second, "the window closed");
        };
    }

    /// <summary>A one-line conversation on a screen of its own, no window among the menu's; ending it stops it.</summary>
    private Action PlayConversation()
    {
        var system = DialogueSystem.Of(Test.World);
        system.MasterDatabase = DialogueDatabaseReader.Read(ConversationStage.OneLiners("chat"), "button test");
        system.DialogueUI = new GameObject("Conversation screen").AddComponent<RecordingDialogueUI>();
        Assert.True(system.StartConversation("chat"));
        // With no window open, only the conversation can be what holds the points back.
        Assert.Equal(0, WindowManager.Instance.WindowsCount);
        return () =>
        {
            system.StopConversation();
            Assert.False(system.IsConversationActive);
        };
    }
}
