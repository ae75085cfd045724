/*
 * Takes one picture per test, most of them of a window. A test prepares what its screen needs,
 * shows the window, waits for its Shown state and calls Picture, which draws the world to a PNG.
 * The assertion covers only the file's existence, so a layout mistake does not fail a test.
 * StartBoard comes before the window in the tests that need a running board; the final table, the
 * announcement and the tip are opened without one.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsWindow;

/// <summary>
/// The leaderboard windows as the player sees them, drawn in a real window and written as pictures beside the test
/// run ("screenshots/leaderboards/"), for a person to look over for cut or overlapping text.
/// </summary>
public sealed class LeaderboardWindowPictureTests : LeaderboardWindowStage
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "leaderboards");

    private void Picture(string name)
    {
        // Runs on for a further second of frames after the window reports Shown. For the menu
        // button, which waits for no window, this is the only pause after the board has started.
        Test.RunFrames(Second);
        string path = Path.Combine(Folder, name + ".png");
        RealWindowPicture.Take(Test.World, "Velmora leaderboard picture", path, frames: 2);
        Assert.True(File.Exists(path));
    }

    [DisplayFact]
    public void TheLiveTable()
    {
        Controller.PlayerName = "Hotel Star";
        var top = TopTen(myPlace: 7);
        // Markup in the first name makes it visible in the picture whether the tags are drawn as
        // text or applied as colour.
        top[0].nickname = "<color=red>Loud</color> Larry";
        StartBoard(top);
        OpenLiveScores();
        Picture("live_scores");
    }

    [DisplayFact]
    public void TheFinalTable()
    {
        // The rows go straight into Show, so this table needs no running board.
        WindowManager.ShowWindow<LeaderboardScoresWindow>(w => w.Show([.. TopTen(myPlace: 2)], 1, BoardId));
        WaitForShown<LeaderboardScoresWindow>();
        Picture("final_scores");
    }

    [DisplayFact]
    public void TheAnnouncement()
    {
        WindowManager.ShowWindow<LeaderboardAnnounce>(w => w.Show(TimeSpan.FromHours(49), new Velmora.RPC.Leaderboards.LeaderboardBasicInfo { id = BoardId }));
        WaitForShown<LeaderboardAnnounce>();
        Picture("announce");
    }

    [DisplayFact]
    public void TheTip()
    {
        WindowManager.ShowWindow<LeaderboardTipWindow>(w => w.Show());
        WaitForShown<LeaderboardTipWindow>();
        Picture("tip");
    }

    [DisplayFact]
    public void TheLeagues()
    {
        StartBoard(TopTen());
        WindowManager.ShowWindow<LeaderboardLeaguesWindow>(w => w.Show());
        WaitForShown<LeaderboardLeaguesWindow>();
        Picture("leagues");
    }

    [DisplayFact]
    public void TheLeagueInfoOpenedDirectly()
    {
        StartBoard(TopTen());
        // The game registers no such window; the test lends it a place for this one opening.
        WindowManager.AddWindow<LeagueInfoWindow>(nameof(LeagueInfoWindow), WindowAssetPaths.WindowsPrefabs + nameof(LeagueInfoWindow));
        // The removal sits in finally so that the borrowed registration goes away even when the
        // opening or the picture throws.
        try
        {
            WindowManager.ShowWindow<LeagueInfoWindow>(w => w.Show());
            WaitForShown<LeagueInfoWindow>();
            Picture("league_info");
        }
        finally
        {
            WindowManager.TypeInfos.Remove(typeof(LeagueInfoWindow));
        }
    }

    [DisplayFact]
    public void TheNoInternetNotice()
    {
        StartBoard(TopTen());
        WindowManager.ShowWindow<LeaderboardsNoInternetWindow>(w => w.Show());
        WaitForShown<LeaderboardsNoInternetWindow>();
        Picture("no_internet");
    }

    [DisplayFact]
    public void TheMenuButton()
    {
        // No window is opened here: the picture shows the menu itself while a board runs with the
        // player in third place.
        StartBoard(TopTen(myPlace: 3));
        Picture("menu_button");
    }
}
