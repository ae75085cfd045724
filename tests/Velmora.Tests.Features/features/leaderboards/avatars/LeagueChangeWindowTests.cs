/*
 * Checks what the league change window shows for a move up, a move down and no move, and how it
 * copes when a change has no description. Show opens the window with two leagues built here and
 * can alter the window first, while the picture test takes its leagues from the loaded asset.
 * Marks, glow, text terms and sprites are read straight from the window's fields.
 */
using Velmora.Engine.Resources;
using Velmora.State.Leaderboards;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.LeaderboardsAvatars;

public sealed class LeagueChangeWindowTests : AvatarWindowsStage
{
    /// <summary>
    /// The four picture paths differ, so a sprite's name tells which league it came from and
    /// whether its Icon or its Image was used.
    /// </summary>
    private static readonly LeagueInfo Old = new() { Icon = "art/avatars/chef", Image = "art/avatars/bellboy", TitleLocale = "Leaderboard/League/Iron" };
    private static readonly LeagueInfo New = new() { Icon = "art/avatars/hostess", Image = "art/avatars/star", TitleLocale = "Leaderboard/League/Bronze" };

    /// <summary>
    /// The optional action runs before the window's own Show, so changes to its description tables
    /// are in place when Show reads them.
    /// </summary>
    private LeagueChangeWindow Show(LeagueChange change, Action<LeagueChangeWindow>? before = null) => Open<LeagueChangeWindow>(w =>
    {
        before?.Invoke(w);
        w.Show(Old, New, change);
    });

    /// <summary>
    /// Stagnation has neither mark but still glows, so the glow is off just for a move down.
    /// </summary>
    public static TheoryData<LeagueChange, bool, bool, bool> Changes => new()
    {
        // change, up mark, down mark, glow
        { LeagueChange.LeagueUp, true, false, true },
        { LeagueChange.Stagnation, false, false, true },
        { LeagueChange.LeagueDown, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheChangeSetsTheMarksTheGlowAndItsTerms(LeagueChange change, bool up, bool down, bool glow)
    {
        using var log = new LogCapture();
        var window = Show(change);

        Assert.Equal((up, down, glow), (window._leagueUp!.ActiveSelf, window._leagueDown!.ActiveSelf, window._shinning!.ActiveSelf));
        // Terms are built from the enum's name: LeagueUp gives
        // "Leaderboard/LeagueChange/Heading/LeagueUp" for the heading.
        Assert.Equal("Leaderboard/LeagueChange/Heading/" + change, window._changeHeadingDescription!.Term);
        Assert.Equal("Leaderboard/LeagueChange/" + change, window._changeDescription!.Term);
        Assert.Equal("Leaderboard/League/Bronze", window._newLeagueName!.Term);
        Assert.Equal("art/avatars/star", window._newLeague!.Sprite!.Name);
        // The old league appears as shards of its Icon, while the new one above is shown by its
        // Image.
        Assert.All(window._oldLeagueShards, shard => Assert.Equal("art/avatars/chef", shard.Sprite!.Name));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AChangeWithoutItsTermsIsLoggedAndTheWindowStillOpens()
    {
        using var log = new LogCapture();
        string heading = string.Empty;
        var window = Show(LeagueChange.LeagueDown, w =>
        {
            // The heading's term is kept from before Show, to prove that it is left untouched.
            // Both tables lose their entry, yet a single error is expected.
            heading = w._changeHeadingDescription!.Term;
            w._changeHeadingDescriptions.Remove(LeagueChange.LeagueDown);
            w._changeDescriptions.Remove(LeagueChange.LeagueDown);
        });

        Assert.Equal(["No description for LeagueDown change!"], log.Errors);
        Assert.Equal(heading, window._changeHeadingDescription!.Term);
        Assert.True(window.WindowController!.IsVisible);
    }

    [DisplayFact]
    public void AMoveUpIsPicturedWithTheMarkAndTheGlow()
    {
        var leagues = Resources.Load<LeaguesAssetBase>(LeaguesAssetBase.DefaultPath)!;
        Open<LeagueChangeWindow>(w => w.Show(leagues.Get(LeagueType.Iron), leagues.Get(LeagueType.Bronze), LeagueChange.LeagueUp));
        Test.RunFrames(30);

        Screenshot("league-change-up");
    }
}
