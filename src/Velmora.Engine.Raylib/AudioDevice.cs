namespace Velmora.Engine.Raylib;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux a machine without a sound card or sound server (a CI
/// box under Xvfb) makes the audio library fill the log with errors before it gives up, so it is asked only when
/// a card or a server socket exists. Elsewhere the device is simply tried.
/// </summary>
internal static class AudioDevice
{
    public static bool SeemsPresent()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        return HasSoundCard() || HasSoundServer();
    }

    private static bool HasSoundCard() =>
        Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
