/*
 * Checks how a group of graphics is tinted and given its colours back. ApplyTint remembers the
 * colours it finds and RevertTint puts them back, then forgets them, so the result depends on the
 * order of the calls. The table covers repeated, absent and incomplete tints, and a separate test
 * covers a second revert.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Helpers;

public class GraphicGroupControlTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);
    private static readonly Color[] Own = [new(10, 20, 30), new(40, 50, 60), new(70, 80, 90)];

    /// <summary>
    /// Tinting twice remembers the colours found by the second tint, so Red then Blue reverts to
    /// Red, not to the first colours. With a graphic missing, the revert logs an error and the
    /// other two stay tinted. Reverting without a tint changes nothing and logs nothing.
    /// </summary>
    public static TheoryData<string, bool, Color[], Color[], bool> Reverts => new()
    {
        // case, middle graphic missing, tints applied in turn, colours after the revert, error logged
        { "all present", false, [Red], Own, false },
        { "one of three missing", true, [Red], [Red, Red], true },
        { "tinted twice", false, [Red, Blue], [Red, Red, Red], false },
        { "never tinted", false, [], Own, false },
    };

    [Theory]
    [MemberData(nameof(Reverts))]
    public void ARevertRestoresTheColoursTheTintFoundUnlessAGraphicWasMissing(string name, bool middleMissing, Color[] tints, Color[] expected, bool error)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var group = new GameObject("Booster").AddComponent<GraphicGroupControl>();
        var graphics = Own.Select((colour, i) =>
        {
            var image = new GameObject("Image" + i).AddComponent<Image>();
            image.Color = colour;
            return image;
        }).ToList();
        group._targetGraphics = graphics.Select((g, i) => middleMissing && i == 1 ? null : (Graphic?)g).ToList();

        foreach (var tint in tints)
            group.ApplyTint(tint);
        group.RevertTint();

        // The missing graphic is left out, which is why that row expects two colours.
        var present = group._targetGraphics.Where(g => g != null).Select(g => g!.Color);
        Assert.True(expected.SequenceEqual(present), name);
        Assert.Equal(error, log.Has("Reverting tint colors failed on: Booster"));
    }

    [Fact]
    public void ARevertEmptiesTheCacheSoASecondOneChangesNothing()
    {
        using var test = new TestHost();
        var group = new GameObject("Booster").AddComponent<GraphicGroupControl>();
        var image = new GameObject("Image").AddComponent<Image>();
        group._targetGraphics = [image];

        group.ApplyTint(Red);
        group.RevertTint();
        // A colour set after the first revert shows whether the second one still has old colours
        // to write back.
        image.Color = Blue;
        group.RevertTint();

        Assert.Equal(Blue, image.Color);
    }
}
