namespace Velmora.Engine.Hosting;

/// <summary>
/// The size a window opens at on a given monitor. The interface is laid out for 1280×720, so a new window is the
/// largest 16:9 area up to that which fits the part of the monitor a window can use; a size the player chose
/// before is kept while the monitor can hold it.
/// </summary>
public static class WindowSizing
{
    public static readonly WindowSize Largest = new(1280, 720);

    /// <summary>Below this the interface's text cannot be read; the window is never made smaller.</summary>
    public static readonly WindowSize Smallest = new(320, 180);

    /// <summary>
    /// The share of the monitor a new window takes at most in each direction: the rest is for its title bar and the
    /// desktop's task bar, which the monitor's size does not leave out.
    /// </summary>
    public const float UsableShare = 0.9f;

    /// <param name="monitor">The monitor's size; none known (no monitor reported) opens at <see cref="Largest"/>.</param>
    /// <param name="remembered">The size the window had when the game last closed, if one was stored.</param>
    public static WindowSize For(WindowSize monitor, WindowSize? remembered = null)
    {
        bool monitorKnown = monitor.Width > 0 && monitor.Height > 0;
        if (remembered is { } kept && kept.IsAtLeast(Smallest) && (!monitorKnown || kept.FitsIn(monitor)))
            return kept;
        return monitorKnown ? Widescreen((int)(monitor.Width * UsableShare), (int)(monitor.Height * UsableShare)) : Largest;
    }

    /// <summary>The largest whole 16:9 size, in steps of 16×9 pixels, within the area and the largest, not below the smallest.</summary>
    private static WindowSize Widescreen(int width, int height)
    {
        int steps = Math.Min(Math.Min(width / 16, height / 9), Largest.Width / 16);
        steps = Math.Max(steps, Smallest.Width / 16);
        return new WindowSize(16 * steps, 9 * steps);
    }
}
