using game;
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>
/// An outfit picked in the wardrobe asks for no save of its own; the player then leaves by the back key and the quit
/// window, whose shutdown unloads the hotel's scene before the application ends, and the save still holds it.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class WardrobeQuitTests : CustomizationWindowStage
{
    [Fact]
    public void AnOutfitPickedJustBeforeTheQuitWindowsQuitIsInTheSave()
    {
        var window = Open();
        Tab("Torso");
        Tap(Item("voved_cardigan"));
        RunUntilEffectsEnd(window);
        CloseAndWait();
        Assert.Equal("voved_blazer", Saved().customizable_characters.Single(c => c.character_key == Hostess).torso_item_key);

        Test.PressKey(Key.Escape);
        WaitForWindow<QuitGameWindow>();
        Test.Click(InTop("Quit"));
        Test.RunUntil(() => Test.World.QuitRequested, 10 * Second, "the quit");

        Assert.Equal("voved_cardigan", Saved().customizable_characters.Single(c => c.character_key == Hostess).torso_item_key);
    }
}
