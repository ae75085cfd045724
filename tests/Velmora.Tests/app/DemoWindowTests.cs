using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

public class DemoWindowTests
{
    [Fact]
    public void TheBootedLobbyShowsItsWindowInTheCurrentLanguage()
    {
        using var test = new TestHost();
        GameEntry.Boot(test.World);
        test.RunFrame();
        Assert.Equal("Front desk", test.Find<Text>("UICanvas/DemoWindow/Title").Value);
        Velmora.Engine.Localization.LocalizationManager.CurrentLanguage = "German";
        Assert.Equal("Rezeption", test.Find<Text>("UICanvas/DemoWindow/Title").Value);
        Assert.Equal("Einchecken", test.Find<Text>("UICanvas/DemoWindow/CheckIn/Label").Value);
    }

    [Fact]
    public void TheWindowDocumentLoadsAndAClickOnItsButtonChangesItsState()
    {
        using var test = new TestHost();
        Velmora.Engine.Localization.LocalizationService.Of(test.World).LoadSource(Path.Combine(test.World.ContentRoot, GameEntry.TermsFile));
        var canvas = UIElements.CreateCanvas("UICanvas");
        var window = Velmora.Engine.Resources.Resources.Instantiate("windows/DemoWindow", canvas.Transform);
        Assert.NotNull(window);
        test.RunFrame();

        var demo = test.Find<DemoWindow>("UICanvas/DemoWindow");
        var counter = test.Find<Text>("UICanvas/DemoWindow/Counter");
        Assert.Equal("Guests checked in: <color=#FFD166>0</color>", counter.Value);
        Assert.Equal("Music on", test.Find<Text>("UICanvas/DemoWindow/Music/Label").Value);

        test.Click("UICanvas/DemoWindow/CheckIn/Label");
        test.Click("UICanvas/DemoWindow/CheckIn");
        Assert.Equal(2, demo.Clicks);
        Assert.Equal(2, Velmora.Engine.Audio.AudioService.Of(test.World).PlaysOf("audio/bell"));
        Assert.Contains(">2<", counter.Value);
        test.Click("UICanvas/DemoWindow/Music");
        Assert.Equal("Music off", test.Find<Text>("UICanvas/DemoWindow/Music/Label").Value);

        var guests = test.Find<ScrollRect>("UICanvas/DemoWindow/Guests");
        Assert.Equal(1f, guests.VerticalNormalizedPosition, 3);
        test.Drag("UICanvas/DemoWindow/Guests", new System.Numerics.Vector2(0, 60));
        test.RunFrames(30);
        Assert.True(guests.VerticalNormalizedPosition < 0.9f, $"scrolled to {guests.VerticalNormalizedPosition}");

        test.RunFrame();
        var texts = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Front desk", texts);
        Assert.Contains("2", texts);
        Assert.Contains("Hal Voss", texts); // the last guest row, drawn though clipped to the list
        Assert.All(test.DrawList.Commands.Where(c => c.Text == "Ada Quill"), c => Assert.False(c.Clip.IsNone));
    }
}
