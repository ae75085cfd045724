using Customization;
using Customization.Manager;
using game;
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using VFX.Effects;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>
/// The booted game in the first hotel's menu at the level where the staff's wardrobe opens, with the wardrobe
/// opened as the menu's button opens it. The hostess is "voved", the bellboy "duvi", dressed as the content gives.
/// </summary>
public abstract class CustomizationWindowStage : FlowStage
{
    public const string Button = Menu + "/CharacterCustomizationButton";
    public const string Hostess = "voved";
    public const string Bellboy = "duvi";

    public const string Tutorial = WardrobeTutorialId;

    /// <param name="tutorialDue">Whether the wardrobe's first-time tutorial waits; by default it was seen, so it keeps out of the way.</param>
    protected CustomizationWindowStage(int level = LevelIndex, bool tutorialDue = false)
        : base(level: level, progress: () => ProgressController.Instance!.SetTutorialPassed(Tutorial, !tutorialDue))
    {
    }

    protected static ICustomizationManager Manager => Ioc.Get<ICustomizationManager>()!;

    protected static CustomizableCharacter Live(string character) => Manager.GetCharacter(character)!;

    protected CharacterCustomizationWindow Open()
    {
        Test.Click(Button);
        var window = WaitForWindow<CharacterCustomizationWindow>();
        Test.RunFrames(10);
        return window;
    }

    protected void Tab(string tab) => Test.Click(InTop("Tabs/" + tab + "Tab"));

    protected static string Item(string itemKey) => InTop("ClothingList/Viewport/Content/" + itemKey);

    protected static string Card(string costumeKey) => InTop("CostumeList/Viewport/Content/" + costumeKey);

    protected void Tap(string path) => Test.Click(path);

    protected void Close() => Test.Click(InTop("BackButton"));

    /// <summary>Closed, and a second more for the dimmed background to fade, so the menu takes taps again.</summary>
    protected void CloseAndWait()
    {
        Close();
        Test.RunUntil(() => !TopIs<CharacterCustomizationWindow>(), 10 * Second, "the window closed");
        Test.RunFrames(Second);
    }

    /// <summary>Runs until the change effects under the preview have all played out.</summary>
    protected void RunUntilEffectsEnd(CharacterCustomizationWindow window) =>
        Test.RunUntil(() => RunningEffects(window) == 0, 10 * Second, "the change effects played out");

    protected static int RunningEffects(CharacterCustomizationWindow window) =>
        window._characterContainer!.GameObject.GetComponentsInChildren<SkeletonMeshParticleSystemVfxEffect>().Count;

    /// <summary>The skins the window's preview shows now.</summary>
    protected static IReadOnlyList<string> PreviewSkins(CharacterCustomizationWindow window) =>
        window.CurrentCharacterView!.GetComponentInChildren<SkinController>()!.UsedSkinParts;

    /// <summary>The skins the staff member shows in the hotel, outside any window.</summary>
    protected IReadOnlyList<string> HotelSkins(string character)
    {
        foreach (var scene in Test.World.Scenes.Loaded)
            foreach (var root in scene.RootObjects)
                foreach (var skin in root.GetComponentsInChildren<SkinController>(includeInactive: true))
                    if (skin.CharacterKey == character && skin.GetComponentInParent<CharacterCustomizationWindow>() == null)
                        return skin.UsedSkinParts;
        Assert.Fail($"no skin of {character} in the hotel");
        return [];
    }

    protected static string Wearing(CustomizableCharacter character, EnumCustomizationGroup group) => character.GetClothingItemKey(group);
}
