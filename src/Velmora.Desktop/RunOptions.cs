namespace Velmora.Desktop;

internal sealed record RunOptions(bool Headless, int? Frames, string? ScreenshotPath, string DataDirectory)
{
    /// <summary>
    /// The platform's per-user data folder: $XDG_DATA_HOME (or ~/.local/share) on Linux, Application Support on
    /// macOS, %LOCALAPPDATA% on Windows. Only named here, not made: the run makes it once the options are good.
    /// </summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Velmora");
}
