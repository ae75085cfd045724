using System.Numerics;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;

namespace Velmora.Tests.Levels.Reception;

/// <summary>
/// One of the reception documents loaded on its own content, the level playing and a camera over it for taps. The
/// bus and the waypoints are process-wide and reset on both sides.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class ReceptionTest : IDisposable
{
    private readonly ContentFolder content = ReceptionFixture.Write(new ContentFolder());

    protected ReceptionTest(string scene)
    {
        EventManager.ResetForTests();
        Waypoint.EnabledWaypoints.Clear();
        GameTreeTypes.Register();
        Test = new TestHost(contentRoot: content.Root);
        ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        Test.World.Scenes.Load(scene);
        Test.RunFrame();
        UiBuild.WorldCamera(new Vector3(3f, 0f, 0f));
        Test.Find<LevelController>("Level").IsPlaying = true;
    }

    protected TestHost Test { get; }

    protected Servant Hostess => Test.Find<Servant>("Hostess");

    protected bool Near(Servant servant, string point) =>
        Vector3.Distance(servant.Transform.Position, Test.Find(point).Transform.Position) < 0.1f;

    public void Dispose()
    {
        Test.Dispose();
        content.Dispose();
        Waypoint.EnabledWaypoints.Clear();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
