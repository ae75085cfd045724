using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Shared;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Screens;

/// <summary>
/// The game booted at the first level with its tutorial passed, played by taps until a guest in a room asks for linen
/// while the bellboy stands idle with empty hands: the level HUD's soft tutor screen points at the linen shelf a
/// second of level time later, and the shelf still takes the player's tap through the hint.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SoftHintInLevelTests
{
    private const int Second = FlowStage.Second;

    [Fact]
    public void AnIdleBellboyWithLinenAskedForIsPointedAtTheShelfAndTheShelfStillTakesTheTap()
    {
        using var stage = new FirstLevelInPlay();
        var test = stage.Test;
        var player = new ScriptedPlayer(test.Find, test.Click, test.RunFrames);
        var shelf = test.Find(ScriptedPlayer.Shelf);
        int idleSince = -1, waitingSince = -1, frame = 0;
        for (; !(SoftTutorScreen.IsActive && SoftTutorScreen.Instance!.CheckSoftTutorTarget(shelf)); frame++)
        {
            Assert.True(frame < 90 * Second, $"no soft hint pointed at the shelf; taps: {string.Join(", ", player.Taps)}");
            // The shelf is the one tap left to the hint.
            if (frame % Second == 0 && player.NextTap() is { } path && path != ScriptedPlayer.Shelf)
            {
                player.Taps.Add(path);
                test.Click(path);
            }
            test.RunFrame();
            bool idle = Servant.FindServant(Servant.Role.Bellboy) is { IsBusy: false, ItemsCarriedCount: 0 };
            idleSince = !idle ? -1 : idleSince < 0 ? frame : idleSince;
            waitingSince = !(idle && LinenAskedFor()) ? -1 : waitingSince < 0 ? frame : waitingSince;
        }

        // The helper's clock is the bellboy's idle time: the hint waits for a second of it, and comes at once when the
        // order turns up after that second.
        Assert.True(waitingSince >= 0, "the hint showed with no linen asked for or a busy bellboy");
        Assert.InRange(frame, Math.Max(idleSince + Second - 2, waitingSince), Math.Max(idleSince + Second, waitingSince) + 3);
        Assert.False(PauseController.Instance!.IsPaused);
        Assert.False(TutorScreen.IsShownStatic);

        test.Click(ScriptedPlayer.Shelf);
        test.RunUntil(() => Servant.FindServant(Servant.Role.Bellboy)!.IsBusy, Second, "the bellboy sent to the shelf by the tap");
    }

    private static bool LinenAskedFor() =>
        EngineObject.FindObjectsOfType<Guest>().Exists(static guest => guest.order is OrderItem { state: Order.State.SERVABLE });
}
