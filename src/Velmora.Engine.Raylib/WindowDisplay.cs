using System.Runtime.InteropServices;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Whether the window can open on this machine's display. On Linux raylib's GLFW opens its window through X with
/// OpenGL from GLX, and nothing else (it is built without Wayland: a Wayland desktop serves it through XWayland).
/// raylib 5.5 does not survive a window GLFW cannot open: InitWindow goes on to load its first texture with no
/// OpenGL behind it and the process dies of a segmentation fault. So the display is asked first, as GLFW asks it.
/// </summary>
internal static unsafe class WindowDisplay
{
    private const string Xlib = "libX11.so.6";

    /// <summary>The libraries GLFW takes GLX from, in its order.</summary>
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>Throws <see cref="WindowUnavailableException"/> when no display here can show the window.</summary>
    public static void EnsureAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrWhiteSpace(x))
            throw new WindowUnavailableException(wayland
                ? "no display was found: the window opens through X (XWayland on Wayland) and DISPLAY is not set"
                : "no display was found: neither DISPLAY nor WAYLAND_DISPLAY is set");
        if (XDisplayFault(x) is { } fault)
            throw new WindowUnavailableException(fault);
    }

    // The libraries stay loaded: GLFW loads the same ones straight after.
    private static string? XDisplayFault(string name)
    {
        if (!NativeLibrary.TryLoad(Xlib, out nint xlib))
            return $"no display can be opened: {Xlib} is not installed";
        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        // A null name opens the display DISPLAY names.
        nint display = openDisplay(0);
        if (display == 0)
            return $"no display was found: the X display '{name}' (DISPLAY) could not be opened";
        try
        {
            return GlxFault(display, name);
        }
        finally
        {
            _ = closeDisplay(display);
        }
    }

    private static string? GlxFault(nint display, string name)
    {
        nint glx = 0;
        foreach (string library in GlxLibraries)
        {
            if (NativeLibrary.TryLoad(library, out glx))
                break;
        }
        if (glx == 0)
            return $"no display can show the window: OpenGL for X ({string.Join(" or ", GlxLibraries)}) is not installed";
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryExtension");
        int errorBase, eventBase;
        return queryExtension(display, &errorBase, &eventBase) != 0
            ? null
            : $"no display can show the window: the X display '{name}' has no OpenGL (GLX)";
    }
}
