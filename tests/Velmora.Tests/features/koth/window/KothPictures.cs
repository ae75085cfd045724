using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Raylib;

namespace Velmora.Tests.KothWindow;

/// <summary>
/// Pictures of the event's screens through a real window: the headless game's world is shown for a few frames in a
/// window and the last is written under the test output's "koth-pictures" folder, where a person looks at them. The
/// reachability the test set is kept; the window would otherwise follow the machine's.
/// </summary>
public static class KothPictures
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "koth-pictures");

    public static string Shoot(World world, string name, int frames = 3)
    {
        var reachability = ReachabilityService.Of(world);
        var kept = reachability.System;
        string path = Path.Combine(Folder, name + ".png");
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                using var host = new RaylibHost(world, "Velmora " + name, world.ContentRoot);
                reachability.System = kept;
                for (int i = 0; i < frames; i++)
                    host.RunFrame();
                host.SaveScreenshot(path);
                break;
            }
            catch (WindowUnavailableException) when (attempt < 3)
            {
                // A busy virtual display now and then refuses a window right after another closed; a moment later it opens.
                Thread.Sleep(500);
            }
        }
        reachability.System = kept;
        Assert.True(File.Exists(path), "the picture " + path + " was written");
        return path;
    }
}
