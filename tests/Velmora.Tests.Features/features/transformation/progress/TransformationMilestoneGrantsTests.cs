/*
 * Checks how granted milestone boxes are stored in the player preferences, as a comma-separated
 * list of box indexes under a key for each event. Each test opens its own host, then grants or
 * writes entries and reads them back through IsGranted.
 */
using Velmora.Engine.Preferences;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationProgress;

public sealed class TransformationMilestoneGrantsTests
{
    private const uint Calendar = 501, Novice = 243195521;

    [Fact]
    public void GrantsAreKeptPerEventAndClearedPerEvent()
    {
        using var test = new TestHost();
        TransformationMilestoneGrants.Grant(Calendar, 1);
        TransformationMilestoneGrants.Grant(Calendar, 0);
        TransformationMilestoneGrants.Grant(Calendar, 1);
        TransformationMilestoneGrants.Grant(Novice, 2);

        // Boxes were granted in the order 1, 0, 1, so the stored text shows that indexes are
        // sorted and a repeat adds nothing.
        Assert.Equal("0,1", PlayerPrefs.GetString(TransformationMilestoneGrants.KeyOf(Calendar)));
        Assert.True(TransformationMilestoneGrants.IsGranted(Calendar, 0));
        Assert.False(TransformationMilestoneGrants.IsGranted(Calendar, 2));
        Assert.True(TransformationMilestoneGrants.IsGranted(Novice, 2));

        TransformationMilestoneGrants.Clear(Calendar);
        Assert.False(TransformationMilestoneGrants.IsGranted(Calendar, 0));
        Assert.True(TransformationMilestoneGrants.IsGranted(Novice, 2));
    }

    [Fact]
    public void AnUnreadableEntryIsLoggedAndTheOthersStillCount()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        PlayerPrefs.SetString(TransformationMilestoneGrants.KeyOf(Calendar), "0,x,2");

        // The 2 stands after the unreadable x, so parsing has to go on past a bad entry instead of
        // dropping the rest.
        Assert.True(TransformationMilestoneGrants.IsGranted(Calendar, 2));
        Assert.False(TransformationMilestoneGrants.IsGranted(Calendar, 1));
        Assert.Contains(log.Errors, line => line.Contains("'x'"));
    }
}
