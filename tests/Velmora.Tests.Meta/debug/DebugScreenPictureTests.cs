using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Debug;

/// <summary>
/// The hotel's menu with the debug screen as a player sees it, drawn in a real window and written beside the test run
/// ("screenshots/debug/"): on a debug device with the cheat switch on, the two entry buttons and, opened, the general
/// tab; on an ordinary device, no debug entry at all.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DebugScreenPictureTests
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "debug");

    [DisplayFact]
    public void TheEntryButtonsAndTheGeneralTabOnADebugDevice()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        Picture(flow, "menu_entry_buttons");
        Assert.True(flow.Drawn(DebugFlow.MenuPanels));

        flow.OpenPanels();
        Picture(flow, "general_tab");

        flow.Test.Click(DebugFlow.General + "/LevelJump/Levels");
        Picture(flow, "level_list_open");
    }

    [DisplayFact]
    public void NoDebugEntryOnAnOrdinaryDevice()
    {
        using var flow = new DebugFlow(listed: false);
        flow.CheatsOn();
        Picture(flow, "ordinary_menu");
        Assert.False(flow.Drawn(DebugFlow.MenuPanels));
    }

    private static void Picture(DebugFlow flow, string name)
    {
        flow.Test.RunFrames(DebugFlow.Second);
        string path = Path.Combine(Folder, name + ".png");
        RealWindowPicture.Take(flow.Test.World, "Velmora debug screen picture", path, frames: 2);
        Assert.True(File.Exists(path));
    }
}
