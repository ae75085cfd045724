using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Tests.Harness;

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
        // The window follows the machine's reachability once open: the test's is put back at once.
        RealWindowPicture.Take(world, "Velmora " + name, path, frames, afterOpen: () => reachability.System = kept);
        reachability.System = kept;
        Assert.True(File.Exists(path), "the picture " + path + " was written");
        return path;
    }
}
