/*
 * Loads a fixture scene and checks that its authored values reach the characters, waypoints and
 * rooms, first as fields and references, then in use. A walk to the desk and a raised trigger show
 * the loaded parts working together.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters;

public class CharacterDocumentTests : CharacterTest
{
    [Fact]
    public void AHotelDocumentSetsWhatItsCharactersWaypointsAndRoomsCarry()
    {
        using var log = new LogCapture();
        Test.World.Scenes.Load("FixtureCharacters");
        // One frame runs before the checks, so load errors and start-up work, such as DefaultSpeed
        // matching the authored 6, are seen.
        Test.RunFrame();
        Assert.Empty(log.Errors);

        var walker = Test.Find<PersonWalker>("Bellboy");
        var servant = Test.Find<Servant>("Bellboy");
        Assert.Equal((6f, true, 6f), (walker.speed, walker.ignoreLift, walker.DefaultSpeed));
        Assert.Same(Test.Find("Bellboy/Pin").Transform, servant.bubblePin);
        Assert.Same(Test.Find("Desk"), Waypoint.TryGetEnabledFast("desk"));
        Assert.Same(Test.Find("Desk/Front").Transform, Test.Find<IdlePositionHandler>("Desk").Point);
        Assert.Equal(new Vector2(0.5f, 1), Test.Find<BubblePinOffset>("Bellboy/Tray").PinOffset);

        var source = new Source();
        walker.SetDestination(Test.Find("Desk").Transform, source);
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival at the desk");
        Assert.Equal(new Vector3(15, 3, 0), walker.Transform.Position);
        Assert.Same(Test.Find<RoomBase>("Lobby"), walker.currentRoom);
        // The walk into the lobby adds one to the mask count.
        Assert.Equal(1, walker.MaskCounter);

        servant.InvokeTrigger(Character.TriggerEventEnum.StartCustomOperating);
        Assert.True(Test.Find("Bellboy/Tray").ActiveSelf);
    }
}
