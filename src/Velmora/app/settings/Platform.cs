namespace Velmora.Utils;

/// <summary>The platform the game runs on, worked out once: this program is always the desktop player.</summary>
public static class Platform
{
    private static PlatformEnum? platform;

    public static PlatformEnum Get() => platform ??= PlatformEnum.Desktop;

    public static bool IsEditor() => Get() is PlatformEnum.None or PlatformEnum.Editor;

    public static bool IsAndroid() => Get() == PlatformEnum.Android;

    public static bool IsiOS() => Get() == PlatformEnum.IPhone;
}
