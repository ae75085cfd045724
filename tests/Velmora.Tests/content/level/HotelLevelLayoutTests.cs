/*
 * Checks that the level layout, once placed in the hotel, holds the objects that play relies on:
 * configuration, directors, waypoints, task queues and stations. Each test calls the base class's
 * Load, which registers the hotel scene with the layout included, loads it and runs two frames.
 * The objects are then found through static instances or scene-wide searches and inspected without
 * starting a level.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Guidance.Tutorial;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Content.Level;

public sealed class HotelLevelLayoutTests : HotelLevelTest
{
    /// <summary>
    /// Keys looked up among the enabled waypoints; a waypoint that exists but is disabled counts as
    /// missing.
    /// </summary>
    private static readonly string[] GuestWaypoints = [SpawnGuest.DefaultSpawnWaypoint, "guest-line", "guest-exit"];

    [Fact]
    public void TheLayoutGivesTheHotelItsConfigurationSessionDirectorLineAndWaysInAndOut()
    {
        // The capture has to be open before Load, or errors logged while the scene loads would be
        // missed.
        using var log = new LogCapture();
        Load();

        Assert.Empty(log.Errors);
        var config = HotelConfig.Instance!;
        Assert.NotNull(config.guestBase);
        Assert.NotNull(Resources.Load<ExternalBehaviour>(config.guestReset!));
        Assert.NotNull(config.regionalAssets.themeMusic);
        var linen = Assert.Single(config.itemTypes);
        Assert.Equal("linen", linen.Key);
        Assert.Equal("linen", linen.Value.template?.GetComponent<Item>()?.type.key);
        Assert.NotNull(linen.Value.ghost);
        Assert.True(linen.Value.icon is { TextureWidth: > 0 }, "the linen has its icon");
        Assert.Equal(["deluxe", "standard"], config.suiteTypes.Keys.Order());
        // The suites' types are not made distinct, so this also demands exactly one suite in the
        // scene for each configured type.
        Assert.Equal(config.suiteTypes.Keys.Order(), EngineObject.FindObjectsOfType<Suite>().Select(suite => suite.type.key!).Order());

        var container = LevelController.Instance!.LevelContainer!;
        string[] directors = [LevelDirector.GlobalVariableName, FirstLevelTutorial.DirectorName, "MatchKeyLevelDirector"];
        // The comparison is ordered: the directors must come out of the container's hierarchy in
        // this sequence.
        Assert.Equal(directors, container.GameObject.GetComponentsInChildren<LevelDirector>(includeInactive: true).Select(d => d.GameObject.Name));
        Assert.NotNull(container.GameObject.GetComponent<AssetsContainer>());
        foreach (string name in directors)
        {
            var director = LevelDirector.SelectIn(container, name)!;
            Assert.NotNull(director.Behavior!.ExternalBehaviour);
            // Parent tasks only group others, so skipping them finds the first task that does
            // work; it must be the wait, or a director would act before the level starts.
            Assert.IsType<WaitForLevelStart>(director.Behavior.FindTasks<TreeTask>().First(t => t is not ParentTask));
        }

        foreach (var key in GuestWaypoints)
            Assert.True(Waypoint.TryGetEnabledFast(key) != null, $"no waypoint '{key}'");
        var line = Waypoint.TryGetEnabledFast("guest-line")!.GetComponent<GuestQueue>()!;
        Assert.Equal(4, line.seats.Count);
        Assert.All(line.seats, seat => Assert.NotNull(seat));
    }

    /// <summary>Each staff role has its queue with hidden badges and a station the player can tap.</summary>
    [Theory]
    [InlineData(Servant.Role.Bellboy)]
    [InlineData(Servant.Role.Hostess)]
    public void BellboyAndHostessEachHaveATaskQueueWithBadgesAndATappableTimedStation(Servant.Role role)
    {
        Load();

        var queue = TaskQueue.GetInstance(role)!;
        Assert.False(queue.markerTemplate!.ActiveSelf);
        // Badges are recognised by a name that begins with the template's. The template itself is
        // left out, and inactive images are included because the badges start hidden.
        var badges = EngineObject.FindObjectsOfType<Image>(includeInactive: true)
            .Where(image => image.GameObject != queue.markerTemplate && image.GameObject.Name.StartsWith(queue.markerTemplate.Name, StringComparison.Ordinal));
        Assert.Equal(queue.maxQueueSize + 1, badges.Count());
        // Exactly one timed station may belong to the role; a second one fails here too.
        var station = Assert.Single(EngineObject.FindObjectsOfType<TimedInteractable>(), s => s.servantRole == role);
        Assert.True(station.OperationTime > 0f);
        Assert.NotNull(station.target);
        Assert.NotNull(station.GameObject.GetComponent<Collider2D>());
    }

    /// <summary>The level view zooms to the hotel's bounds: a tap target outside them could not be reached.</summary>
    [Fact]
    public void EveryTapTargetOfTheLevelLiesInsideTheHotelBounds()
    {
        Load();

        var bounds = Game.BoundedCam.BoundedCamera.Instance!.HotelBounds;
        var targets = LevelController.Instance!.GameObject.Transform.Parent!.GameObject
            .GetComponentsInChildren<BoxCollider2D>(includeInactive: true)
            .Where(box => !box.isTrigger).ToArray();
        // Guards the loop below, which would pass without checking anything if the search found no
        // boxes.
        Assert.True(targets.Length >= 10, $"{targets.Length} tap targets");
        foreach (var box in targets)
        {
            var p = box.Transform.Position;
            // The position is taken as the box's centre: a box 40 wide at x 100 has to fit from 80
            // to 120.
            var half = new System.Numerics.Vector3(box.size.X / 2f, box.size.Y / 2f, 0f);
            Assert.True(p.X - half.X >= bounds.Min.X && p.X + half.X <= bounds.Max.X && p.Y - half.Y >= bounds.Min.Y && p.Y + half.Y <= bounds.Max.Y,
                $"{box.GameObject.Name} at {p} lies outside the hotel bounds");
        }
    }
}
