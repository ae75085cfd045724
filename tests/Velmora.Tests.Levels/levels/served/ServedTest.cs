using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Economy.Objectives;
using Velmora.UI;

namespace Velmora.Tests.Levels.Served;

/// <summary>
/// A level scene played with the game state started, so that orders score through their bubbles into the real
/// objectives, and the HUD's bubble pools loaded beside it. The waypoints and the hotel are process-wide and reset.
/// </summary>
public abstract class ServedTest : ObjectivesTest, IDisposable
{
    public const string StageScene = "FixtureStage";

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    protected ServedTest(string? contentRoot = null) : base(contentRoot)
    {
        Interactable.HintBuffer.Clear();
    }

    protected void LoadStage() => Test.World.Scenes.Load(StageScene, LoadSceneMode.Additive);

    /// <summary>The bubble shown for the order, from the pool of the order's staff role.</summary>
    protected GuestBubble? BubbleOf(Order order) =>
        Test.Find<ObjectPool>("Stage/" + order.servant + " bubbles").GetComponentsInChildren<GuestBubble>().SingleOrDefault(b => b.Order == order);

    public new void Dispose()
    {
        base.Dispose();
        HotelConfig.Instance = null;
        Interactable.HintBuffer.Clear();
        GC.SuppressFinalize(this);
    }
}
