using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

public class DemoWindowTests
{
    [Fact]
    public void TheWindowDocumentLoadsAndAClickOnItsButtonChangesItsState()
    {
        using var test = new TestHost();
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
        Assert.Contains(">2<", counter.Value);
        test.Click("UICanvas/DemoWindow/Music");
        Assert.Equal("Music off", test.Find<Text>("UICanvas/DemoWindow/Music/Label").Value);

        test.RunFrame();
        var texts = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Front desk", texts);
        Assert.Contains("2", texts);
    }
}
