using Velmora.Tests.Harness;
using Velmora.Tests.KothWindow;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>
/// The wardrobe pictured through a real window for a person to look at ("wardrobe-…" beside the other pictures): the
/// menu's button with its count, the window on the hostess, a locked top tried on, and the bellboy's costumes.
/// </summary>
public sealed class CustomizationWindowPictureTests : CustomizationWindowStage
{
    [DisplayFact]
    public void TheMenuButtonAndTheWindowsTabs()
    {
        Test.RunFrames(Second);
        KothPictures.Shoot(Test.World, "wardrobe-menu-button");

        var window = Open();
        Test.RunFrames(Second);
        KothPictures.Shoot(Test.World, "wardrobe-hostess");

        Tab("Torso");
        Tap(Item("voved_summer_top"));
        RunUntilEffectsEnd(window);
        KothPictures.Shoot(Test.World, "wardrobe-locked-try-on");

        Test.Click(InTop("Characters/" + Bellboy));
        Test.RunFrames(Second);
        Tab("Costume");
        Test.RunFrames(Second);
        KothPictures.Shoot(Test.World, "wardrobe-bellboy-costumes");
    }
}
