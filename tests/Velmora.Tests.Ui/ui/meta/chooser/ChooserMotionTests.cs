using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Chooser;

/// <summary>
/// The chooser's motion in the game, frame by frame at 60 frames a second: the press feedback of the cards, their
/// pictures and the region buttons, and the region flip with its background blend.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ChooserMotionTests
{
    private const int Second = ChooserStage.Second;

    public enum Part
    {
        Picture,
        Card,
        RegionButton,
    }

    /// <summary>The pressed part, and its handlers for a finger going down on it and leaving it.</summary>
    private static (Transform Part, Action Down, Action Exit) Handlers(HotelChooserWindow chooser, Part part)
    {
        var card = chooser.Views[0];
        var button = chooser.switchToNextButton!;
        var pointer = new PointerEventData();
        return part switch
        {
            Part.Picture => (card.locImg!.Transform, card.OnPointerDownOnIncome, card.OnPointerExitOnIncome),
            Part.Card => (card.Transform, card.OnPointerDownOnAll, card.OnPointerExitOnAll),
            _ => (button.Transform, () => button.OnPointerDown(pointer), () => button.OnPointerExit(pointer)),
        };
    }

    public static TheoryData<Part, bool, float, int> Presses => new()
    {
        // part, finger down (else leaving), the scale it goes to, in frames
        { Part.Picture, true, 0.98f, 6 },
        { Part.Picture, false, 1f, 6 },
        { Part.Card, true, 0.98f, 6 },
        { Part.Card, false, 1f, 6 },
        { Part.RegionButton, true, 0.9f, 6 },
        { Part.RegionButton, false, 1f, 24 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void EachPressScalesItsPartToItsTargetInItsTime(Part part, bool down, float target, int frames)
    {
        using var stage = new ChooserStage();
        var chooser = stage.OpenChooser();
        var (transform, pressDown, leave) = Handlers(chooser, part);
        if (!down)
        {
            pressDown();
            stage.Test.RunFrames(Second);
        }
        float from = transform.LocalScale.X;

        (down ? pressDown : leave)();
        stage.Test.RunFrames(frames - 1);
        float before = transform.LocalScale.X;
        stage.Test.RunFrames(1);

        Assert.NotEqual(target, from);
        Assert.True(MathF.Abs(before - target) > 1e-4f, $"{part} is still on its way a frame before its time ({before})");
        Assert.Equal(target, transform.LocalScale.X, 4);
        Assert.Equal(transform.LocalScale.X, transform.LocalScale.Y, 4);
    }

    [Fact]
    public void TheRegionButtonsEaseInAndOutOverTheirPress()
    {
        using var stage = new ChooserStage();
        var (button, down, leave) = Handlers(stage.OpenChooser(), Part.RegionButton);
        down();
        stage.Test.RunFrames(3);
        Assert.Equal(0.95f, button.LocalScale.X, 3);
        stage.Test.RunFrames(Second);
        leave();
        stage.Test.RunFrames(12);
        Assert.Equal(0.95f, button.LocalScale.X, 3);
    }

    // A finger that leaves before the press has sunk the part kills the press: from there the part only rises,
    // and it stands at its full size when the leaving's own time is up.
    [Theory]
    [InlineData(Part.Picture, 6)]
    [InlineData(Part.Card, 6)]
    [InlineData(Part.RegionButton, 24)]
    public void LeavingMidPressKillsThePressSoThePartOnlyRises(Part part, int exitFrames)
    {
        using var stage = new ChooserStage();
        var (transform, down, leave) = Handlers(stage.OpenChooser(), part);
        down();
        stage.Test.RunFrames(2);
        leave();
        float last = transform.LocalScale.X;
        Assert.True(last < 1f, "the press had begun");
        for (int frame = 0; frame < exitFrames; frame++)
        {
            stage.Test.RunFrame();
            Assert.True(transform.LocalScale.X >= last, $"{part} sank again at frame {frame}");
            last = transform.LocalScale.X;
        }
        Assert.Equal(1f, last, 4);
    }

    private static readonly Color SkyTop = new(0x9A, 0xD3, 0xF0);
    private static readonly Color SkyBottom = new(0xFF, 0xF8, 0xEC);
    private static readonly Color DuskTop = new(0x1A, 0x53, 0x90);
    private static readonly Color DuskBottom = new(0xFF, 0xC8, 0xA0);

    public static TheoryData<int, Color, Color> Blends => new()
    {
        // frames into the flip's blend, the background's top and bottom colours then
        { 0, SkyTop, SkyBottom },
        { 12, new Color(90, 147, 192), new Color(255, 224, 198) },
        { 24, DuskTop, DuskBottom },
        { 40, DuskTop, DuskBottom },
    };

    /// <summary>
    /// The chooser with a second region's colours beside the first's, flipping to it. The game has one region, so
    /// the refill for the second logs that its configuration is missing and leaves the row empty; the flip goes on.
    /// </summary>
    private static (HotelChooserWindow Chooser, Material Back) FlipToADuskRegion(ChooserStage stage)
    {
        var chooser = stage.OpenChooser();
        var dusk = new HotelChooserSprites { backColorTop = DuskTop, backColorBot = DuskBottom };
        chooser.configs = [chooser.configs[0], dusk];
        chooser.RunSwitchRegionCoroutine(1);
        return (chooser, chooser.backImage!.Material);
    }

    [Theory]
    [MemberData(nameof(Blends))]
    public void TheFlipBlendsTheBackgroundByteByByteOverFourTenthsOfASecond(int frames, Color top, Color bottom)
    {
        using var stage = new ChooserStage();
        var (chooser, back) = FlipToADuskRegion(stage);
        // The blend counts from the frame after the fold has begun.
        stage.Test.RunUntil(() => chooser.animator!.GetCurrentAnimatorStateInfo(0).IsName("Hide"), Second, "the fold begun");
        stage.Test.RunFrames(frames);
        Assert.Equal((top, bottom), (back.GetColor(HotelChooserWindow.ColorTop), back.GetColor(HotelChooserWindow.ColorBottom)));
    }

    [Fact]
    public void AFoldShorterThanTheBlendStillBlendsForItsWholeTimeAndTheAnimatorStopsWhenTheRowIsBack()
    {
        using var stage = new ChooserStage();
        var (chooser, back) = FlipToADuskRegion(stage);
        var animator = chooser.animator!;
        Assert.True(animator.Enabled, "the flip runs the animator");
        stage.Test.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Hide"), Second, "the fold begun");
        stage.Test.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Hidden"), Second, "the fold over");
        // The window sees the fold has ended on the frame after.
        stage.Test.RunFrame();
        Assert.NotEqual(DuskTop, back.GetColor(HotelChooserWindow.ColorTop));
        Assert.Empty(chooser.Views);

        stage.Test.RunUntil(() => !animator.Enabled, 2 * Second, "the flip over");
        Assert.Equal((DuskTop, DuskBottom), (back.GetColor(HotelChooserWindow.ColorTop), back.GetColor(HotelChooserWindow.ColorBottom)));
        Assert.Equal(1f, chooser.scroll!.Transform.LocalScale.X);
    }
}
