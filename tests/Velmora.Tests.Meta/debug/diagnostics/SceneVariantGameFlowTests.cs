/*
 * Boots the game with its first hotel's scene replaced by a variant selector, then checks that
 * pressing a debug panel button restarts the game in the other variant. VariantFlow registers the
 * scenes before the boot, so start-up already goes through the selector. The test adds the panel
 * by hand, waits until its second button is drawn, clicks it and polls until the new location
 * scene is loaded and the menu is clear.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Debug.Diagnostics;

/// <summary>
/// The booted game whose first hotel's selector scene defines two variants, both the first hotel's own scene under
/// another name: the scene-variant panel's second button, pressed where it is drawn, restarts the game in it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SceneVariantGameFlowTests
{
    private const string Location = "hotel_0";
    private const string Day = Location + "_day";
    private const string Night = Location + "_night";

    private sealed class VariantFlow() : FlowStage(beforeBoot: RegisterVariants)
    {
        public bool AtTheMenu => Stage.Shown(Menu) && !Stage.Shown("UICanvas/LoadingScreen");

        private static void RegisterVariants(World world)
        {
            // The hotel's document is parsed once and loaded for both variants, so only the scene
            // name tells Day from Night.
            var hotel = AssetDocument.Parse(Location, File.ReadAllText(Path.Combine(world.ContentRoot, "scenes", Location + ".json")))!;
            world.Scenes.Register(Location, _ =>
            {
                // The order matters to the test: Day comes first and is the one booted into, and
                // Night becomes the second button.
                var selector = new GameObject("Selector").AddComponent<SceneVariantSelector>();
                selector.scenes.Add(new SceneVariantSelector.Variant { Key = "Day", Data = new SceneVariantData { SceneName = Day } });
                selector.scenes.Add(new SceneVariantSelector.Variant { Key = "Night", Data = new SceneVariantData { SceneName = Night } });
            });
            foreach (var variant in new[] { Day, Night })
                world.Scenes.Register(variant, scene => AssetLoader.Of(world).LoadInto(hotel, scene));
        }
    }

    /// <summary>
    /// Gives null until the scene has finished loading, so a wait on this name cannot pass halfway
    /// through a restart.
    /// </summary>
    private static string? LocationScene => GameController.Instance?.LocationScene is { IsLoaded: true } scene ? scene.Name : null;

    [Fact]
    public void TheSecondVariantsButtonRestartsTheGameInThatVariant()
    {
        using var flow = new VariantFlow();
        // Read before the click, because LocationScene follows the live game and would give Night
        // afterwards.
        string? bootedInto = LocationScene;
        var panel = new GameObject("VariantTest").AddComponent<SceneVariantDebugPanel>();
        panel._locationName = Location;
        // Consent is reported at once, so the panel is not held up waiting for an answer that
        // nobody gives here.
        panel.ConsentWaiter = onDone => onDone();
        // The x works out at 625 and the y follows the screen's height. The wait below confirms
        // that the label Night is drawn at this very point before it is clicked.
        var second = new Vector2(50 + 400 + 175, flow.Test.World.ScreenHeight - 150);
        flow.Test.RunUntil(() => DrawnButtons.LabelAt(second) == "Night", 3 * FlowStage.Second, "the variant buttons");

        flow.Test.ClickAt(second);
        flow.Test.RunUntil(() => LocationScene == Night && flow.AtTheMenu, 30 * FlowStage.Second, "the game in the night variant");

        Assert.Equal((Day, Night), (bootedInto, SceneVariantSelector.GetCurrentSceneName()?.SceneName));
        // The restart must also have removed the first variant's scene, not merely loaded the
        // second one beside it.
        Assert.Null(flow.Test.World.Scenes.GetByName(Day));
    }
}
