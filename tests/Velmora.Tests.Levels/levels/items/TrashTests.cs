/*
 * Presses the hand panel's drop buttons and follows the result through the panel, the bellboy's
 * hands, the sound, the event, the no-trash objective and the analytics log. The constructor fills
 * the hotel's table and gives the bellboy a left and a right slot before it makes the panel. Each
 * test then begins a level, loads the hands and only afterwards opens its recorders, so they hold
 * what the press caused.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Stations;

namespace Velmora.Tests.Levels.Items;

/// <summary>The hand panel's trash buttons throw away what the bellboy carries, on a level that may forbid it.</summary>
public sealed class TrashTests : ObjectivesTest, IDisposable
{
    private readonly Servant bellboy;
    private readonly InventoryTest hands;

    public TrashTests()
    {
        HotelConfig.Instance = new HotelConfig();
        foreach (var (kind, indestructible) in new[] { ("A", false), ("B", false), ("bag", true) })
        {
            var template = new GameObject(kind + " template");
            template.SetActive(false);
            template.AddComponent<Item>().indestructible = indestructible;
            HotelConfig.Instance.itemTypes[kind] = new HotelConfig.ItemTypeData { template = template, icon = new Sprite(kind, kind, 8, 8) };
        }
        bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        bellboy.itemSlots.AddRange([new GameObject("Left").Transform, new GameObject("Right").Transform]);
        hands = new GameObject("Hands").AddComponent<InventoryTest>();
    }

    /// <summary>
    /// Kinds go into the hands in the order given, left first. The bag is marked indestructible
    /// here as well as on its template in the constructor, and the two must agree.
    /// </summary>
    private void Carry(params string[] kinds)
    {
        foreach (var kind in kinds)
        {
            var item = new GameObject(kind).AddComponent<Item>();
            item.type = kind;
            item.indestructible = kind == "bag";
            bellboy.PickUpItem(item.GameObject);
        }
    }

    /// <summary>
    /// In the first row the left A goes and the right one stays in its hand, giving "- A". The
    /// single A sits in the left hand, so pressing right finds nothing to drop.
    /// </summary>
    public static TheoryData<string, string, bool, string, string, string> Presses => new()
    {
        // carried; the button pressed; the level forbids trash; hands shown afterwards; carried afterwards; the hand and kind trashed
        { "A A", "left", true, "- A", "A", "left A" },
        { "A B", "left", true, "- B", "B", "left A" },
        { "A B", "right", false, "A -", "A", "right B" },
        { "A", "right", true, "A -", "A", "" },
        { "bag A", "left", true, "bag A", "bag A", "" },
        { "", "left", true, "- -", "", "" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ATrashPressDropsTheHandsItemPlaysItsSoundAndBreaksTheNoTrashLimitButNotForAnEmptyOrIndestructibleHand(
        string carried, string button, bool noTrash, string shown, string after, string trashed)
    {
        Begin(Level(gold: 10, noTrash: noTrash));
        // Dropping empty entries turns "" into no kinds at all, where a plain split would give one
        // kind with an empty name.
        Carry(carried.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        using var sounds = new RequestedSounds();
        using var events = new Recorded<InventoryTrash_Event>();
        using var log = new LogCapture();

        if (button == "left")
            hands.DropLeft();
        else
            hands.DropRight();
        Test.RunFrame();

        bool dropped = trashed != "";
        Assert.Equal(shown, $"{Shown(hands.leftType)} {Shown(hands.rightType)}");
        Assert.Equal(after, string.Join(" ", bellboy.ItemsCarried));
        Assert.Equal(dropped ? "InventoryTrash" : "", sounds.ToString());
        Assert.Equal(dropped ? 1 : 0, events.Events.Count);
        // The objective fails only when an item was really dropped and the level forbids it; the
        // "A B" row with the right button drops B without failing anything.
        Assert.Equal(dropped && noTrash, Objectives.NoTrash!.IsFailed);
        var sent = log.Lines.Where(l => l.Contains("Analytics event <color=green>item-dropped</color>", StringComparison.Ordinal)).ToList();
        Assert.Equal(dropped ? 1 : 0, sent.Count);
        // The analytics line names the item by its template object, such as "A template", and not
        // by its bare kind.
        if (dropped)
            Assert.Contains($"\thand : {trashed.Split(' ')[0]}\n\titem : {trashed.Split(' ')[1]} template\n", sent[0], StringComparison.Ordinal);
    }

    private static string Shown(ItemType type) => type.IsEmpty ? "-" : type.ToString();

    /// <summary>
    /// This hides the base method instead of overriding it. The class lists IDisposable again so
    /// that a call through the interface lands here and the shared hotel is cleared before the base
    /// cleans up.
    /// </summary>
    public new void Dispose()
    {
        HotelConfig.Instance = null;
        base.Dispose();
    }
}
