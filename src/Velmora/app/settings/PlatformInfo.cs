/*
 * Answers platform queries with a fixed desktop value, so IsEditor yields false.
 */
namespace Velmora.Utils;

public static class PlatformInfo
{
    public static Platform Get() => Platform.Desktop;

    public static bool IsEditor => Get() == Platform.None;
}
