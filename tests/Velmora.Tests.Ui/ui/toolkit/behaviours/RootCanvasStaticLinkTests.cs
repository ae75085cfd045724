/*
 * Checks the static access that RootCanvasStaticLink gives to a canvas and its rect: a newer link
 * replaces an older one, and the values become null once the current link is destroyed.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Behaviours;

[Collection(EventBusCollection.Name)]
public class RootCanvasStaticLinkTests
{
    private static RootCanvasStaticLink Link(string name) => UIElements.CreateCanvas(name).GameObject.AddComponent<RootCanvasStaticLink>();

    [Fact]
    public void TheLastLinkMadeStandsForTheRootCanvasUntilItIsDestroyed()
    {
        using var test = new TestHost();
        var first = Link("First");
        var second = Link("Second");
        Assert.Same(second, RootCanvasStaticLink.Instance);
        Assert.Same(second.GetComponent<Canvas>(), RootCanvasStaticLink.Canvas);
        Assert.Same(second.GetComponent<RectTransform>(), RootCanvasStaticLink.RectTransform);

        // Destroying a replaced link must not clear the statics, which now belong to the second.
        // No frame is needed for a destroy to show.
        EngineObject.Destroy(first.GameObject);
        Assert.Same(second, RootCanvasStaticLink.Instance);
        EngineObject.Destroy(second.GameObject);
        Assert.Null(RootCanvasStaticLink.Instance);
        Assert.Null(RootCanvasStaticLink.Canvas);
        Assert.Null(RootCanvasStaticLink.RectTransform);
    }
}
