using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>The hostess's greeting in the real menu: never over the facade that hides her, said once the player looks inside.</summary>
[Collection(EventBusCollection.Name)]
public sealed class CommentsOverTheFacadeTests
{
    private const int Second = FlowStage.Second;
    private const string FirstLobbyTerm = "CharacterComments/Hostess/Tracked/FirstLobby";

    private static List<BarkBubble> Said() => [.. EngineObject.FindObjectsOfType<BarkBubble>().Where(b => b.GameObject.ActiveInHierarchy)];

    [Fact]
    public void TheGreetingWaitsWhileTheFacadeHidesTheStaffAndIsSaidOverTheHostessOnceThePlayerLooksInside()
    {
        using var stage = new HotelStage(0);
        stage.WinTheFirstLevelAndFollowItsJournalTutorial();
        var camera = BoundedCamera.Instance!;
        // Past the spacing the comments keep between two lines, the greeting is due.
        stage.Test.RunFrames(40 * Second);
        Assert.True(camera.IsLayerVisible(BoundedCamera.Layer.Facade), "the menu opens on the facade");
        Assert.Empty(Said());

        var hostess = EngineObject.FindObjectsOfType<Character>().Single(c => c.Name == "Hostess");
        var at = hostess.Transform.Position;
        camera.AutoZoomToLayer(BoundedCamera.Layer.Interior, new Vector2(at.X, at.Y), 0.3f);
        stage.Test.RunUntil(() => Said().Count > 0, 15 * Second, "the greeting said inside");

        Assert.False(camera.IsLayerVisible(BoundedCamera.Layer.Facade), "the facade is gone");
        var bubble = Assert.Single(Said());
        Assert.Equal(FirstLobbyTerm, bubble.term);
    }
}
