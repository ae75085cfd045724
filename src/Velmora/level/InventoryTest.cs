using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// The level HUD's view of the bellboy's two hands: an icon and a trash button per hand. Every pick-up, use and
/// drop of a staff member is reported here, and without it nobody can pick anything up. Trashing breaks the
/// level's no-trash limit.
/// </summary>
public class InventoryTest : Behaviour
{
    public const string ItemDroppedEvent = "item-dropped";

    [Serialized] public Image? leftPos;

    [Serialized] public Image? rightPos;

    [Serialized] public GameObject? leftButton;

    [Serialized] public GameObject? rightButton;

    public ItemType leftType;

    public ItemType rightType;

    private readonly Action dropLeft;
    private readonly Action dropRight;

    public InventoryTest()
    {
        dropLeft = DropLeft;
        dropRight = DropRight;
    }

    public static InventoryTest? Instance => World.HasCurrent ? Shown(World.Current).Panel : null;

    /// <summary>A debug switch: hands never run full, the first item makes room for a new one.</summary>
    public static bool EnableJugglerTest { get; set; }

    public bool IsAnyHandEmpty => leftType.IsEmpty || rightType.IsEmpty;

    public bool IsAllHandsHaveItems => !IsAnyHandEmpty;

    /// <summary>A hand counts as taken only by a kind the hotel can make, so a stale unknown kind never blocks it.</summary>
    public void AddItem(ItemType type)
    {
        if ((GameObject?)leftType != null)
            ShowRight(type);
        else
            ShowLeft(type);
    }

    /// <summary>The right hand is emptied first, as a servant's hands fill from the left.</summary>
    public void RemoveItem(ItemType type)
    {
        if (rightType == type)
            ShowRight(default);
        else if (leftType == type)
            ShowLeft(default);
    }

    public void UpdateItems(ItemType left, ItemType right)
    {
        if (leftType != left)
            ShowLeft(left);
        if (rightType != right)
            ShowRight(right);
    }

    public void DropLeft()
    {
        var type = leftType;
        bool same = leftType == rightType;
        if (!Drop(type))
            return;
        if (same)
            UpdateItems(default, type);
        Trashed(type, "left");
    }

    public void DropRight()
    {
        var type = rightType;
        if (Drop(type))
            Trashed(type, "right");
    }

    protected override void Awake()
    {
        Shown(GameObject.World).Panel = this;
        PressOf(leftButton)?.AddListener(dropLeft);
        PressOf(rightButton)?.AddListener(dropRight);
        ShowLeft(leftType);
        ShowRight(rightType);
    }

    protected override void OnDestroy()
    {
        PressOf(leftButton)?.RemoveListener(dropLeft);
        PressOf(rightButton)?.RemoveListener(dropRight);
        var shown = Shown(GameObject.World);
        if (shown.Panel == this)
            shown.Panel = null;
    }

    /// <summary>A trash button's press, when the button object carries one.</summary>
    private static UIEvent? PressOf(GameObject? button) => button != null ? button.GetComponent<Button>()?.OnClick : null;

    /// <summary>The bellboy drops one item of the kind; false, with nothing done, for an empty or indestructible hand.</summary>
    private static bool Drop(ItemType type)
    {
        if ((GameObject?)type is not { } template || template.GetComponent<Item>() is { indestructible: true })
            return false;
        Servant.FindServant(Servant.Role.Bellboy)?.DropItem(type, ignoreIndestructible: true);
        return true;
    }

    private static void Trashed(ItemType type, string hand)
    {
        Sound.Play(AudioEvent.InventoryTrash);
        if (ObjectivesController.Instance?.NoTrash is { IsActive: true } noTrash)
            noTrash.Failed();
        EventManager.Fire(new InventoryTrash_Event());
        AnalyticsController.Instance?.CustomEvent(ItemDroppedEvent, new Dictionary<string, object>
        {
            ["level"] = LevelDataController.Instance?.CurrentLevelId.ToString() ?? string.Empty,
            ["hand"] = hand,
            ["item"] = ((GameObject?)type)?.Name ?? string.Empty,
        });
    }

    private void ShowLeft(ItemType type)
    {
        leftType = type;
        Show(type, leftPos, leftButton);
    }

    private void ShowRight(ItemType type)
    {
        rightType = type;
        Show(type, rightPos, rightButton);
    }

    /// <summary>The image and the trash button are there exactly while the hand shows an icon.</summary>
    private static void Show(ItemType type, Image? image, GameObject? button)
    {
        var icon = type.Icon;
        if (image != null)
        {
            image.Sprite = icon;
            if (icon != null)
                image.SetNativeSize();
            image.Enabled = icon != null;
        }
        button?.SetActive(icon != null);
    }

    /// <summary>Each world has its own panel, so a world that is let go leaves none behind in the next.</summary>
    private static ShownPanel Shown(World world) => world.Service(static _ => new ShownPanel());

    private sealed class ShownPanel
    {
        public InventoryTest? Panel { get; set; }
    }
}
