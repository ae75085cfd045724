using Velmora.Engine.Hosting;
using Velmora.Engine.Preferences;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Sizes the open window for the monitor it is on (see <see cref="WindowSizing"/>), centres it there, and keeps its
/// size in the preferences whenever they are written, so the next start opens it as the player left it.
/// </summary>
internal static class WindowFitting
{
    public static void FitToMonitor(PreferenceStore preferences)
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var area = new WindowSize(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        var size = WindowSizing.For(area, RememberedWindowSize.Read(preferences));
        Raylib_cs.Raylib.SetWindowMinSize(WindowSizing.Smallest.Width, WindowSizing.Smallest.Height);
        Raylib_cs.Raylib.SetWindowSize(size.Width, size.Height);
        if (area.Width > 0 && area.Height > 0)
        {
            var corner = Raylib_cs.Raylib.GetMonitorPosition(monitor);
            Raylib_cs.Raylib.SetWindowPosition((int)corner.X + (area.Width - size.Width) / 2, (int)corner.Y + (area.Height - size.Height) / 2);
        }
        RememberedWindowSize.Follow(preferences, CurrentSize);
    }

    /// <summary>A minimised window has no size worth keeping; the last one kept stays.</summary>
    private static WindowSize? CurrentSize() =>
        Raylib_cs.Raylib.IsWindowMinimized() || !Raylib_cs.Raylib.IsWindowReady()
            ? null
            : new WindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
}
