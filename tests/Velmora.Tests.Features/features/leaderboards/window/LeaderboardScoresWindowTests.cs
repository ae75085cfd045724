/*
 * Exercises the live scores window against a board whose top list the test supplies, from opening
 * to closing by itself. Tests call StartBoard first, since the window draws its rows from the
 * running table, then OpenLiveScores, which returns once the window is shown. The player's own
 * place is not drawn as an ordinary row: a placeholder holds its position in the list and a
 * separate card shows its data. The remaining tests cover the card's scrolling, the crown and
 * number material of a place, and the tip and leagues windows opened from the table.
 */
using game;
using Velmora.Engine.Materials;
using Velmora.State.Leaderboards;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsWindow;

public sealed class LeaderboardScoresWindowTests : LeaderboardWindowStage
{
    private static List<LeaderboardScoresItem> ShownRows(LeaderboardScoresWindow window) =>
        [.. window._scoreContainer!.GetComponentsInChildren<LeaderboardScoresItem>().Where(r => r.GameObject.ActiveInHierarchy)];

    /// <summary>
    /// Gives the index of the first active crown, or -1 when none is lit; a second lit crown would
    /// go unnoticed here.
    /// </summary>
    private static int LitCrown(LeaderboardScoresItem row) => row._placeCrown.FindIndex(c => c.ActiveSelf);

    [Fact]
    public void TheLiveTableShowsTenRowsWithCrownsNamesAsPlainTextAndThePlayersRowOnItsCard()
    {
        var top = TopTen(myPlace: 4);
        top[0].nickname = "<color=red>Loud</color>";
        Controller.PlayerName = "Me";
        StartBoard(top);

        var window = OpenLiveScores();

        var rows = ShownRows(window);
        // Ten players give nine rows, because place 4 belongs to the player and is shown on the
        // card instead.
        Assert.Equal(9, rows.Count);
        Assert.Equal(["1", "2", "3", "5", "6", "7", "8", "9", "10"], rows.Select(r => r._playerPlace!.Value));
        // Places 1 to 3 have crowns 0 to 2, and the places after them share crown 3.
        Assert.Equal([0, 1, 2, 3, 3, 3, 3, 3, 3], rows.Select(LitCrown));
        Assert.Equal("<color=red>Loud</color>", rows[0]._playerName!.Value);
        Assert.All(rows, r => Assert.False(r._playerName!.RichText));
        // Inactive children are dropped first, so the index counts visible positions: 3 means
        // right after the rows of places 1, 2 and 3.
        var order = Enumerable.Range(0, window._scoreContainer!.Transform.ChildCount).Select(window._scoreContainer.Transform.GetChild)
            .Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Equal(3, order.IndexOf(window._playerPlaceTransform!.Transform));
        Assert.True(window._playerPlaceTransform.GameObject.ActiveSelf);
        // The score is 500 - 3 * 40 = 380. The name comes from Controller.PlayerName, not from the
        // "server name" in the player's top-list entry.
        Assert.Equal(("4", "Me", "380"), (window._playerCard!._playerPlace!.Value, window._playerCard._playerName!.Value, window._playerCard._scoreText!.Value));
        Assert.Equal(10, window.Players.Count);
        Assert.True(window._playButton!.GameObject.ActiveSelf);
        Assert.False(window._textFinish!.ActiveSelf);
    }

    [Fact]
    public void ATableWhoseTopListIsEmptyShowsNoRows()
    {
        // Called without rows, StartBoard still starts the board but hands it an empty top list.
        StartBoard();

        var window = OpenLiveScores();

        Assert.Empty(ShownRows(window));
        Assert.False(window._playerPlaceTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePlayersCardParksAtTheBottomEdgeWhileItsPlaceIsBelowTheViewportAndFollowsItInView()
    {
        var top = new List<LeaderboardTopPlayer>(TopTen(myPlace: 10));
        StartBoard([.. top]);
        var window = OpenLiveScores();
        var content = window._scrollView!.Content!;

        // At offset 0 the list stands at its top, and place 10, the last of ten, lies below the
        // viewport. The frames let the window move the card before its position is read.
        content.AnchoredPosition = new System.Numerics.Vector2(0, 0);
        Test.RunFrames(2);
        Assert.Equal(window._bottomSnapAnchor!.Transform.Position, window._playerSnapTransform!.Transform.Position);

        // The large offset moves the content up far enough to bring the last place into view,
        // where the card sits on its placeholder.
        content.AnchoredPosition = new System.Numerics.Vector2(0, 10_000);
        Test.RunFrames(2);
        Assert.Equal(window._playerPlaceTransform!.Transform.Position, window._playerSnapTransform.Transform.Position);
    }

    public static TheoryData<int, int, bool> Places => new()
    {
        // 0-based place, the crown lit, whether the number takes the second material.
        { 0, 0, false },
        { 1, 1, false },
        { 2, 2, true },
        { 7, 3, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void APlaceLightsOnlyItsCrownEvenOnAReusedRow(int place, int crown, bool second)
    {
        StartBoard(TopTen());
        var row = OpenLiveScores()._playerCard!;
        row._2ndPlaceNumberMat = new Material("Second");
        row._placeNumberMat = new Material("Plain");

        // Lighting the first crown beforehand imitates a reused row: the second call has to switch
        // that crown off as well as light its own.
        row.SetPlace(0);
        row.SetPlace(place);

        Assert.Equal(crown, LitCrown(row));
        Assert.Single(row._placeCrown, c => c.ActiveSelf);
        Assert.Equal(second ? "Second" : "Plain", row._playerPlace!.FontMaterial.Name);
        Assert.Equal((place + 1).ToString(), row._playerPlace.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => row.SetPlace(-1));
    }

    [Fact]
    public void TheTableClosesItselfOnceItsTimeIsUp()
    {
        StartBoard(TopTen());
        var window = OpenLiveScores();

        Controller.FinalizeLeaderboard();
        Test.RunUntil(() => !TopIs<LeaderboardScoresWindow>(), 5 * Second, "the scores window gone");

        // Asking the closed window to show again must leave it hidden, because the board is
        // already finalized.
        window.Show();
        Assert.False(window.WindowController!.IsVisible);
    }

    [Fact]
    public void TheTipAndTheLeaguesStepInForTheTableWhichComesBackWhenTheyClose()
    {
        StartBoard(TopTen());
        OpenLiveScores();

        Test.Click(InTop("TitleBand/Info"));
        WaitForShown<LeaderboardTipWindow>().WindowController!.Hide();
        var back = WaitForShown<LeaderboardScoresWindow>();

        // Once the tip's fading background has gone, the table's own buttons take the taps again.
        Test.RunFrames(Second);
        Test.Click(InTop("TitleBand/Leagues"));
        var leagues = WaitForShown<LeaderboardLeaguesWindow>();
        Assert.Equal(LeaderboardController.LeagueSettings!.IndexedLeagues.Count, leagues.LeagueItems.Count);
        leagues.WindowController!.Hide();
        // The same window instance returns after the leagues close, so the table was set aside and
        // not built anew.
        Assert.Same(back, WaitForShown<LeaderboardScoresWindow>());
    }
}
