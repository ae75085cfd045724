using System.Diagnostics;
using Velmora.Engine.Raylib;

namespace Velmora.Tests.Engine.Input;

/// <summary>The display's input tool, run against a real window the way a person's keyboard or mouse would reach it.</summary>
internal static class DisplayTool
{
    /// <summary>
    /// Runs the tool to its end. With <paramref name="framesMeanwhile"/> the window keeps running frames, as it would
    /// while someone types; without, everything the tool sends waits for the window's next frame, as a press and its
    /// release within one frame do.
    /// </summary>
    public static void Run(RaylibHost host, bool framesMeanwhile, params string[] arguments)
    {
        var start = new ProcessStartInfo(KeyboardToolFactAttribute.Tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var tool = Process.Start(start)!;
        var deadline = DateTime.UtcNow + Velmora.Tests.Harness.TestHost.HangLimit;
        while (!tool.HasExited && DateTime.UtcNow < deadline)
        {
            if (framesMeanwhile)
                host.RunFrame();
            else
                tool.WaitForExit(TimeSpan.FromMilliseconds(50));
        }
        bool finished = tool.HasExited;
        if (!finished)
            tool.Kill();
        string command = KeyboardToolFactAttribute.Tool + " " + string.Join(' ', arguments);
        Assert.True(finished && tool.ExitCode == 0, command + ": " + (finished ? tool.StandardError.ReadToEnd() : $"still running after {Velmora.Tests.Harness.TestHost.HangLimit.TotalMinutes} minutes"));
    }
}
