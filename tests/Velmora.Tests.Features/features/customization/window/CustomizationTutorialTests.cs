using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>The wardrobe's first-time tutorial on the level it opens: it finds the button and the window's views by their waypoints.</summary>
[Collection(LogCapture.Collection)]
public sealed class CustomizationTutorialTests : CustomizationWindowStage
{
    public CustomizationTutorialTests() : base(tutorialDue: true)
    {
    }

    [Fact]
    public void TheTutorialLeadsFromTheMenuButtonToTheBellboysEntryInTheWindow()
    {
        WaitForLine("Tutorials/Customization/Button");
        Test.Click(Button);
        var window = WaitForWindow<CharacterCustomizationWindow>();

        WaitForLine("Tutorials/Customization/Staff");
        Test.Click(InTop("Characters/" + Bellboy));
        WaitForLine("Tutorials/Customization/TryOn");
        TutorScreen.Instance!.HideTutor(true);
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: false, LockEnabled: false }, 5 * Second, "the tutorial's end");

        Assert.Equal(Bellboy, window.CurrentCharacterSnapshot!.CharacterKey);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(Tutorial));
    }

    private void WaitForLine(string line) =>
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: true } screen && screen.talker?.speech?.GetComponent<Localize>()?.Term == line,
            10 * Second, "the line " + line);
}
