using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

/// <summary>
/// The menu's play button in each look as a player sees it, drawn in a real window and written beside the test run
/// ("screenshots/play-button/"): glints gathering into its badge while it waits, and the burst of sparks as a reward
/// lands on it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class PlayButtonPictureTests
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "play-button");

    [DisplayTheory]
    [InlineData(3, false, "simple")]
    [InlineData(4, false, "hard")]
    [InlineData(3, true, "grey")]
    public void TheGlintsAndTheSparksOfEachLook(int level, bool grey, string look)
    {
        using var stage = new HotelStage(level);
        var test = stage.Test;
        var widget = test.Find<PlayButtonWidget>(FlowStage.Menu + "/PlayButton");
        if (grey)
        {
            // From the repeating chapter on the second hotel is open, so a button that checks the location is grey.
            widget.checkLastLevel = true;
            widget.Setup();
        }
        test.RunFrames(2 * FlowStage.Second);
        // The window's first frame may be long enough to age out the glints; they gather again within a second.
        Picture(test, look + "_waiting", FlowStage.Second);

        widget.Animator!.SetTrigger(FlyingResourceController.boosterInAnimID);
        Picture(test, look + "_bump", 10);
    }

    private static void Picture(TestHost test, string name, int frames)
    {
        string path = Path.Combine(Folder, name + ".png");
        RealWindowPicture.Take(test.World, "Velmora play button picture", path, frames);
        Assert.True(File.Exists(path));
    }
}
