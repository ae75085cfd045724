/*
 * Loads the hotel scene in a test host and checks its camera, its waypoints and where guests and
 * staff can walk. Three of the tests load the scene additively through LoadHotel and look at it
 * directly, while the last boots the whole game and counts the copies of the hotel. Waypoints and
 * the main camera are reached through static members, so a host has to be running and the scene
 * loaded before either is asked for. The walking tests compare navigation area masks, and the
 * camera tests share one bounds check with a small tolerance.
 */
using EngineCamera = Velmora.Engine.Camera;
using System.Numerics;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Navigation;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Characters.Camera;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Content.Characters;

[Collection(EventBusCollection.Name)]
public class HotelSceneTests
{
    private const string HotelSceneName = "hotel_0";

    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    /// <summary>
    /// Each key here must be reachable with the staff mask and unreachable with the guest mask.
    /// </summary>
    private static readonly string[] StaffWaypoints = ["hostess_desk", "chef_counter"];

    private static readonly string[] FloorWaypoints =
        ["entrance", "exit", "queue", "hostess_plants", "bellboy_rest", "bellboy_door", "chef_rest"];

    /// <summary>
    /// Runs two frames after the load, so callers see the scene after it has been updated and not
    /// just as loaded.
    /// </summary>
    private static Scene LoadHotel(TestHost test)
    {
        var hotel = test.World.Scenes.Load(HotelSceneName, LoadSceneMode.Additive);
        test.RunFrames(2);
        return hotel;
    }

    [Fact]
    public void TheHotelLoadsWithItsCameraInsideItsBoundsAndEveryWaypointByKey()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var hotel = LoadHotel(test);

        Assert.Empty(log.Errors);
        var camera = hotel.Find("MapCamera")!.GetComponent<BoundedCamera>()!;
        Assert.Same(camera.Camera, EngineCamera.Main);
        AssertInside(camera.CameraBounds, camera.OuterBounds);
        foreach (var key in StaffWaypoints.Concat(FloorWaypoints))
            Assert.True(Waypoint.TryGetEnabledFast(key) != null, $"no waypoint '{key}'");
        Assert.NotNull(hotel.Find("Staff"));
    }

    /// <summary>Guests keep to the public floor; staff reach their places behind the desk and the counter.</summary>
    [Fact]
    public void GuestsWalkTheFloorAndOnlyStaffGetBehindTheDeskAndCounter()
    {
        using var test = new TestHost();
        LoadHotel(test);
        // Area names resolve to an index, while path queries take a bit mask: index 3 becomes 1 <<
        // 3 = 8. The shift binds tighter than the OR below, so staff get the guest area plus their
        // own.
        int walkable = 1 << NavMesh.GetAreaFromName(NavArea.Walkable);
        int staff = walkable | 1 << NavMesh.GetAreaFromName("servants_only");
        var entrance = Waypoint.TryGetEnabledFast("entrance")!.Transform.Position;

        foreach (var key in FloorWaypoints)
            Assert.True(Reaches(entrance, key, walkable), $"a guest cannot walk from the entrance to '{key}'");
        foreach (var key in StaffWaypoints)
        {
            Assert.True(Reaches(entrance, key, staff), $"staff cannot walk from the entrance to '{key}'");
            Assert.False(Reaches(entrance, key, walkable), $"a guest can walk to '{key}'");
        }
    }

    /// <summary>
    /// The status is tested besides the return value, so a path that stops short of the waypoint
    /// counts as not reached. The key must belong to an enabled waypoint.
    /// </summary>
    private static bool Reaches(Vector3 from, string key, int areaMask)
    {
        var path = new NavMeshPath();
        var to = Waypoint.TryGetEnabledFast(key)!.Transform.Position;
        return NavMesh.CalculatePath(from, to, areaMask, path) && path.Status == NavMeshPathStatus.PathComplete;
    }

    [Fact]
    public void ADragPansAndAWheelStepZoomsTheViewWithinTheHotelsBounds()
    {
        using var test = new TestHost();
        CameraRig.ShowMap();
        var camera = LoadHotel(test).Find("MapCamera")!.GetComponent<BoundedCamera>()!;
        float startSize = camera.Camera.OrthographicSize;

        test.Enqueue(InputEvent.PointerMove(ScreenCentre));
        test.Enqueue(InputEvent.Scroll(ScreenCentre, 1f));
        test.RunFrame();
        float zoomed = camera.Camera.OrthographicSize;
        // One wheel step must zoom in by 2 to 20 percent: from a size of 10, the result has to lie
        // between 8 and 9.8.
        Assert.InRange(startSize - zoomed, 0.02f * startSize, 0.2f * startSize);

        var before = camera.CameraBounds.Center;
        CameraRig.Drag(test, ScreenCentre, ScreenCentre + new Vector2(2000f, 1200f), steps: 10);
        // Dragging right and up moves the camera left and down, which keeps the scene under the
        // pointer.
        Assert.True(camera.CameraBounds.Center.X < before.X && camera.CameraBounds.Center.Y < before.Y, "the view follows the pointer");
        // The bounds are checked only once input is idle and the spring has stopped, as the view
        // may still be moving until then.
        test.RunUntil(() => camera.InputManager!.InputAction == CameraInputAction.None && camera.RubberVelocity == Vector3.Zero, what: "the spring back");
        AssertInside(camera.CameraBounds, camera.OuterBounds);
        Assert.InRange(camera.Camera.OrthographicSize, camera.MaxHardZoomBoundsExtents.Y, startSize);
    }

    /// <summary>
    /// The game scene starts with the hotel behind its menu. The hotel has no variant selector, so it is loaded
    /// once to look for one, let go and loaded again: one copy stays.
    /// </summary>
    [Fact]
    public void TheGameSceneLeavesOneCopyOfTheHotel()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        int hotelLoads = 0;
        // Subscribed before the boot, so that the first load is counted too.
        stage.Test.World.Scenes.SceneLoaded += (scene, _) => hotelLoads += scene.Name == HotelSceneName ? 1 : 0;
        stage.Boot();
        stage.Test.RunUntilStarted(() => stage.Logged(GameController.ReachedLine), 20 * 60, "the game scene reached");
        stage.Test.RunFrames(10);

        Assert.Equal(2, hotelLoads);
        Assert.Single(stage.Test.World.Scenes.Loaded, scene => scene.Name == HotelSceneName);
        Assert.True(stage.Logged(GameController.ReachedLine));
        Assert.NotNull(Waypoint.TryGetEnabledFast("entrance"));
    }

    private static void AssertInside(CameraBox view, CameraBox bounds)
    {
        // Half a unit is forgiven on each side: with a minimum X of -10, a view starting at -10.5
        // passes and one at -10.6 fails.
        const float Slack = 0.5f;
        Assert.True(view.Min.X >= bounds.Min.X - Slack && view.Min.Y >= bounds.Min.Y - Slack
            && view.Max.X <= bounds.Max.X + Slack && view.Max.Y <= bounds.Max.Y + Slack, $"the view {view} leaves {bounds}");
    }
}
