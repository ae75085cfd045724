/*
 * Tests a heap of items, whose count is seen in how many of its slots are active. Counted builds a
 * heap with listeners that write each event's name into a shared list, so a change can be checked
 * by its count, its slots and the order of its events together. The remaining tests look at the
 * heap as a station: when CanStart refuses and with which hint, and what a full visit puts into
 * the bellboy's hands.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Levels.Items;

/// <summary>A heap's count lives in its shown slots; every change raises its events, and staff take one item a visit.</summary>
public class ItemHeapTests : ItemsTest
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> raised = [];

    private ItemHeap Counted(int slots, int count)
    {
        var heap = Heap("Heap", slots, Kind("bun"));
        // Set before the listeners are added, so the initial filling is not recorded.
        heap.SetCount(count);
        heap.onCountChanged.AddListener(() => raised.Add("changed"));
        heap.onCountIncreased.AddListener(() => raised.Add("increased"));
        heap.onCountDecreased.AddListener(() => raised.Add("decreased"));
        heap.onCountEmpty.AddListener(() => raised.Add("empty"));
        heap.onCountFull.AddListener(() => raised.Add("full"));
        return heap;
    }

    /// <summary>
    /// A request outside the slots shows the nearest possible count: "set 5" on three slots shows 3
    /// and "set -1" shows 0, in these rows without full or empty. Setting the present count again,
    /// or taking from an empty heap, raises nothing.
    /// </summary>
    public static TheoryData<int, string, int, string, bool> Changes => new()
    {
        // count before; the change; count after; events in order; an item was handed out
        { 3, "take", 2, "changed,decreased", true },
        { 0, "take", 0, "", false },
        { 3, "set 3", 3, "", false },
        { 3, "set 0", 0, "changed,decreased,empty", false },
        { 1, "by 2", 3, "changed,increased,full", false },
        { 2, "set 5", 3, "changed,increased", false },
        { 2, "set -1", 0, "changed,decreased", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ACountChangeShowsTheFirstSlotsAndRaisesItsEventsInOrder(int before, string change, int shown, string events, bool handed)
    {
        var heap = Counted(3, before);
        GameObject? taken = null;

        // Split into words, "take" is matched alone, while "set" and "by" bring a number that may
        // be negative.
        switch (change.Split(' '))
        {
            case ["take"]:
                taken = heap.TakeOne();
                break;
            case ["set", var n]:
                heap.Count = int.Parse(n);
                break;
            case ["by", var d]:
                heap.ChangeCountBy(int.Parse(d));
                break;
        }

        Assert.Equal(shown, heap.Count);
        Assert.Equal(events, string.Join(",", raised));
        // The shown slots must be the leading ones: a count of 2 gives shown, shown, hidden.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < shown), heap.items.Select(slot => slot.ActiveSelf));
        // When nothing was taken the comparison yields false, so rows without a handout need no
        // branch.
        Assert.Equal(handed, taken?.GetComponent<Item>()?.type == "bun");
        Assert.Equal(shown > 0, heap.IsReady);
    }

    /// <summary>
    /// An empty heap passes on its provider's hint, and without one it refuses silently. Full hands
    /// give "no-hands" even though an item is there, and the wrong role is refused without a hint.
    /// </summary>
    public static TheoryData<int, int, string, Servant.Role, bool, string> Starts => new()
    {
        // count; items carried; the provider's hint (none: no provider, "-": a provider without a hint); role; ready; hints
        { 1, 0, "none", Servant.Role.Bellboy, true, "" },
        { 0, 0, "oven-busy", Servant.Role.Bellboy, false, "oven-busy/Bellboy" },
        { 0, 0, "-", Servant.Role.Bellboy, false, "" },
        { 0, 0, "none", Servant.Role.Bellboy, false, "" },
        { 1, 2, "none", Servant.Role.Bellboy, false, "no-hands/Bellboy" },
        { 1, 0, "none", Servant.Role.Chef, false, "" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AnEmptyHeapPointsAtItsProviderAndAFullHandedStaffMemberIsRefused(int count, int carried, string hint, Servant.Role role, bool ready, string hints)
    {
        var heap = Counted(2, count);
        if (hint != "none")
        {
            var oven = new GameObject("Oven");
            if (hint != "-")
                oven.AddComponent<Hint>().hint = hint;
            heap.provider = oven;
        }
        Carry(Bellboy, [.. Enumerable.Repeat("tray", carried)]);
        Bellboy.role = role;

        var result = heap.CanStart(Bellboy, Interactable.HintBuffer);

        Assert.Equal(ready, result.IsReadyToStart);
        Assert.Equal(hints, Hints);
        // The result repeats the kind from the buffer's entry, the part before the slash, or null
        // when there is none.
        Assert.Equal(hints == "" ? null : hints.Split('/')[0], result.Hint);
    }

    [Fact]
    public void AVisitHandsOneItemFromThePoolAndALevelResetEmptiesTheHeap()
    {
        var heap = Counted(2, 2);
        Test.RunFrame();

        var visit = Visit(heap, Bellboy);

        Assert.Equal((true, TreeStatus.Success), visit);
        Assert.Equal(["bun"], Bellboy.ItemsCarried.Select(t => t.ToString()));
        // The item stays tied to the heap's own pool after it has been handed over.
        Assert.Same(heap.GetComponent<ObjectPool>(), Bellboy.CarriedItems[0].GetComponent<ObjectPool.PooledObject>()!.Pool);
        Assert.Equal(1, heap.Count);
        Assert.Equal("bun", heap.GetComponent<Hint>()!.hint);
        Assert.True(heap.CanProduce("bun") && !heap.CanProduce("tray"));

        // One bun is left after the visit, so the reset has something to clear.
        EventManager.Fire(new Level_Reset());

        Assert.Equal(0, heap.Count);
    }

    [Fact]
    public void AHeapMadeBeforeTheHotelKnewItsKindHandsOutItemsOfTheKindOnceItDoes()
    {
        // Named by plain text and filled before Kind makes "jam" known, so the heap cannot settle
        // on its item when it is built and has to find it by the time of the visit.
        var heap = Heap("Early", 1, "jam");
        heap.SetCount(1);
        Kind("jam");

        Visit(heap, Bellboy);

        Assert.Equal(["jam"], Bellboy.ItemsCarried.Select(t => t.ToString()));
    }
}
