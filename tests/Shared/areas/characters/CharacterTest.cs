using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Navigation;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters;

/// <summary>A headless world on a 10 by 10 walkable room; the hotel's projection and the event bus are process-wide and reset on both sides.</summary>
[Collection(EventBusCollection.Name)]
public abstract class CharacterTest : IDisposable
{
    protected CharacterTest(bool isometric = true)
    {
        EventManager.ResetForTests();
        HotelConfig.Instance = new HotelConfig { Isometric = isometric };
        Test = new TestHost();
        var surface = new GameObject("Floor").AddComponent<NavMeshSurface>();
        surface.AddArea(NavArea.Walkable, Box(0, 0, 10, 10));
        surface.AddArea("servants_only", Box(10, 4, 12, 6));
        surface.AddArea(NavArea.Walkable, Box(12, 0, 22, 10));
    }

    protected TestHost Test { get; }

    public static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    protected static PersonWalker Walker(Vector2 at, bool staff = false, string name = "Walker", float scale = 1f)
    {
        var body = new GameObject(name);
        body.Transform.Position = new Vector3(at, 0f);
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (staff)
            body.AddComponent<Servant>();
        return body.AddComponent<PersonWalker>();
    }

    public static Transform Point(string name, Vector2 at, Transform? parent = null)
    {
        var point = new GameObject(name).Transform;
        point.SetParent(parent, false);
        point.Position = new Vector3(at, 0f);
        return point;
    }

    /// <summary>A waypoint registered under its key: the key is set after it joined its object, so it is enabled again.</summary>
    protected static Waypoint Place(string name, string tag, Vector2 at)
    {
        var waypoint = Point(name, at).GameObject.AddComponent<Waypoint>();
        waypoint.tag = tag;
        waypoint.Enabled = false;
        waypoint.Enabled = true;
        return waypoint;
    }

    public void Dispose()
    {
        Test.Dispose();
        HotelConfig.Instance = null;
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }

    /// <summary>Records what a walker tells the requester, in order.</summary>
    protected sealed class Source : BaseWalker.IMovementSource
    {
        public List<string> Told { get; } = new();

        public void OnDestinationReached() => Told.Add("reached");

        public void OnDestinationChanged() => Told.Add("changed");
    }
}
