using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the two-hand item panel until the HUD is built: which item kind each hand slot shows.</summary>
public class InventoryTest : Behaviour
{
    public static InventoryTest? Instance => World.HasCurrent ? Shown(World.Current).Panel : null;

    /// <summary>A debug switch: hands never run full, the first item makes room for a new one.</summary>
    public static bool EnableJugglerTest { get; set; }

    public ItemType? Left { get; private set; }

    public ItemType? Right { get; private set; }

    public bool HasEmptyHand => Left == null || Right == null;

    public void AddItem(ItemType type)
    {
        if (Left == null)
            Left = type;
        else
            Right = type;
    }

    public void RemoveItem(ItemType type)
    {
        if (Right == type)
            Right = null;
        else if (Left == type)
            Left = null;
    }

    protected override void Awake() => Shown(GameObject.World).Panel = this;

    protected override void OnDestroy()
    {
        var shown = Shown(GameObject.World);
        if (shown.Panel == this)
            shown.Panel = null;
    }

    /// <summary>Each world has its own panel, so a world that is let go leaves none behind in the next.</summary>
    private static ShownPanel Shown(World world) => world.Service(static _ => new ShownPanel());

    private sealed class ShownPanel
    {
        public InventoryTest? Panel { get; set; }
    }
}
