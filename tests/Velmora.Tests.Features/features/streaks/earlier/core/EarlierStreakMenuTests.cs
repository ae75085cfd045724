/*
 * Builds the main menu with and without a WinStreakController and looks for the streak's four
 * activity types among its generators. The controller has to exist before ShowMenu, and the listed
 * generators must include those it owns.
 */
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.Tests.App.MainMenu;
using Velmora.UI;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>The main menu lists the earlier streak's pop-ups (offer, milestone, end, prolongation) only beside its controller.</summary>
public sealed class EarlierStreakMenuTests : MainMenuTest
{
    /// <summary>
    /// Generators are matched by their exact type, so a subclass of one of these would not be
    /// found.
    /// </summary>
    private static readonly Type[] StreakActivities =
        [typeof(ShowWinStreakStart), typeof(ShowWinStreak), typeof(WinStreakEndActivityGenerator), typeof(ShowWinStreakProlong)];

    [Fact]
    public void WithoutTheControllerTheMenuListsNoneOfThem()
    {
        var menu = ShowMenu(keepGenerators: true);
        Assert.DoesNotContain(menu.ActivityGenerators, g => StreakActivities.Contains(g.GetType()));
    }

    [Fact]
    public void WithTheControllerTheMenuListsTheControllersOwn()
    {
        var streak = new WinStreakController(GameState.Instance!);
        try
        {
            var menu = ShowMenu(keepGenerators: true);
            var listed = menu.ActivityGenerators.Where(g => StreakActivities.Contains(g.GetType())).ToList();
            // The count rules out extra entries, and the next check ties the controller's own
            // generators to the listed ones.
            Assert.Equal(StreakActivities.Length, listed.Count);
            Assert.All(streak.Activities.Generators, own => Assert.Contains(own, listed));
        }
        finally
        {
            // Runs even when an assertion fails, so the controller is reset either way.
            streak.Reset();
        }
    }
}
