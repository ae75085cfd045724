/*
 * Runs the placeholder lobby in a headless host and checks its window's animation, language, input
 * and drawing. Most tests boot the whole lobby through GameEntry and wait on the window manager,
 * whereas the document test instantiates the window on a canvas of its own. Objects are found by
 * their path in the scene and the outcome is read from components or from the draw list of the
 * last frame. Since the window manager and event bus outlive a test, both are reset before and
 * after each one.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.App;

/// <summary>The placeholder lobby: its window opens through the window manager, which, like the event bus, is process-wide.</summary>
[Collection(EventBusCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    public DemoWindowTests()
    {
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
    }

    public void Dispose()
    {
        WindowManager.ResetForTests();
        EventManager.ResetForTests();
    }

    /// <summary>Boots the lobby and runs until its window has risen into place.</summary>
    private static void BootUntilShown(TestHost test)
    {
        // The window manager has no current window until loading is done, and the property pattern
        // is false for null, so this waits through both loading and the rise.
        GameEntry.Boot(test.World);
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is { State: WindowController.WindowState.Shown }, what: "the lobby window shown");
    }

    [Fact]
    public void ThePlaceholderWindowRisesIntoPlaceOverTheDimmedLobby()
    {
        using var test = new TestHost();
        GameEntry.Boot(test.World);
        // Waits only until the window exists, not until it is shown, because the test needs to
        // catch it in motion. After 6 frames it must be above its start but still below -20, and
        // 30 frames later it must rest there.
        test.RunUntil(() => WindowManager.Instance.CurrentWindow != null, what: "the lobby window loaded");
        var window = test.Find<RectTransform>("UICanvas/DemoWindow");
        float start = window.AnchoredPosition.Y;
        test.RunFrames(6);
        float rising = window.AnchoredPosition.Y;
        test.RunFrames(30);
        Assert.True(start < rising && rising < -20f, $"{start} then {rising}");
        Assert.Equal(-20f, window.AnchoredPosition.Y, 3);
        Assert.Equal(1f, test.Find<CanvasGroup>("UICanvas/BlackScreen").Alpha);
    }


    [Fact]
    public void TheBootedLobbyShowsItsWindowInTheCurrentLanguage()
    {
        using var test = new TestHost();
        BootUntilShown(test);
        Assert.Equal("Front desk", test.Find<Text>("UICanvas/DemoWindow/Title").Value);
        // No frame is run between the switch and the checks, so texts already on screen have to
        // follow the language at once.
        Velmora.Engine.Localization.LocalizationManager.CurrentLanguage = "German";
        Assert.Equal("Rezeption", test.Find<Text>("UICanvas/DemoWindow/Title").Value);
        Assert.Equal("Einchecken", test.Find<Text>("UICanvas/DemoWindow/CheckIn/Label").Value);
    }

    [Fact]
    public void TheWindowDocumentLoadsAndAClickOnItsButtonChangesItsState()
    {
        using var test = new TestHost();
        // Nothing is booted in this test, so the terms are loaded here, ahead of the window whose
        // labels depend on them.
        Velmora.Engine.Localization.LocalizationService.Of(test.World).LoadSource(Path.Combine(test.World.ContentRoot, GameEntry.TermsFile));
        var canvas = UIElements.CreateCanvas("UICanvas");
        var window = Velmora.Engine.Resources.Resources.Instantiate("windows/DemoWindow", canvas.Transform);
        Assert.NotNull(window);
        test.RunFrame();

        var demo = test.Find<DemoWindow>("UICanvas/DemoWindow");
        var counter = test.Find<Text>("UICanvas/DemoWindow/Counter");
        Assert.Equal("Guests checked in: <color=#FFD166>0</color>", counter.Value);
        Assert.Equal("Music on", test.Find<Text>("UICanvas/DemoWindow/Music/Label").Value);

        // The first click lands on the label inside the button and must reach the button as well;
        // with the direct click that makes two clicks and two bell sounds.
        test.Click("UICanvas/DemoWindow/CheckIn/Label");
        test.Click("UICanvas/DemoWindow/CheckIn");
        Assert.Equal(2, demo.Clicks);
        Assert.Equal(2, Velmora.Engine.Audio.AudioService.Of(test.World).PlaysOf("audio/bell"));
        // Matches the number between the colour tags, leaving the wording and the colour free.
        Assert.Contains(">2<", counter.Value);
        test.Click("UICanvas/DemoWindow/Music");
        Assert.Equal("Music off", test.Find<Text>("UICanvas/DemoWindow/Music/Label").Value);

        var guests = test.Find<ScrollRect>("UICanvas/DemoWindow/Guests");
        Assert.Equal(1f, guests.VerticalNormalizedPosition, 3);
        // The list starts at 1, and the drag has to bring it clearly below that. The frames
        // afterwards let the scrolling take effect before the position is read.
        test.Drag("UICanvas/DemoWindow/Guests", new System.Numerics.Vector2(0, 60));
        test.RunFrames(30);
        Assert.True(guests.VerticalNormalizedPosition < 0.9f, $"scrolled to {guests.VerticalNormalizedPosition}");

        test.RunFrame();
        var texts = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Front desk", texts);
        // The match is on a command's whole text, so the counter's coloured number must be drawn
        // as a command of its own, apart from the words before it.
        Assert.Contains("2", texts);
        Assert.Contains("Hal Voss", texts); // the last guest row, drawn though clipped to the list
        Assert.All(test.DrawList.Commands.Where(c => c.Text == "Ada Quill"), c => Assert.False(c.Clip.IsNone));
    }

    [Fact]
    public void ThePlaceholderSceneMovesAndDrawsInSortingOrder()
    {
        using var test = new TestHost();
        BootUntilShown(test);
        var guest = test.Find("Lobby/Guest1").Transform;
        var before = guest.Position;
        test.RunFrames(30);
        Assert.NotEqual(before, guest.Position);

        var commands = test.DrawList.Commands;
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "Velmora");
        Assert.Contains(commands, c => c.Kind == DrawKind.Rectangle);
        // An exact count over the whole frame: adding or removing a circle anywhere in the lobby
        // or its window changes it.
        Assert.Equal(5, commands.Count(c => c.Kind == DrawKind.Circle));
        // Layer decides first, then sorting order, and sequence breaks ties. A command in layer 1
        // therefore comes after those in layer 0, however high their sorting order.
        Assert.Equal(commands.OrderBy(c => c.Layer).ThenBy(c => c.SortingOrder).ThenBy(c => c.Sequence), commands);
        Assert.Contains(commands, c => c.Layer == 1 && c.Text == "Front desk"); // the window draws over the lobby
    }
}
