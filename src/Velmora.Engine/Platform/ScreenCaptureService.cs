using Velmora.Engine.Pictures;
using Velmora.Engine.Preferences;

namespace Velmora.Engine.Platform;

/// <summary>
/// Writes a picture of the screen as a PNG file: the window host's screenshot when it gives one, otherwise a plain
/// picture of the screen's size, since a headless run has nothing drawn to take.
/// </summary>
public sealed class ScreenCaptureService
{
    private readonly World world;

    private ScreenCaptureService(World world) => this.world = world;

    public static ScreenCaptureService Of(World world) => world.Service(static w => new ScreenCaptureService(w));

    /// <summary>The host's writer of its last frame to a path; it throws when the file cannot be written.</summary>
    public Action<string>? System { get; set; }

    public void Capture(string path)
    {
        if (System != null)
        {
            System(path);
            return;
        }
        DataFolder.WriteAllBytes(path, PlainPicture.Png(Math.Max(world.ScreenWidth, 1), Math.Max(world.ScreenHeight, 1), 0, 0, 0));
    }
}
