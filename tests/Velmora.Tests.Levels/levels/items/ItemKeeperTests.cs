/*
 * Tests a shelf that takes items in and hands them out again. Shelf builds one with a number of
 * slots and a filter of accepted kinds, and records its events as short marks. Some tests call
 * Store and Take directly to check slots and order, while the last lets a staff member visit and
 * checks which of the two the shelf chose. Slots reads the contents from the items found beneath
 * each slot, so a taken item has to be moved away before the slot reads as free.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Game;

namespace Velmora.Tests.Levels.Items;

/// <summary>A shelf that stores items of its kinds in its free slots and gives them back oldest first.</summary>
public class ItemKeeperTests : ItemsTest
{
    private readonly List<string> raised = [];

    private ItemKeeper Shelf(int slots, params string[] filter)
    {
        var keeper = Build<ItemKeeper>("Shelf", shelf =>
        {
            shelf.itemSlots = [.. Enumerable.Range(0, slots).Select(i => Point("Slot " + i, shelf.Transform, i))];
            // The order of the filter is kept, and it decides which carried kind a visit stores
            // first.
            shelf.filter = [.. filter.Select(key => (ItemType)key)];
        });
        keeper.onCountIncreased.AddListener(() => raised.Add("+"));
        keeper.onCountDecreased.AddListener(() => raised.Add("-"));
        keeper.onFilled.AddListener(() => raised.Add("filled"));
        keeper.onEmptied.AddListener(() => raised.Add("emptied"));
        return keeper;
    }

    /// <summary>The kind stored in each slot, "." for a free one.</summary>
    private static string Slots(ItemKeeper keeper) => string.Join(" ", keeper.itemSlots.Select(slot =>
        slot.GetComponentInChildren<Item>(includeInactive: true)?.type.ToString() ?? "."));

    /// <summary>A taken item leaves the shelf in a hand.</summary>
    private static string CarriedAway(GameObject? taken)
    {
        // Take alone is not the whole step: detaching the item stands for the hand that carries it
        // off. A null result passes through and reads "none".
        taken?.Transform.SetParent(null, true);
        return taken?.GetComponent<Item>()?.type.ToString() ?? "none";
    }

    /// <summary>
    /// In "+A +B - +C" the oldest item, A, leaves the first slot and C moves in, giving "C B"
    /// although B is older. Storing in a full shelf changes nothing and raises nothing, and neither
    /// does taking from an empty one. The emptied event comes only with the last item.
    /// </summary>
    public static TheoryData<string, string, string, string> Orders => new()
    {
        // steps: "+X" stores a new X, "-" takes; slots afterwards; what the takes gave; events
        { "+A +B", "A B", "", "+,+,filled" },
        { "+A +B -", ". B", "A", "+,+,filled,-" },
        { "+A +B - +C", "C B", "A", "+,+,filled,-,+,filled" },
        { "+A +B +C", "A B", "", "+,+,filled" },
        { "+A - -", ". .", "Anone", "+,-,emptied" },
        { "+A +B - -", ". .", "AB", "+,+,filled,-,-,emptied" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheFirstSlotIsFilledFirstTheOldestIsTakenFirstAndATakenSlotIsUsedAgain(string steps, string slots, string taken, string events)
    {
        var keeper = Shelf(2, "A", "B", "C");
        string gave = "";
        foreach (var step in steps.Split(' '))
        {
            if (step == "-")
                gave += CarriedAway(keeper.Take());
            else
                keeper.Store(Loose(step[1..]).GameObject);
        }

        Assert.Equal(slots, Slots(keeper));
        Assert.Equal(taken, gave);
        Assert.Equal(events, string.Join(",", raised));
    }

    [Fact]
    public void AStoredItemIsNoStationUntilTakenAndTheShelfHintsItsKindMeanwhile()
    {
        var keeper = Shelf(2, "A");
        var item = Loose("A");
        item.GameObject.AddComponent<BoxCollider2D>();
        item.GameObject.AddComponent<Hint>().hint = "A";

        keeper.Store(item.GameObject);

        Assert.Equal(new Vector3(0f, 0f, 0.01f), item.Transform.LocalPosition);
        // All three parts must be off, or the stored item could still be used or hinted beside the
        // shelf. The shelf's own hint names the kind instead.
        Assert.False(item.Enabled || item.GetComponent<BoxCollider2D>()!.Enabled || item.GetComponent<Hint>()!.Enabled);
        Assert.Equal(("A", true), (keeper.GetComponent<Hint>()!.hint, keeper.GetComponent<Hint>()!.Enabled));

        // Taking must undo what storing did: the same object comes back with its parts enabled,
        // and the empty shelf stops hinting.
        Assert.Same(item.GameObject, keeper.Take());

        Assert.True(item.Enabled && item.GetComponent<BoxCollider2D>()!.Enabled && item.GetComponent<Hint>()!.Enabled);
        Assert.False(keeper.GetComponent<Hint>()!.Enabled);
    }

    /// <summary>
    /// Taking goes before storing: with A stored and "X B" in two hands the visit is refused,
    /// although B is accepted and a slot is free. A third hand turns the same situation into a
    /// take. With "B A" carried to an empty shelf, A is stored because the filter lists it first.
    /// </summary>
    public static TheoryData<string, int, string, bool, string, string, string> Visits => new()
    {
        // stored; the staff member's hands; carried; ready; hints; carried after the visit; stored after it
        { "", 2, "", false, "", "", ". ." },
        { "", 2, "X", false, "", "X", ". ." },
        { "", 2, "X B", true, "", "X", "B ." },
        { "", 2, "B A", true, "", "B", "A ." },
        { "A", 2, "", true, "", "A", ". ." },
        { "A", 2, "X B", false, "no-hands/Bellboy", "X B", "A ." },
        { "A", 3, "A B", true, "", "A B A", ". ." },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void AVisitTakesAnItemWhenOneIsStoredAndAHandIsFreeElseStoresTheFirstFilteredKindCarried(
        string stored, int hands, string carried, bool ready, string hints, string after, string slots)
    {
        var keeper = Shelf(2, "A", "B");
        foreach (var kind in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            keeper.Store(Loose(kind).GameObject);
        // The bellboy serves the rows with two hands, and any other number needs a staff member
        // made for it.
        var servant = hands == 2 ? Bellboy : Staff("Porter", Servant.Role.Bellboy, hands);
        Carry(servant, carried.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var visit = Visit(keeper, servant);

        Assert.Equal(ready, visit.Ready);
        // A refused visit reports Failure, so the status follows from readiness in every row.
        Assert.Equal(ready ? TreeStatus.Success : TreeStatus.Failure, visit.Status);
        Assert.Equal(hints, Hints);
        Assert.Equal(after, string.Join(" ", servant.ItemsCarried));
        Assert.Equal(slots, Slots(keeper));
    }
}
