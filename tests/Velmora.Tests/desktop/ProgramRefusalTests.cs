using System.Diagnostics;
using System.Runtime.InteropServices;
using Velmora.Tests.App;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The built program refusing to start, in a child process: the exit code, the one line on standard error, and a
/// data folder that was never made. A window run is refused where no display can show it, which the child's
/// display variables decide.
/// </summary>
public sealed class ProgramRefusalTests : IDisposable
{
    public enum Display
    {
        /// <summary>Neither DISPLAY nor WAYLAND_DISPLAY.</summary>
        None,

        /// <summary>Both set and empty.</summary>
        Empty,

        /// <summary>DISPLAY names an X display no server serves.</summary>
        Unserved,

        /// <summary>WAYLAND_DISPLAY alone, which the window, made through X, cannot use.</summary>
        WaylandOnly,
    }

    private const string NoDisplay = "no display was found: neither DISPLAY nor WAYLAND_DISPLAY is set; --headless runs without one";

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [LinuxTheory]
    [InlineData(Display.None, NoDisplay, "--frames", "1", "--data-dir", "{absent}")]
    [InlineData(Display.Empty, NoDisplay, "--frames", "1", "--screenshot", "{absent}/shot.png", "--data-dir", "{absent}/data")]
    [InlineData(Display.Unserved, "no display was found: the X display ':{x}' (DISPLAY) could not be opened; --headless runs without one", "--data-dir", "{absent}")]
    [InlineData(Display.WaylandOnly, "no display was found: the window opens through X (XWayland on Wayland) and DISPLAY is not set; --headless runs without one", "--data-dir", "{absent}")]
    [InlineData(Display.None, "--frames needs a whole number from 1 to 2147483647, not '99999999999'", "--headless", "--frames", "99999999999", "--data-dir", "{absent}")]
    [InlineData(Display.None, "--data-dir {file} is a file, not a folder", "--headless", "--frames", "1", "--data-dir", "{file}")]
    public void ARefusedStartEndsWithOneLineAndExitCodeOneAndMakesNothing(Display display, string error, params string[] args)
    {
        int unserved = UnservedXDisplay();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }.Offline();
        start.ArgumentList.Add(HeadlessGame.Program());
        foreach (string arg in scratch.Resolve(args))
            start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == Display.Empty)
            start.Environment["DISPLAY"] = start.Environment["WAYLAND_DISPLAY"] = "";
        if (display == Display.Unserved)
            start.Environment["DISPLAY"] = $":{unserved}";
        if (display == Display.WaylandOnly)
            start.Environment["WAYLAND_DISPLAY"] = "wayland-velmora-test";

        using var child = Process.Start(start)!;
        var (output, errors) = HeadlessGame.Streams(child);

        Assert.Equal(1, child.ExitCode);
        Assert.Equal("", output);
        // Without the X library no display can be asked at all, which the line says instead.
        if (display == Display.Unserved && !NativeLibrary.TryLoad("libX11.so.6", out _))
            error = "no display can be opened: libX11.so.6 is not installed; --headless runs without one";
        Assert.Equal(scratch.Resolve(error).Replace("{x}", unserved.ToString()) + Environment.NewLine, errors);
        Assert.Empty(scratch.Extras());
    }

    [Fact]
    public void HelpIsPrintedAndEndsWell()
    {
        using var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { HeadlessGame.Program(), "--help" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string printed = HeadlessGame.Output(child);

        Assert.Equal(0, child.ExitCode);
        Assert.Contains("--data-dir <data-dir>", printed);
    }

    /// <summary>An X display number with no server's socket behind it.</summary>
    private static int UnservedXDisplay()
    {
        int display = 97;
        while (File.Exists($"/tmp/.X11-unix/X{display}") || Directory.Exists($"/tmp/.X11-unix/X{display}"))
            display++;
        return display;
    }
}
