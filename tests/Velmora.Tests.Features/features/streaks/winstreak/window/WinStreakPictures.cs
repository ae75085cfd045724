using Velmora.Engine;
using Velmora.Tests.KothWindow;

namespace Velmora.Tests.WinStreakNewWindows;

/// <summary>Pictures of the streak's screens through a real window, under the test output's "winstreak-pictures" folder.</summary>
public static class WinStreakPictures
{
    public static string Shoot(World world, string name, int frames = 3)
    {
        string path = KothPictures.Shoot(world, name, frames);
        string folder = Path.Combine(AppContext.BaseDirectory, "winstreak-pictures");
        Directory.CreateDirectory(folder);
        string kept = Path.Combine(folder, name + ".png");
        File.Move(path, kept, overwrite: true);
        return kept;
    }
}
