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
        GameTreeTypes.Register();
        Test = new TestHost(contentRoot: content.Root);
        Open(Test, scene);
    }

    protected TestHost Test { get; }

    /// <summary>Loads the document as the level's scene, with the guest manager and a camera over it for taps, and starts play.</summary>
    internal static void Open(TestHost test, string scene)
    {
        // A started game state binds the guest manager itself.
        var container = ProjectContext.Of(test.World).Container;
        if (!container.HasBinding<IGuestManager>())
            container.Bind<IGuestManager>().To<GuestManager>();
        test.World.Scenes.Load(scene);
        test.RunFrame();
        UiBuild.WorldCamera(new Vector3(3f, 0f, 0f));
        test.Find<LevelController>("Level").IsPlaying = true;
    }

    protected Servant Hostess => Test.Find<Servant>("Hostess");

    protected bool Near(Servant servant, string point) =>
        Vector3.Distance(servant.Transform.Position, Test.Find(point).Transform.Position) < 0.1f;

    public void Dispose()
    {
        Test.Dispose();
        content.Dispose();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
