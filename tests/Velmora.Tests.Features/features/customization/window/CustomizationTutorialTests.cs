/*
 * Plays the wardrobe's tutorial from the menu button to the bellboy's outfits and checks where it
 * leaves the player and what its last line says. FollowTheLessonToTheBellboysOutfits does the
 * shared walk, waiting for each line before the tap it asks for, and returns the open window with
 * the try-on line still showing. Each test goes on from that point.
 */
using System.Text.RegularExpressions;
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>The wardrobe's first-time tutorial on the level it opens: it finds the button and the window's views by their waypoints.</summary>
[Collection(LogCapture.Collection)]
public sealed class CustomizationTutorialTests : CustomizationWindowStage
{
    /// <summary>
    /// The stage has to start with the tutorial still due, or the first awaited line would never
    /// come.
    /// </summary>
    public CustomizationTutorialTests() : base(tutorialDue: true)
    {
    }

    [Fact]
    public void TheTutorialLeadsFromTheMenuButtonToTheBellboysEntryInTheWindow()
    {
        var window = FollowTheLessonToTheBellboysOutfits();
        TutorScreen.Instance!.HideTutor(true);
        // The end means both that the screen is hidden and that its lock is off, since taps on the
        // window depend on the lock being gone.
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: false, LockEnabled: false }, 5 * Second, "the tutorial's end");

        Assert.Equal(Bellboy, window.CurrentCharacterSnapshot!.CharacterKey);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(Tutorial));
    }

    [Fact]
    public void TheLastLineSaysATapPutsAnItemOnForGoodAndATapOnACardDoesThat()
    {
        var window = FollowTheLessonToTheBellboysOutfits();

        var speech = TutorScreen.Instance!.talker!.speech!;
        Assert.Equal("Tap an item to put it on. It stays on when you close the wardrobe.", speech.Value);
        // Here the lesson is ended as a player would end it, by a tap on the speech itself, and
        // not by a call to HideTutor.
        Test.ClickAt(speech.GameObject.GetComponent<RectTransform>()!.ScreenCentre());
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: false, LockEnabled: false }, 5 * Second, "the tutorial's end");
        Tap(Card("duvi_casual") + "/Preview");
        // The effects of putting the costume on run over several frames and are waited out before
        // the window is closed.
        RunUntilEffectsEnd(window);
        CloseAndWait();

        // After closing, the choice must be found both on the live character and in the skins the
        // hotel's bellboy uses.
        Assert.Equal("duvi_beanie", Wearing(Live(Bellboy), EnumCustomizationGroup.Head));
        Assert.Contains("head_beanie", HotelSkins(Bellboy));
    }

    [Fact]
    public void TheLastLineNamesNoThingsOfATabOtherThanTheOneItStandsOver()
    {
        FollowTheLessonToTheBellboysOutfits();
        string line = TutorScreen.Instance!.talker!.speech!.Value;

        var tabs = Test.Find(InTop("Tabs")).Transform.Children.Select(tab => tab.GameObject).ToList();
        // Exactly one tab must be on, otherwise the loop below would not cover all the others.
        Assert.Single(tabs, tab => tab.GetComponent<Toggle>()!.IsOn);
        foreach (var tab in tabs.Where(tab => !tab.GetComponent<Toggle>()!.IsOn))
        {
            // A tab's label names its things in the plural ("Outfits", "Shoes"); the line may name them either way.
            string things = tab.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value.TrimEnd('s');
            // The word boundaries keep a label from matching inside a longer word, and the
            // optional "s" finds both "outfit" and "outfits".
            Assert.DoesNotMatch(new Regex($@"\b{Regex.Escape(things)}s?\b", RegexOptions.IgnoreCase), line);
        }
    }

    /// <summary>
    /// The line is recognised by its localization term, so the wait does not depend on the wording
    /// shown.
    /// </summary>
    private void WaitForLine(string line) =>
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: true } screen && screen.talker?.speech?.GetComponent<Localize>()?.Term == line,
            10 * Second, "the line " + line);

    /// <summary>Taps the menu's button and the bellboy's entry, as the lesson's first lines ask, up to its try-on line.</summary>
    private CharacterCustomizationWindow FollowTheLessonToTheBellboysOutfits()
    {
        WaitForLine("Tutorials/Customization/Button");
        Test.Click(Button);
        var window = WaitForWindow<CharacterCustomizationWindow>();
        WaitForLine("Tutorials/Customization/Staff");
        Test.Click(InTop("Characters/" + Bellboy));
        // The walk stops here without dismissing the line, because the tests read it or end it in
        // their own way.
        WaitForLine("Tutorials/Customization/TryOn");
        return window;
    }
}
