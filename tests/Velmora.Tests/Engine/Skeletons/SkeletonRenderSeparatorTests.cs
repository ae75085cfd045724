/*
 * Checks that a skeleton can be cut into parts which sort separately, so that another sprite can
 * be drawn between them. Scene builds a guest whose sorting group lies below a tub; the tests then
 * configure the separator, run a frame and compare the resulting draw order as a string of names.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Tests.Engine.Sprites;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Skeletons;

public class SkeletonRenderSeparatorTests
{
    /// <summary>A guest with legs, body and head slots at order 0 in a sorting group at order 3, and a tub front at order 5.</summary>
    private static (SkeletonAnimation Guest, SkeletonRenderSeparator Separator) Scene()
    {
        var data = new SkeletonData("guest");
        foreach (var part in new[] { "legs", "body", "head" })
        {
            var slot = data.AddSlot(part, part);
            data.DefaultSkin.SetAttachment(slot.Index, part, new Attachment(part, part, new Vector2(10), Vector2.Zero));
        }
        var group = new GameObject("Guest").AddComponent<SortingGroup>();
        group.SortingOrder = 3;
        var guest = new GameObject("Skeleton").AddComponent<SkeletonAnimation>();
        guest.Transform.SetParent(group.Transform, worldPositionStays: false);
        guest.SkeletonData = data;
        DrawnScene.Sprite("tub", 5);
        var separatorObject = new GameObject("Separator");
        separatorObject.Transform.SetParent(guest.Transform, worldPositionStays: false);
        var separator = separatorObject.AddComponent<SkeletonRenderSeparator>();
        separator.SeparatorSlots = ["body"];
        // Starts disabled so that a test can set the slots and orders first and decide itself when
        // the split begins.
        separator.Enabled = false;
        return (guest, separator);
    }

    /// <summary>
    /// The named slots begin a new part, and orders are handed out from the first part on. With
    /// "body" and [2, 9] the legs get 2 and the rest 9, on either side of the tub at 5; this works
    /// only because parts leave the group's order of 3. A part without an order of its own still
    /// sorts below the tub. Naming the first slot creates no empty part before it, so the whole
    /// guest takes the 7.
    /// </summary>
    public static TheoryData<bool, string[], int[], string> Splits => new()
    {
        // separator enabled, slots that start a part, part orders, draw order
        { false, ["body"], [2, 9], "legs body head tub" },
        { true, ["body"], [2, 9], "legs tub body head" },
        { true, ["head"], [2, 9], "legs body tub head" },
        { true, ["body", "head"], [9, 2, 6], "body tub head legs" },
        { true, ["body"], [6], "body head tub legs" },
        { true, ["legs"], [7], "tub legs body head" },
        { true, [], [], "legs body head tub" },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void AnEnabledSeparatorSortsEachPartOnItsOwn(bool enabled, string[] slots, int[] orders, string expected)
    {
        using var test = new TestHost();
        var (_, separator) = Scene();
        separator.SeparatorSlots = slots;
        separator.PartSortingOrders = orders;
        separator.Enabled = enabled;
        test.RunFrame();
        Assert.Equal(expected, DrawnScene.DrawOrder(test.DrawList));
    }

    [Fact]
    public void DisablingTheSeparatorJoinsTheSkeletonAgain()
    {
        using var test = new TestHost();
        var (_, separator) = Scene();
        separator.PartSortingOrders = [2, 9];
        separator.Enabled = true;
        test.RunFrame();
        Assert.Equal("legs tub body head", DrawnScene.DrawOrder(test.DrawList));
        // The part orders are still set; disabling alone must return the whole guest to its group,
        // below the tub.
        separator.Enabled = false;
        test.RunFrame();
        Assert.Equal("legs body head tub", DrawnScene.DrawOrder(test.DrawList));
    }
}
