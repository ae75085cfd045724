using System.Numerics;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Screens;

/// <summary>
/// A tutor step pointing at a guest who waits in its room for linen: the hole is drawn around the guest, and a tap on
/// the guest where it is drawn is handed to what takes the guest's deliveries, so the bellboy is sent with the linen.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TutorHoleOnGuestTests
{
    [Fact]
    public void AStepOnAGuestInItsRoomHoldsTheGuestInItsHoleAndSendsItsTapToTheDeliveries()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        var guest = HotelMoments.LinenWanted(stage);
        var receiver = guest.itemReceiver!;
        TaskQueue.ClearAll();
        var screen = TutorScreen.Instance!;
        screen.Play([new HoleTarget(guest.GameObject, new Vector3(1.4f, 1.9f, 1f), Vector3.Zero)], fade: true, noFingers: false, talkerEntry: null,
            lockCameraInput: true, backButtonAllowed: true, backButtonOverrideCommand: null);
        stage.Test.RunFrames(2);

        var ring = DrawnPictures.OfTexture(stage.Test.DrawList, "art/hud/tutor_ring.png");
        var body = DrawnPictures.Of(guest.GameObject);
        Assert.True(DrawnPictures.Holds(ring, body), $"the hole is drawn at {ring}, the guest at {body}");
        stage.Test.ClickAt(DrawnPictures.ScreenPointOf(body, stage.Test.World.ScreenHeight));

        Assert.False(TutorScreen.IsShownStatic);
        Assert.True(receiver.isQueued, "the tap on the guest did not send the bellboy with its linen");
    }
}
