namespace Velmora.Engine;

/// <summary>What the game asks of the running application.</summary>
public static class Application
{
    public static string PersistentDataPath => World.Current.PersistentDataPath;

    /// <summary>Frames per second the window host paces itself to; 0 or less runs as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    public static bool IsFocused => World.Current.IsFocused;

    public static bool RunInBackground
    {
        get => DeviceSettings.Of(World.Current).RunInBackground;
        set => DeviceSettings.Of(World.Current).RunInBackground = value;
    }

    /// <summary>The platform's warning that memory runs short (see <see cref="World.NotifyLowMemory"/>).</summary>
    public static event Action? LowMemory
    {
        add => World.Current.LowMemory += value;
        remove => World.Current.LowMemory -= value;
    }

    /// <summary>How the device reaches the internet (see <see cref="Platform.ReachabilityService"/>); cheap enough to read every frame.</summary>
    public static Platform.NetworkReachability InternetReachability => Platform.ReachabilityService.Of(World.Current).Current;

    /// <summary>Opens a web or store address (see <see cref="Platform.Browser"/>).</summary>
    /// <summary>The application's package identifier: on the desktop, the name of the program.</summary>
    public static string Identifier => System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "Velmora";

    public static void OpenURL(string url) => Platform.Browser.OpenUrl(url);

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => World.Current.RequestQuit();
}
