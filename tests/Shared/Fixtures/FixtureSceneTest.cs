using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Fixtures;

/// <summary>A test on the fixture scene, whose window manager, like the event bus, is process-wide: both are cleared on either side.</summary>
[Collection(EventBusCollection.Name)]
public abstract class FixtureSceneTest : IDisposable
{
    protected FixtureSceneTest()
    {
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
    }

    public void Dispose()
    {
        WindowManager.ResetForTests();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
