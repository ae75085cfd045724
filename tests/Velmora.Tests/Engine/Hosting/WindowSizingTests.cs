/*
 * Checks how the opening size of a window is chosen from the monitor's size and, if there is one,
 * the remembered size. Without a remembered size the result is 16:9, between 320x180 and 1280x720.
 * A remembered size is taken as it is if it is readable and the monitor holds it; otherwise the
 * choice falls back to the monitor alone.
 */
using Velmora.Engine.Hosting;

namespace Velmora.Tests.Engine.Hosting;

public sealed class WindowSizingTests
{
    public static TheoryData<string, int, int> Monitors => new()
    {
        { "a small laptop's", 960, 540 },
        { "exactly the layout's size", 1280, 720 },
        { "a common laptop's", 1366, 768 },
        { "a full HD one", 1920, 1080 },
        { "a 4K one", 3840, 2160 },
        { "an old 4:3 one", 1024, 768 },
        { "an ultra-wide one", 3440, 1440 },
        { "a monitor on its side", 1080, 1920 },
        { "a tiny one", 300, 200 },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void ANewWindowIsWidescreenWithinTheMonitorAndNoLargerThanTheLayout(string monitor, int width, int height)
    {
        var size = WindowSizing.For(new WindowSize(width, height));

        // Multiplying crosswise compares the ratio in whole numbers without rounding: 1280 * 9 and
        // 720 * 16 are both 11520.
        Assert.True(size.Width * 9 == size.Height * 16, $"{monitor}: {size} is not 16:9");
        Assert.True(size.Width <= 1280 && size.Height <= 720, $"{monitor}: {size} is larger than the layout");
        Assert.True(size.Width >= 320 && size.Height >= 180, $"{monitor}: {size} is too small to read");
        // The readable minimum comes before fitting: the 300x200 monitor is narrower than 320, so
        // its window may be larger than it.
        if (width >= 320 && height >= 180)
            Assert.True(size.Width <= width && size.Height <= height, $"{monitor}: {size} does not fit {width}x{height}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void AMonitorWithRoomToSpareGetsTheLayoutsOwnSize(int width, int height) =>
        Assert.Equal(new WindowSize(1280, 720), WindowSizing.For(new WindowSize(width, height)));

    [Fact]
    public void AMonitorSmallerThanTheLayoutLeavesRoomForTheTitleAndTaskBars()
    {
        var size = WindowSizing.For(new WindowSize(960, 540));

        // 960x540 is itself 16:9, so merely fitting would allow the full size; both sides have to
        // be strictly smaller.
        Assert.True(size.Width < 960 && size.Height < 540, $"{size} fills the whole monitor");
    }

    /// <summary>
    /// 1000x900 shows that a remembered size needs neither the 16:9 shape nor the 720 height limit.
    /// 1280x720 does not fit 960x540, so that row expects the same answer as with nothing
    /// remembered.
    /// </summary>
    public static TheoryData<string, WindowSize, WindowSize, WindowSize> Remembered => new()
    {
        // case, monitor, remembered, opened at
        { "kept as the player left it", new(1920, 1080), new(1000, 900), new(1000, 900) },
        { "kept when it fills the monitor", new(1920, 1080), new(1920, 1080), new(1920, 1080) },
        { "too large for a smaller monitor now", new(960, 540), new(1280, 720), WindowSizing.For(new WindowSize(960, 540)) },
        { "too small to read", new(1920, 1080), new(100, 50), new(1280, 720) },
        { "with no monitor known", new(0, 0), new(800, 600), new(800, 600) },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void ARememberedSizeIsKeptWhileTheMonitorHoldsIt(string name, WindowSize monitor, WindowSize remembered, WindowSize expected) =>
        Assert.True(expected == WindowSizing.For(monitor, remembered), name);

    /// <summary>
    /// Zero by zero means unknown, not tiny, so the result is the full layout size and not the
    /// minimum.
    /// </summary>
    [Fact]
    public void NoMonitorKnownOpensAtTheLayoutsSize() => Assert.Equal(new WindowSize(1280, 720), WindowSizing.For(new WindowSize(0, 0)));
}
