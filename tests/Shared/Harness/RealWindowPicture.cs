using Velmora.Engine;
using Velmora.Engine.Raylib;

namespace Velmora.Tests.Harness;

/// <summary>
/// Real windows for picture tests. The window library holds one window per process, so the tests that run side by
/// side take turns here; a busy virtual display that refuses a window right after another closed is asked again a
/// moment later.
/// </summary>
public static class RealWindowPicture
{
    private static readonly SemaphoreSlim OneWindowAtATime = new(1, 1);

    /// <summary>The turn to hold a window, until disposed.</summary>
    public static IDisposable Turn()
    {
        OneWindowAtATime.Wait();
        return new TurnHeld();
    }

    /// <summary>Opens the window; call it inside <see cref="Turn"/>.</summary>
    public static RaylibHost Open(World world, string title)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return new RaylibHost(world, title, world.ContentRoot);
            }
            catch (WindowUnavailableException) when (attempt < 5)
            {
                Thread.Sleep(500 * attempt);
            }
        }
    }

    /// <summary>Shows the world for <paramref name="frames"/> frames in a window titled <paramref name="title"/> and writes the last to <paramref name="path"/>.</summary>
    public static void Take(World world, string title, string path, int frames, Action? afterOpen = null)
    {
        using var turn = Turn();
        using var host = Open(world, title);
        afterOpen?.Invoke();
        for (int i = 0; i < frames; i++)
            host.RunFrame();
        host.SaveScreenshot(path);
    }

    private sealed class TurnHeld : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released)
                return;
            released = true;
            OneWindowAtATime.Release();
        }
    }
}
