using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.WinStreakNewWindows;

namespace Velmora.Tests.Debug.Features;

/// <summary>
/// The events tab drawn in a real window and written beside the test run ("screenshots/debug/"): as the game has it,
/// with none of the feature controllers, and with all of them made, so every widget shows its own state.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class EventsTabPictureTests
{
    [DisplayFact]
    public void TheEventsTabWithoutTheFeatureControllers()
    {
        using var flow = new EventsTabFlow();
        Picture(flow, "events_tab_dormant");
    }

    [DisplayFact]
    public void TheEventsTabWithEveryFeatureController()
    {
        using var flow = new EventsTabFlow(
            CatStreakRig.Optional,
            WinStreakWindowStage.Optional,
            new OptionalController("transformation_event", state => new TransformationEventController(state) { Switches = BattlePassSeason.Bot }),
            new OptionalController("battle_pass", state => new BattlePassController(state, BattlePassSeason.Bot)));
        flow.Test.Click(EventsTabFlow.Transformation + "/Promotion/On");
        Picture(flow, "events_tab");
    }

    private static void Picture(EventsTabFlow flow, string name)
    {
        flow.Test.RunFrames(EventsTabFlow.Second);
        string path = Path.Combine(DebugScreenPictureTests.Folder, name + ".png");
        RealWindowPicture.Take(flow.Test.World, "Velmora events tab picture", path, frames: 2);
        Assert.True(File.Exists(path));
    }
}
