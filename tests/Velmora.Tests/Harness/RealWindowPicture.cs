using Velmora.Engine;
using Velmora.Engine.Raylib;

namespace Velmora.Tests.Harness;

/// <summary>
/// Pictures a world through a real window. The window library holds one window per process, so picture tests that
/// run side by side take turns here; a busy virtual display that refuses a window right after another closed is
/// asked again a moment later.
/// </summary>
public static class RealWindowPicture
{
    private static readonly object OneWindowAtATime = new();

    /// <summary>Shows the world for <paramref name="frames"/> frames in a window titled <paramref name="title"/> and writes the last to <paramref name="path"/>.</summary>
    public static void Take(World world, string title, string path, int frames, Action? afterOpen = null)
    {
        lock (OneWindowAtATime)
        {
            for (int attempt = 1; ; attempt++)
            {
                try
                {
                    using var host = new RaylibHost(world, title, world.ContentRoot);
                    afterOpen?.Invoke();
                    for (int i = 0; i < frames; i++)
                        host.RunFrame();
                    host.SaveScreenshot(path);
                    return;
                }
                catch (WindowUnavailableException) when (attempt < 3)
                {
                    Thread.Sleep(500);
                }
            }
        }
    }
}
