using Velmora.Tests.Harness;
using Velmora.Tests.KothWindow;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>
/// The wardrobe pictured through a real window for a person to look at ("wardrobe-…" beside the other pictures): the
/// menu's button with its count, the window on the hostess, a locked top tried on (at the small size too), a change half-way, and the bellboy's costumes.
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
        Test.World.SetScreenSize(960, 540);
        KothPictures.Shoot(Test.World, "wardrobe-locked-try-on-small");
        Test.World.SetScreenSize(1280, 720);
        Test.RunFrames(2);

        // Half-way through a change, while the sparkles rise from the figure.
        Tap(Item("voved_cardigan"));
        Test.RunFrames(Second / 3);
        KothPictures.Shoot(Test.World, "wardrobe-change-effect");
        RunUntilEffectsEnd(window);

        Test.Click(InTop("Characters/" + Bellboy));
        Test.RunFrames(Second);
        Tab("Costume");
        Test.RunFrames(Second);
        KothPictures.Shoot(Test.World, "wardrobe-bellboy-costumes");
    }
}
