/*
 * Checks that an object with AlwaysLastSibling returns to the end of its parent's children after
 * others are added behind it.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Helpers;

public class AlwaysLastSiblingTests
{
    [Fact]
    public void SiblingsAddedLaterStayBelowIt()
    {
        using var test = new TestHost();
        var parent = new GameObject("Panel");
        var top = new GameObject("Top");
        top.Transform.SetParent(parent.Transform);
        top.AddComponent<AlwaysLastSibling>();
        test.RunFrame();

        for (int i = 0; i < 2; i++)
            new GameObject("Later" + i).Transform.SetParent(parent.Transform);
        // Right after the loop Top is first of the three; the order is checked after a frame.
        test.RunFrame();

        Assert.Equal(["Later0", "Later1", "Top"], parent.Transform.Children.Select(c => c.Name));
    }
}
