/*
 * Guards the per-frame cost of drawing skeletons that are masked, grouped and split by slot at
 * once. Two overlapping masks and fifty guests are set up, FrameAllocations.Measure runs the
 * host's frames, and the resulting draw list shows that masking took place.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Tests.Engine.Skeletons;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Sprites;

public class MaskedDrawingAllocationTests
{
    [Fact]
    public void MaskedGroupedAndSeparatedSkeletonsAllocateNothingAFrame()
    {
        using var test = new TestHost();
        foreach (var at in new[] { new Vector2(300, 300), new Vector2(360, 320) })
        {
            var mask = new GameObject("Room").AddComponent<SpriteMask>();
            mask.Size = new Vector2(200, 150);
            mask.Transform.LocalPosition = new Vector3(at, 0);
        }
        for (int i = 0; i < 50; i++)
        {
            // Guests spread over x 200 to 445 and y 250 to 340, across the masks' edges, and
            // orders 0 to 6 repeat, so groups also tie.
            var group = new GameObject($"Guest{i}").AddComponent<SortingGroup>();
            group.SortingOrder = i % 7;
            group.Transform.LocalPosition = new Vector3(200 + i * 5, 250 + i % 10 * 10, 0);
            var skeleton = new GameObject("Skeleton").AddComponent<SkeletonAnimation>();
            skeleton.Transform.SetParent(group.Transform, worldPositionStays: false);
            skeleton.SkeletonData = TestSkeletons.Character();
            skeleton.MaskInteraction = i % 2 == 0 ? MaskInteraction.VisibleInsideMask : MaskInteraction.VisibleOutsideMask;
            if (i % 3 == 0)
                skeleton.GameObject.AddComponent<SkeletonRenderSeparator>().SeparatorSlots = ["hand"];
        }
        Assert.Equal(0, FrameAllocations.Measure(test));
        // Without a clipped command the zero above could come from masks that cut nothing.
        Assert.Contains(test.DrawList.Commands, c => !c.Clip.IsNone);
    }
}
