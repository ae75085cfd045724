/*
 * Sets BlinkingProgress to values inside and outside 0 to 1 and checks what the bar draws. The
 * test builds the bar from three images, two pairs of pictures and an offset, then assigns
 * Progress once. The back image shows the clamped value, the front one stays behind it by the
 * offset until the bar counts as full, and a full bar also swaps its fill and frame pictures.
 */
using Velmora.Engine;
using Velmora.Engine.Resources;
using Resources = Velmora.Engine.Resources.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.Quests.Widgets;

public sealed class BlinkingProgressTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the host exists before the pictures
    /// below are loaded.
    /// </summary>
    private readonly TestHost test = new();
    private readonly Texture fill = Picture("art/ui/button");
    private readonly Texture fullFill = Picture("art/ui/slot");
    private readonly Texture frame = Picture("art/ui/crystal");
    private readonly Texture fullFrame = Picture("art/hud/check");

    /// <summary>
    /// A missing picture stops the test with its path and does not turn up later as a null.
    /// </summary>
    private static Texture Picture(string path) => Resources.Load<Texture>(path) ?? throw new InvalidOperationException(path + " is missing");

    public void Dispose() => test.Dispose();

    /// <summary>
    /// With the offset of 0.2 used below, 0.5 puts the front at 0.3, and 0.1 would put it at -0.1,
    /// which is held at 0. The limit for a full bar lies between 0.99998, whose front is still
    /// 0.79998, and 0.999995, whose front jumps to 1.
    /// </summary>
    public static TheoryData<float, float, float, bool> Values => new()
    {
        // value set, back fill, front fill, complete pictures
        { 0.5f, 0.5f, 0.3f, false },
        { 0.1f, 0.1f, 0f, false },
        { 0.999995f, 0.999995f, 1f, true },
        { 0.99998f, 0.99998f, 0.79998f, false },
        { 1f, 1f, 1f, true },
        { 1.7f, 1f, 1f, true },
        { -0.4f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheFrontTrailsTheBackUntilFullAndAFullBarShowsTheCompletePictures(float value, float back, float front, bool complete)
    {
        var bar = new GameObject("Bar").AddComponent<BlinkingProgress>();
        bar.progressBack = UiBuild.Element("Back", bar.Transform).AddComponent<Image>();
        bar.progress = UiBuild.Element("Front", bar.Transform).AddComponent<Image>();
        bar.progressBkg = UiBuild.Element("Frame", bar.Transform).AddComponent<Image>();
        (bar.nonCompleteFill, bar.completeFill, bar.nonCompleteProgressBkg, bar.completeProgressBkg) = (fill, fullFill, frame, fullFrame);
        bar.progressOffset = 0.2f;

        // No frame is run afterwards, so the setter itself must fill the images and choose the
        // sprites; that is why everything else is assigned before it.
        bar.Progress = value;

        Assert.Equal(back, bar.Progress, 5);
        Assert.Equal(back, bar.progressBack.FillAmount, 5);
        Assert.Equal(front, bar.progress.FillAmount, 5);
        Assert.Same((complete ? fullFill : fill).Whole, bar.progress.Sprite);
        Assert.Same((complete ? fullFrame : frame).Whole, bar.progressBkg.Sprite);
    }
}
