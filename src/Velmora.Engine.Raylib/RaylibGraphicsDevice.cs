using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// What the open OpenGL context says of its renderer and version. raylib keeps those strings to itself, so they are
/// asked of the system's OpenGL library; where it cannot be found, the context's version family stands in.
/// </summary>
internal static class RaylibGraphicsDevice
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    private static readonly string[] OpenGlLibraries =
    [
        "libGL.so.1",
        "libGL.so",
        "opengl32.dll",
        "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    /// <summary>Reads the strings of the context current on this thread; call it only once the window is open.</summary>
    public static unsafe (string Name, string Version) Describe()
    {
        string fallbackVersion = Rlgl.GetVersion().ToString();
        if (!TryGetString(out var getString))
            return ("OpenGL", fallbackVersion);
        return (Read(getString, GlRenderer) ?? "OpenGL", Read(getString, GlVersion) ?? fallbackVersion);
    }

    private static unsafe string? Read(delegate* unmanaged<uint, nint> getString, uint name) =>
        getString(name) is var text && text != 0 ? Marshal.PtrToStringUTF8(text) : null;

    private static unsafe bool TryGetString(out delegate* unmanaged<uint, nint> getString)
    {
        getString = null;
        foreach (var library in OpenGlLibraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                getString = (delegate* unmanaged<uint, nint>)export;
                return true;
            }
        }
        return false;
    }
}
