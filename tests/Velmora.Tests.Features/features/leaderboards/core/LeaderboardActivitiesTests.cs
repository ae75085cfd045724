/*
 * Checks the pop-ups that the leaderboard controller offers to the main menu by calling
 * TryGetActivity directly, with no menu running. A request makes a pop-up available, and the
 * activity it hands out is a routine that the test steps by hand. The controller tests start the
 * game through StartGame and look at the generators before anything is requested.
 */
using Velmora.Engine.Injection;
using Velmora.Leaderboard.Avatars;
using Velmora.RPC.Leaderboards;
using Velmora.Tests.Server.Rpc;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The controller's main-menu pop-ups offered without a menu: what each offers and what it forgets.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardActivitiesTests : LeaderboardStage
{
    [Fact]
    public void AnInvitationWithoutTimeLeftShowsNothingAndForgetsItsBoard()
    {
        var announce = new ShowLeaderboardAnnounce { LbToStart = new LeaderboardBasicInfo { id = 4 }, LbTimer = TimeDelta.Zero };
        announce.Require(cancelOnTried: false);

        Assert.True(announce.TryGetActivity(out var activity));
        var routine = activity!();
        // With no time left the routine ends on its first step without yielding. Running it is
        // also what clears the board and the timer.
        Assert.False(routine.MoveNext());
        Assert.Null(announce.LbToStart);
        Assert.Null(announce.LbTimer);
        Assert.False(announce.TryGetActivity(out _)); // offered once for each request
    }

    [Fact]
    public void TheControllerListsItsFourPopUpsAndNoneMaySkipTheStartLevel()
    {
        var controller = StartGame();
        var generators = controller.Activities.Generators.ToList();

        Assert.Equal(4, generators.Count);
        Assert.All(generators, g => Assert.False(g.CanBeIgnoredForStartLevelActivity));
        Assert.All(generators, g => Assert.False(g.TryGetActivity(out _))); // nothing asked for yet, avatars off
    }

    [Fact]
    public void WithAvatarsOffNoNewAvatarIsOfferedAndTheNewListStays()
    {
        var controller = StartGame();
        var avatars = ProjectContext.Current.Container.Resolve<IAvatarManager>();
        avatars.AvatarsEnabled = false;
        // The count is taken before the offer is refused, since a refusal must not clear the list
        // of new avatars.
        int newOnes = avatars.NewUnlockedAvatarsCount;

        Assert.False(controller.Activities.NewAvatar.TryGetActivity(out _));
        Assert.Equal(newOnes, avatars.NewUnlockedAvatarsCount);
    }
}
