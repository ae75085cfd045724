/*
 * Checks how a subtitle bubble fades its canvas group and hands a sprite to its image. Each test
 * builds a bubble on a single object with a 0.5 second fade, changes it, steps frames on the test
 * host and reads the group's alpha or the image's sprite.
 */
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI.Dialogues;

namespace Velmora.Tests.DialogueUI;

public sealed class SubtitleBubbleTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>A bubble whose canvas group it finds on its own object, as it does when the asset sets none.</summary>
    private static (SubtitleBubble Bubble, CanvasGroup Group) Bubble(float alpha)
    {
        // The icon reference points back at the bubble's own object, which is why the icon test
        // can read the sprite from the Image beside it.
        var bubble = Rig.Build<SubtitleBubble>(("CanvasGroup", $"\"Alpha\": {alpha}"), ("Image", ""), ("SubtitleBubble", $"\"_bubbleIcon\": {Rig.Self}, \"fadeTime\": 0.5"));
        return (bubble, bubble.GetComponent<CanvasGroup>()!);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void AnAnimatedChangeFadesOverItsTime(bool visible, float from, float to)
    {
        var (bubble, group) = Bubble(from);

        bubble.SetVisibility(visible, animated: true);

        // The call itself must not move the alpha; only frames do. Fifteen frames land mid-fade,
        // and thirty-five in all pass its end.
        Assert.Equal(from, group.Alpha);
        test.RunFrames(15);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        test.RunFrames(20);
        Assert.Equal(to, group.Alpha);
    }

    [Fact]
    public void AChangeWithoutAnimationIsAtOnceAndFinishesTheFadeBeforeIt()
    {
        var (bubble, group) = Bubble(0f);
        bubble.SetVisibility(true, animated: true);
        test.RunFrames(10);

        bubble.SetVisibility(false, animated: false);
        // These frames outlast the first fade, so a fade left running would show as an alpha above
        // 0.
        test.RunFrames(30);

        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void TheIconShowsTheSpriteGiven()
    {
        var (bubble, _) = Bubble(1f);
        var sprite = new Velmora.Engine.Sprite("towel", "art/ui/card", 8, 8);

        bubble.SetIcon(sprite);

        Assert.Same(sprite, bubble.GetComponent<Image>()!.Sprite);
    }
}
