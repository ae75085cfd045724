namespace Velmora.Engine;

public static class Screen
{
    public static int Width => World.Current.ScreenWidth;

    public static int Height => World.Current.ScreenHeight;

    /// <summary>Seconds of no input before the screen sleeps, or one of the <see cref="DeviceSettings"/> constants.</summary>
    public static int SleepTimeout
    {
        get => DeviceSettings.Of(World.Current).SleepTimeout;
        set => DeviceSettings.Of(World.Current).SleepTimeout = value;
    }
}
