/*
 * Checks how widgets in a bar are ordered by configured priority. Configure binds a priority table
 * in the project container, Bar makes a parent with a SiblingOrderer, and Widget adds inactive
 * children carrying a ConfiguredSiblingOrder. Activating a widget registers it with the parent's
 * orderer, which then sets the sibling indexes. Configure therefore has to run before any widget
 * is activated.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Layout;

public class SiblingOrderTests
{
    /// <summary>
    /// A type missing from the table gets priority 0, the default of int.
    /// </summary>
    private sealed class Priorities(Dictionary<EnumSortingWidgetType, int> table) : ISortingWidgetPriorities
    {
        public int GetPriority(EnumSortingWidgetType type) => table.GetValueOrDefault(type);
    }

    /// <summary>
    /// The object is inactive while it is parented and given its type, so registration on
    /// activation already sees the right parent and type.
    /// </summary>
    private static ConfiguredSiblingOrder Widget(Transform bar, EnumSortingWidgetType type)
    {
        var widget = new GameObject(type.ToString());
        widget.SetActive(false);
        widget.Transform.SetParent(bar, worldPositionStays: false);
        widget.AddComponent<ConfiguredSiblingOrder>().widgetType = type;
        return widget.GetComponent<ConfiguredSiblingOrder>()!;
    }

    private static Transform Bar()
    {
        var bar = new GameObject("Bar");
        bar.AddComponent<SiblingOrderer>();
        return bar.Transform;
    }

    private static void Configure(TestHost test, Dictionary<EnumSortingWidgetType, int> table)
    {
        var project = ProjectContext.Of(test.World);
        project.AddInstaller(new Installer(c => c.Bind<ISortingWidgetPriorities>().FromInstance(new Priorities(table))));
        // Reading Container builds it with the installer just added; without this read the project
        // would have no container when the widgets look for their priorities.
        _ = project.Container;
    }

    /// <summary>
    /// Mail and Upgrades tie at 2 and NoAds has 1, so NoAds moves to index 0, and Mail stays ahead
    /// of Upgrades because it was activated first.
    /// </summary>
    [Fact]
    public void WidgetsTakeTheirConfiguredPlaceEqualOnesInRegistrationOrder()
    {
        using var test = new TestHost();
        Configure(test, new() { [EnumSortingWidgetType.Mail] = 2, [EnumSortingWidgetType.NoAds] = 1, [EnumSortingWidgetType.Upgrades] = 2 });
        var bar = Bar();
        var widgets = new[] { EnumSortingWidgetType.Mail, EnumSortingWidgetType.NoAds, EnumSortingWidgetType.Upgrades }.Select(t => Widget(bar, t)).ToArray();
        foreach (var widget in widgets)
            widget.GameObject.SetActive(true);
        Assert.Equal([2, 1, 2], widgets.Select(w => w.Order));
        Assert.Equal([1, 0, 2], widgets.Select(w => w.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void WithoutConfigurationEveryWidgetTakesTheFallbackOrder()
    {
        using var test = new TestHost();
        var bar = Bar();
        var mail = Widget(bar, EnumSortingWidgetType.Mail);
        mail.GameObject.SetActive(true);
        Assert.Equal(ConfiguredSiblingOrder.FallbackOrder, mail.Order);
        // Looking up the priority must not build a project container as a side effect.
        Assert.False(ProjectContext.Of(test.World).HasContainer);
    }

    [Fact]
    public void DisabledWidgetsLeaveTheOrderAndDestroyedOnesAreDropped()
    {
        using var test = new TestHost();
        Configure(test, new() { [EnumSortingWidgetType.Mail] = 3, [EnumSortingWidgetType.NoAds] = 1, [EnumSortingWidgetType.Upgrades] = 2 });
        var bar = Bar();
        var orderer = bar.GameObject.GetComponent<SiblingOrderer>()!;
        var mail = Widget(bar, EnumSortingWidgetType.Mail);
        var noAds = Widget(bar, EnumSortingWidgetType.NoAds);
        var upgrades = Widget(bar, EnumSortingWidgetType.Upgrades);
        foreach (var widget in new[] { mail, noAds, upgrades })
            widget.GameObject.SetActive(true);
        noAds.Enabled = false;
        // The list keeps registration order, not priority order: Mail (3) still precedes Upgrades
        // (2). Only the sibling indexes follow the priorities.
        Assert.Equal([mail, upgrades], orderer.Siblings);
        EngineObject.Destroy(upgrades.GameObject);
        // A null entry is added by hand so that OrderSiblings has to cope with it as well as with
        // the destroyed widget.
        orderer.Siblings.Add(null);
        orderer.OrderSiblings();
        Assert.Equal([mail], orderer.Siblings);
    }

    [Fact]
    public void AWidgetWithoutOrdererStaysWhereItIs()
    {
        using var test = new TestHost();
        var parent = new GameObject("Loose");
        var first = Widget(parent.Transform, EnumSortingWidgetType.Mail);
        var second = Widget(parent.Transform, EnumSortingWidgetType.NoAds);
        // The widgets are activated in reverse, and UpdatePriority is called directly, to show
        // that neither step moves anything when the parent has no orderer.
        second.GameObject.SetActive(true);
        first.GameObject.SetActive(true);
        first.UpdatePriority();
        Assert.Equal([0, 1], new[] { first, second }.Select(w => w.Transform.GetSiblingIndex()));
    }
}
