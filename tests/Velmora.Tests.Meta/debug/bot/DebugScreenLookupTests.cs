using AutoBot;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Bot;

/// <summary>
/// How the bot finds the debug overlay: the scenes are searched at the first look and again only after a scene has
/// loaded, and an overlay that is destroyed is let go.
/// </summary>
public sealed class DebugScreenLookupTests : IDisposable
{
    private const string OverlayScene = "Overlay";

    private readonly TestHost test = new();
    private readonly DebugScreenLookup lookup;

    public DebugScreenLookupTests()
    {
        test.World.Scenes.Register(OverlayScene, _ => Overlay());
        lookup = new DebugScreenLookup(test.World.Scenes);
    }

    public void Dispose()
    {
        lookup.Dispose();
        test.Dispose();
    }

    [Fact]
    public void AnOverlayThereAtTheFirstLookIsFoundAndKept()
    {
        var overlay = Overlay();

        Assert.Same(overlay, lookup.Screen);
        Assert.Same(overlay, lookup.Screen);
    }

    [Fact]
    public void WithoutAnOverlayTheScenesAreSearchedAgainOnlyAfterASceneHasLoaded()
    {
        Assert.Null(lookup.Screen);
        Overlay();
        Assert.Null(lookup.Screen);

        test.World.Scenes.Load(OverlayScene, LoadSceneMode.Additive);

        Assert.NotNull(lookup.Screen);
    }

    [Fact]
    public void ADestroyedOverlayIsLetGoAndOneInALaterSceneIsFound()
    {
        var first = Overlay();
        Assert.Same(first, lookup.Screen);

        EngineObject.Destroy(first.GameObject);
        test.RunFrame();
        Assert.Null(lookup.Screen);

        test.World.Scenes.Load(OverlayScene, LoadSceneMode.Additive);
        Assert.NotNull(lookup.Screen);
        Assert.NotSame(first, lookup.Screen);
    }

    [Fact]
    public void OnceDisposedASceneLoadNoLongerRenewsTheSearch()
    {
        Assert.Null(lookup.Screen);

        lookup.Dispose();
        test.World.Scenes.Load(OverlayScene, LoadSceneMode.Additive);

        Assert.Null(lookup.Screen);
    }

    /// <summary>An overlay left switched off, as the game scene holds it on a device that is not listed.</summary>
    private static DebugScreen Overlay()
    {
        var holder = new GameObject("DebugScreen");
        holder.SetActive(false);
        return holder.AddComponent<DebugScreen>();
    }
}
