/*
 * Runs the fixture lobby and its window as a player would meet them, from loading through frames
 * and input to the draw list. Two tests wait through LoadUntilShown until the window manager
 * reports the window as shown, one stops earlier to watch it rise, and one puts the window on a
 * canvas directly without the manager. Objects are found by their path in the tree, so the names
 * of the canvas, the window and its children are part of what is tested.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.Engine;

/// <summary>The fixture lobby: its objects move and draw, and its window opens through the window manager.</summary>
public sealed class FixtureSceneTests : FixtureSceneTest
{
    /// <summary>
    /// The window's object is expected to bear its class name and to sit directly under the canvas.
    /// </summary>
    private const string Window = "UICanvas/" + nameof(FixtureWindow);

    /// <summary>Loads the lobby and runs until its window has risen into place.</summary>
    private static void LoadUntilShown(TestHost test)
    {
        FixtureScene.Load(test.World);
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is { State: WindowController.WindowState.Shown }, what: "the lobby window shown");
    }

    [Fact]
    public void TheWindowRisesIntoPlaceOverTheDimmedLobby()
    {
        using var test = new TestHost();
        FixtureScene.Load(test.World);
        // Waits just until the window exists, not until it is shown, so that the start of its rise
        // can still be measured.
        test.RunUntil(() => WindowManager.Instance.CurrentWindow != null, what: "the lobby window loaded");
        var window = test.Find<RectTransform>(Window);
        float start = window.AnchoredPosition.Y;
        test.RunFrames(6);
        float rising = window.AnchoredPosition.Y;
        test.RunFrames(30);
        // The window climbs from below towards its resting height of -20, and after six frames it
        // must be under way but not yet there.
        Assert.True(start < rising && rising < -20f, $"{start} then {rising}");
        Assert.Equal(-20f, window.AnchoredPosition.Y, 3);
        Assert.Equal(1f, test.Find<CanvasGroup>("UICanvas/BlackScreen").Alpha);
    }

    [Fact]
    public void TheShownWindowSpeaksTheCurrentLanguage()
    {
        using var test = new TestHost();
        LoadUntilShown(test);
        Assert.Equal("Front desk", test.Find<Text>(Window + "/Title").Value);
        // The texts are read straight after the switch with no frame in between, so a language
        // change has to reach a shown window at once.
        Velmora.Engine.Localization.LocalizationManager.CurrentLanguage = "German";
        Assert.Equal("Rezeption", test.Find<Text>(Window + "/Title").Value);
        Assert.Equal("Einchecken", test.Find<Text>(Window + "/CheckIn/Label").Value);
    }

    [Fact]
    public void TheWindowDocumentLoadsAndAClickOnItsButtonChangesItsState()
    {
        using var test = new TestHost();
        // The lobby scene is not loaded here, so the terms for the window's texts have to be
        // loaded before the window is made.
        FixtureScene.LoadTerms(test.World);
        // Must have this name, because the Window path begins with it.
        var canvas = UIElements.CreateCanvas("UICanvas");
        var instance = Velmora.Engine.Resources.Resources.Instantiate(WindowAssetPaths.ToContentPath(FixtureWindow.Identifier), canvas.Transform);
        Assert.NotNull(instance);
        test.RunFrame();

        var window = test.Find<FixtureWindow>(Window);
        var counter = test.Find<Text>(Window + "/Counter");
        Assert.Equal("Guests checked in: <color=#FFD166>0</color>", counter.Value);
        Assert.Equal("Music on", test.Find<Text>(Window + "/Music/Label").Value);

        // The first click lands on the label inside the button and must count for the button, so
        // together with the next one it makes two.
        test.Click(Window + "/CheckIn/Label");
        test.Click(Window + "/CheckIn");
        Assert.Equal(2, window.Clicks);
        Assert.Equal(2, Velmora.Engine.Audio.AudioService.Of(test.World).PlaysOf("audio/bell"));
        // The number stands between colour tags in the text, so this matches the 2 of the count
        // and nothing else in the sentence.
        Assert.Contains(">2<", counter.Value);
        test.Click(Window + "/Music");
        Assert.Equal("Music off", test.Find<Text>(Window + "/Music/Label").Value);

        var guests = test.Find<ScrollRect>(Window + "/Guests");
        // 1 is the top of the list. Dragging the content upwards by 60 lowers the value towards 0,
        // the bottom.
        Assert.Equal(1f, guests.VerticalNormalizedPosition, 3);
        test.Drag(Window + "/Guests", new System.Numerics.Vector2(0, 60));
        test.RunFrames(30);
        Assert.True(guests.VerticalNormalizedPosition < 0.9f, $"scrolled to {guests.VerticalNormalizedPosition}");

        test.RunFrame();
        var texts = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Front desk", texts);
        // The counter's text is one string with colour tags, yet the number is drawn as a text
        // command of its own.
        Assert.Contains("2", texts);
        Assert.Contains("Hal Voss", texts); // the last guest row, drawn though clipped to the list
        Assert.All(test.DrawList.Commands.Where(c => c.Text == "Ada Quill"), c => Assert.False(c.Clip.IsNone));
    }

    [Fact]
    public void TheSceneMovesAndDrawsInSortingOrder()
    {
        using var test = new TestHost();
        LoadUntilShown(test);
        var guest = test.Find("Lobby/Guest1").Transform;
        var before = guest.Position;
        // Gives the guest time to walk a visible distance. The position is compared with the one
        // taken before.
        test.RunFrames(30);
        Assert.NotEqual(before, guest.Position);

        var commands = test.DrawList.Commands;
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "Velmora");
        Assert.Contains(commands, c => c.Kind == DrawKind.Rectangle);
        Assert.Equal(5, commands.Count(c => c.Kind == DrawKind.Circle));
        // The list must already be sorted by layer, then sorting order, then sequence, which
        // settles ties. Sorting it again by these keys therefore changes nothing.
        Assert.Equal(commands.OrderBy(c => c.Layer).ThenBy(c => c.SortingOrder).ThenBy(c => c.Sequence), commands);
        Assert.Contains(commands, c => c.Layer == 1 && c.Text == "Front desk"); // the window draws over the lobby
    }
}
