/*
 * Opens the scores window on a finished board's list and checks what it shows, how a claim ends
 * and which league a row points to. The result tests go through OpenFinal, which waits until the
 * window is up; the menu's interface blocker is then active, and both claiming and destroying the
 * window have to release it. The mark cases use a live table, because they only need a row.
 */
using game;
using Velmora.Engine;
using Velmora.State.Leaderboards;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsWindow;

/// <summary>The final list of a finished leaderboard and its claim, with the server out of reach so no confirmation comes.</summary>
public sealed class LeaderboardResultTests : LeaderboardWindowStage
{
    private static GameObject Blocker => MainMenuController.Instance!.InterfaceBlocker!;

    private LeaderboardScoresWindow OpenFinal()
    {
        WindowManager.ShowWindow<LeaderboardScoresWindow>(w => w.Show([.. TopTen(myPlace: 2)], 1, BoardId));
        return WaitForShown<LeaderboardScoresWindow>();
    }

    [Fact]
    public void TheFinalListShowsThePlayersChosenNameAndPunchesThePrizeWithTheMenuBlocked()
    {
        Controller.PlayerName = "Chosen";

        var window = OpenFinal();
        // A fifth of the way into the first punch, where it swells the prize.
        Test.RunFrames(18);

        Assert.True(window.CurrentlyAnimating);
        Assert.True(Blocker.ActiveSelf);
        Assert.True(window._animationBlocker!.ActiveSelf);
        Assert.False(window._playButton!.GameObject.ActiveSelf);
        Assert.False(window._timer!.GameObject.ActiveSelf);
        Assert.Equal("Chosen", window._playerCard!._playerName!.Value);
        Assert.Equal(BoardId, window.LeaderboardID);
        Assert.NotEqual(System.Numerics.Vector3.One, window._playerPrizeIcon!.Transform.LocalScale);
    }

    [Fact]
    public void AClaimTheServerDoesNotConfirmClosesTheWindowUnblocksTheMenuAndANewShowingMayClaimAgain()
    {
        var window = OpenFinal();

        Test.Click(InTop("ClaimBlocker"));
        Test.RunUntil(() => !TopIs<LeaderboardScoresWindow>(), 5 * Second, "the scores window gone");

        // Without a confirmation the claim still has to clean up after itself: the flag, both
        // blockers and the scale the punch had changed.
        Assert.False(window.CurrentlyAnimating);
        Assert.False(Blocker.ActiveSelf);
        Assert.False(window._animationBlocker!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, window._playerPrizeIcon!.Transform.LocalScale);

        // The window is kept: its next final showing is claimed anew.
        var again = OpenFinal();
        Assert.Same(window, again);
        Assert.True(again.CurrentlyAnimating);
        // Claimed by a direct call this time; it can end the animation only if the earlier claim
        // left nothing behind that refuses another.
        again.TryClaimReward();
        Test.RunFrames(2);
        Assert.False(again.CurrentlyAnimating);
        Assert.False(Blocker.ActiveSelf);
    }

    [Fact]
    public void AWindowDestroyedWhileItsResultIsOnShowClaimsAndLeavesTheMenuFree()
    {
        var window = OpenFinal();

        // Nothing has been claimed at this point, so it is the destruction itself that must free
        // the menu.
        EngineObject.Destroy(window.GameObject);
        Test.RunFrames(3);

        Assert.False(Blocker.ActiveSelf);
    }

    /// <summary>
    /// A change moves the icon by one league but stops at the ends, 0 and 4: 2 up gives 3, while 4
    /// up stays at 4. The mark follows the change itself, so it shows even where the league cannot
    /// move.
    /// </summary>
    public static TheoryData<int, LeagueChange, int, bool, bool> Marks => new()
    {
        // league shown, change, league whose icon shows, up mark, down mark
        { 0, LeagueChange.LeagueDown, 0, false, true },
        { 4, LeagueChange.LeagueUp, 4, true, false },
        { 2, LeagueChange.LeagueUp, 3, true, false },
        { 2, LeagueChange.LeagueDown, 1, false, true },
        { 2, LeagueChange.Stagnation, 2, false, false },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void ARowShowsTheLeagueItsPlaceLeadsToWithTheMark(int league, LeagueChange change, int shown, bool up, bool down)
    {
        StartBoard(TopTen());
        var row = OpenLiveScores()._playerCard!;

        // Set directly on the row, so the outcome does not depend on the player's place in the
        // prepared list.
        row.SetLeagueInfo(league, change);

        Assert.Equal(LeaderboardController.LeagueSettings!.Get(shown)!.Icon, row._leagueChangeIcon!.Sprite!.Name);
        Assert.Equal((up, down), (row._leagueChangeUp!.ActiveSelf, row._leagueChangeDown!.ActiveSelf));
    }
}
