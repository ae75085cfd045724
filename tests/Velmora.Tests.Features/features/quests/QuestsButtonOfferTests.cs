/*
 * Boots the hotel stage at a level before the quests open and at one past it, and checks that the
 * controller's task lists and the drawn button picture agree.
 */
using Velmora.Engine.Drawing;
using Velmora.State.Quests;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;

namespace Velmora.Tests.Quests.Flow;

/// <summary>The menu's quests button is offered once there are quests to show behind it, never over an empty window.</summary>
[Collection(EventBusCollection.Name)]
public sealed class QuestsButtonOfferTests
{
    private const int Second = FlowStage.Second;

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void TheMenuShowsTheQuestsButtonOnlyAtALevelWhoseQuestsAreDrawn(int level, bool offered)
    {
        using var stage = new HotelStage(level);
        stage.Test.RunFrames(5 * Second);
        // Only the offered case has a draw to wait for; at level 1 the seconds run before and
        // after are the time in which nothing may appear.
        if (offered)
            stage.Test.RunUntil(() => QuestsController.Instance?.DailyTasks.Count > 0, 10 * Second, "the first tasks drawn");
        stage.Test.RunFrames(Second);

        Assert.Equal(offered, QuestsController.Instance!.DailyTasks.Count + QuestsController.Instance.WeeklyTasks.Count > 0);
        Assert.Equal(offered, new DrawnLayout(stage.Test.World).Sprites("art/quests/quests_button.png").Count > 0);
    }
}
