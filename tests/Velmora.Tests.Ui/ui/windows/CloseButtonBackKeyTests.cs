/*
 * Builds each of the game's windows that has a loadable document, runs the back command of those
 * with a usable close button, and checks that the command pressed a button or took the window out
 * of Shown. Faults are gathered over the whole walk and reported together, so one run names all
 * the windows that fail.
 */
using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// Every window of the game that draws a close button answers the back key by closing the way that button does:
/// a window whose key does nothing strands a player who backs out with the key.
/// </summary>
public sealed partial class CloseButtonBackKeyTests : WindowTest
{
    /// <summary>The names the window documents give their close buttons.</summary>
    [GeneratedRegex("^(Close|CloseButton|XButton|XBtn|XBTN|BackButton|Back|btn_close)$")]
    private static partial Regex CloseButtonName();

    [Fact]
    public void TheBackKeyOfEveryWindowWithACloseButtonPressesItOrHidesTheWindow()
    {
        // Read before the canvas is looked up, since the next line needs the canvas to be in the
        // scene.
        _ = Manager;
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!.Transform;
        var faults = new List<string>();
        int checkedWindows = 0;
        // The assembly filter leaves out window types declared by the tests, and sorting by name
        // keeps the fault list in a stable order.
        foreach (var (windowClass, info) in WindowManager.TypeInfos.Where(e => e.Key.Assembly == typeof(WindowManager).Assembly).OrderBy(e => e.Key.Name))
        {
            var document = Resources.Load<AssetDocument>(WindowAssetPaths.ToContentPath(info.Identifier));
            // Such types are skipped without a fault; the minimum count at the end keeps the test
            // from passing when nearly nothing loads.
            if (document == null || AssetLoader.Of(Test.World).Instantiate(document, canvas) is not { } window)
                continue;
            var controller = window.GetComponent<WindowController>()!;
            var closes = window.GetComponentsInChildren<Button>()
                .Where(b => CloseButtonName().IsMatch(b.GameObject.Name) && b.IsActiveAndEnabled && b.IsInteractable()).ToList();
            if (closes.Count > 0)
            {
                checkedWindows++;
                int pressed = 0;
                foreach (var close in closes)
                    close.OnClick.AddListener(() => pressed++);
                // A forced show reaches Shown within the call, so no frames have to run.
                controller.Show(true);
                var command = controller.CommandCreator?.CreateCommand();
                if (command == null)
                    faults.Add($"{windowClass.Name}: the back key does nothing, though {closes[0].GameObject.Name} closes it");
                else
                {
                    command();
                    // Either outcome is enough: a press that leaves the window open passes, and so
                    // does a window that hides without its button.
                    if (pressed == 0 && controller.State == WindowController.WindowState.Shown)
                        faults.Add($"{windowClass.Name}: the back key neither presses {closes[0].GameObject.Name} nor hides the window");
                }
            }
            EngineObject.DestroyImmediate(window);
        }
        // 41 windows pass and 40 do not.
        Assert.True(checkedWindows > 40, $"only {checkedWindows} windows with a close button were found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
