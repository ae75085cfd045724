/*
 * Checks how SpriteBar turns a progress value into the size of a tiled sprite. Setting Progress
 * clamps the value to 0 to 1 and, given an animation time, reaches it over several frames, while
 * SetInstant stores and draws the value unclamped. Each test has its own TestHost, which steps the
 * frames and is disposed afterwards.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Items;

/// <summary>A tiled bar whose width or height follows its value from 0 to 1 of its picture's size.</summary>
public sealed class SpriteBarTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static SpriteBar Bar(SpriteBar.Mode mode, float animationTime = 0f)
    {
        var body = new GameObject("Bar");
        // The object stays inactive until the sprite's size and the bar's fields are set, so the
        // bar wakes with its full 2 by 0.5 picture to measure against.
        body.SetActive(false);
        body.AddComponent<SpriteRenderer>().Size = new Vector2(2f, 0.5f);
        var bar = body.AddComponent<SpriteBar>();
        bar.mode = mode;
        bar.animationTime = animationTime;
        body.SetActive(true);
        return bar;
    }

    public static TheoryData<SpriteBar.Mode, float, float, float, float> Sizes => new()
    {
        // mode; the value set; the value kept; width; height (the picture is 2 by 0.5)
        { SpriteBar.Mode.Horizontal, 0.5f, 0.5f, 1f, 0.5f },
        { SpriteBar.Mode.Horizontal, 1.5f, 1f, 2f, 0.5f },
        { SpriteBar.Mode.Horizontal, -1f, 0f, 0f, 0.5f },
        { SpriteBar.Mode.Vertical, 0.5f, 0.5f, 2f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheBarIsTiledAndItsSideFollowsTheValueClampedToOne(SpriteBar.Mode mode, float value, float kept, float width, float height)
    {
        var bar = Bar(mode);

        bar.Progress = value;

        Assert.Equal(kept, bar.Progress);
        Assert.Equal(SpriteDrawMode.Tiled, bar.sprite!.DrawMode);
        Assert.Equal(new Vector2(width, height), bar.sprite.Size);
    }

    [Fact]
    public void AnInstantValueIsKeptUnclampedAndDrawnAsGiven()
    {
        var bar = Bar(SpriteBar.Mode.Horizontal);

        bar.SetInstant(1.5f);

        Assert.Equal(1.5f, bar.Progress);
        // One and a half times the full width of 2.
        Assert.Equal(3f, bar.sprite!.Size.X);
    }

    [Fact]
    public void AnAnimatedValueIsReachedOverItsTimeAndSettingTheCurrentValueMeanwhileDoesNotRestartIt()
    {
        var bar = Bar(SpriteBar.Mode.Horizontal, animationTime: 1f);

        bar.Progress = 1f;
        test.RunFrames(30);
        float halfway = bar.Progress;
        // Sixty-one frames run in all, one more than the second needs. If this repeated value
        // restarted the animation or became its target, the bar would not reach 1 in the 31 frames
        // left.
        bar.Progress = halfway;
        test.RunFrames(31);

        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.Equal(1f, bar.Progress);
        Assert.Null(bar.anim);
        Assert.Equal(2f, bar.sprite!.Size.X);
    }
}
