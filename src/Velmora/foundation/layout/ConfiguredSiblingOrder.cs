using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;

/// <summary>A side-bar widget placed among its siblings by the priority the configuration gives its type.</summary>
public sealed class ConfiguredSiblingOrder : Behaviour, ISiblingOrder
{
    public const int FallbackOrder = 100;

    [Serialized]
    public EnumSortingWidgetType widgetType;

    private SiblingOrderer? siblingOrderer;
    private ISortingWidgetPriorities? sortingWidgetHandler;

    public int Order { get; private set; } = FallbackOrder;

    public Transform SiblingTransform => Transform;

    protected override void Awake()
    {
        sortingWidgetHandler = Priorities(GameObject.World);
        Order = sortingWidgetHandler?.GetPriority(widgetType) ?? FallbackOrder;
        siblingOrderer = Transform.Parent?.GameObject.GetComponent<SiblingOrderer>();
    }

    protected override void OnEnable()
    {
        if (siblingOrderer == null)
            return;
        siblingOrderer.Siblings.Add(this);
        UpdatePriority();
    }

    protected override void OnDisable() => siblingOrderer?.Siblings.Remove(this);

    public void UpdatePriority() => siblingOrderer?.OrderSiblings();

    // Asked of the container without making it: before start-up has set it up there is no configuration either.
    private static ISortingWidgetPriorities? Priorities(World world)
    {
        var context = ProjectContext.Of(world);
        return context.HasContainer ? context.Container.TryResolve<ISortingWidgetPriorities>() : null;
    }
}
