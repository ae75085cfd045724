using Velmora.State.KingOfTheHill;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.KothWindow;

/// <summary>
/// The booted game in its hotel menu with the stand-in King of the Hill controller bound before the menu was made,
/// its event active and an hour left.
/// </summary>
public abstract class KothWindowStage : FlowStage
{
    protected KothWindowStage() : this(new KothStandIn())
    {
    }

    private KothWindowStage(KothStandIn standIn) : base(beforeBoot: world => Velmora.State.GameEnvironment.Of(world).OptionalControllers.Add(KothStandIn.Optional(standIn)))
    {
        Koth = standIn;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
    }

    protected KothStandIn Koth { get; }

    /// <summary>Opens a window by its registered class, as the event's state machine does, and waits until it is up.</summary>
    protected T Open<T>(string className, Action<T> setup) where T : Window
    {
        Assert.True(KothWindows.Show(className, setup), className + " registered");
        return WaitForWindow<T>();
    }

    protected static KothTopPlayerEntry King(string name, string avatar, uint id, DateTime start, DateTime? end = null) =>
        new(name, avatar, id, start, end ?? DateTime.MinValue);
}
