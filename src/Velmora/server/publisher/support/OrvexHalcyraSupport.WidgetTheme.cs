namespace Orvex;

public abstract partial class OrvexHalcyraSupport
{
    /// <summary>The desk's colours; the device's own theme is 30 on the native side, not 3.</summary>
    public enum WidgetTheme
    {
        Light = 0,
        Dark = 1,
        DarkOrange = 2,
        DeviceTheme = 30,
    }
}
