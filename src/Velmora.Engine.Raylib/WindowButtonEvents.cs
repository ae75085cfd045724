using System.Runtime.InteropServices;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Hears each mouse press and release as the window's GLFW reports it, before raylib folds them into one state a
/// frame (in which a press and its release within a frame cancel out and the tap is lost). raylib does not export
/// GLFW, so its button callback is set through the library's own symbol table; raylib's callback still runs after
/// ours. Where that table is not there to read, the frame's button edges are all there is, and a tap shorter than
/// a frame can be lost: that is logged once.
/// </summary>
internal static unsafe class WindowButtonEvents
{
    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string KnownExport = "GetWindowHandle";

    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static ButtonChanges? listener;

    /// <summary>Sends the open window's presses and releases to <paramref name="changes"/>; false when they cannot be heard, and the caller reads the frame's edges instead.</summary>
    public static bool Listen(ButtonChanges changes)
    {
        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)FindSetCallback();
        if (setCallback == null)
        {
            EngineLog.Warning("[WindowButtonEvents] The window's button callback cannot be reached; a tap shorter than a frame may be lost");
            return false;
        }
        listener = changes;
        raylibCallback = setCallback((nint)Raylib_cs.Raylib.GetWindowHandle(), &OnButton);
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW reports 1 for a press and 0 for a release.
        if (button is >= 0 and < 3)
            listener?.Arrive(button, action != 0);
        if (raylibCallback != null)
            raylibCallback(window, button, action, mods);
    }

    private static nint FindSetCallback()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, KnownExport, out nint known))
            return 0;
        try
        {
            if (LoadedFileContaining(known) is not { } file)
                return 0;
            var symbols = ElfSymbols.Read(file, KnownExport, SetButtonCallback);
            if (!symbols.TryGetValue(KnownExport, out ulong knownValue) || !symbols.TryGetValue(SetButtonCallback, out ulong setValue))
                return 0;
            return (nint)((ulong)known - knownValue + setValue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException or OverflowException)
        {
            EngineLog.Warning($"[WindowButtonEvents] Cannot read raylib's symbols: {e.Message}");
            return 0;
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from the kernel's list of mappings.</summary>
    private static string? LoadedFileContaining(nint address)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6)
                continue;
            var range = fields[0].Split('-');
            ulong start = Convert.ToUInt64(range[0], 16);
            ulong end = Convert.ToUInt64(range[1], 16);
            if ((ulong)address >= start && (ulong)address < end)
                return fields[5].Trim();
        }
        return null;
    }
}
