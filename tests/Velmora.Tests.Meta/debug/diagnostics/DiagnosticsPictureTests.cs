/*
 * Brings two debug screens to a state worth looking at and saves each as a PNG. One test edits a
 * camera field through DebugFlow, the other builds a lobby with three variants and waits for the
 * panel's buttons. Both end in Picture, which asserts only that the file exists, so the layout
 * itself has to be judged by eye.
 */
using Velmora.Engine;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Diagnostics;

/// <summary>
/// The camera tab over the first hotel and the scene-variant panel's buttons, drawn in a real window and written
/// beside the test run ("screenshots/debug/") so their layout can be looked at.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DiagnosticsPictureTests
{
    [DisplayFact]
    public void TheCameraTabWithAnEditedField()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Camera");
        flow.Test.Click(DebugFlow.Panels + "/Content/CameraPanel/DragAndZoom/Container/MaxHard/Input");
        // One backspace for each character of 2.5, the value the field shows at first; if the
        // scene's value changes length, this count has to follow.
        for (int i = 0; i < "2.5".Length; i++)
            flow.Test.PressKey(Key.Backspace);
        flow.Test.Type("-0.75");

        Picture(flow.Test.World, "camera_tab");
    }

    [DisplayFact]
    public void TheSceneVariantButtons()
    {
        using var test = new TestHost();
        test.World.Scenes.Register("Lobby", _ =>
        {
            var selector = new GameObject("Selector").AddComponent<Velmora.ScenesLoading.SceneVariantSelector>();
            foreach (var key in new[] { "Spring", "Summer", "Winter" })
                selector.scenes.Add(new() { Key = key, Data = new() { SceneName = "Lobby_" + key } });
        });
        var panel = new GameObject("VariantTest").AddComponent<SceneVariantDebugPanel>();
        panel._locationName = "Lobby";
        panel.ConsentWaiter = onDone => onDone();
        // The point is the middle of the first button: 50 + 175 from the left, 50 + 100 from the
        // top.
        test.RunUntil(() => DrawnButtons.LabelAt(new(225, test.World.ScreenHeight - 150)) != null, 120, "the variant buttons");

        Picture(test.World, "scene_variant_buttons");
    }

    private static void Picture(World world, string name)
    {
        string path = Path.Combine(DebugScreenPictureTests.Folder, name + ".png");
        RealWindowPicture.Take(world, "Velmora diagnostics picture", path, frames: 2);
        Assert.True(File.Exists(path));
    }
}
