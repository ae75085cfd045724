using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests.Engine.Input;

/// <summary>A click of the display's mouse on a button of a real window, pressed and let go before the window's next frame.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class WindowClickTests
{
    private const string Title = "Velmora click test";

    [KeyboardToolFact]
    public void AClickWithinOneFrameClicksTheButtonUnderIt()
    {
        var world = new World();
        using var turn = RealWindowPicture.Turn();
        using var host = RealWindowPicture.Open(world, Title);
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Play", canvas.Transform, Vector2.Zero, new Vector2(240, 90));
        rect.GameObject.AddComponent<Image>();
        int clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.RunFrame();
        // The drawn picture counts from the window's top left, as the tool does.
        var centre = DrawnPictures.OfScreenElement(rect, world.ScreenHeight).Centre;
        string x = ((int)centre.X).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = ((int)centre.Y).ToString(System.Globalization.CultureInfo.InvariantCulture);

        DisplayTool.Run(host, framesMeanwhile: true, "search", "--sync", "--name", Title, "windowfocus", "--sync", "mousemove", "--window", "%1", "--sync", x, y);
        for (int i = 0; i < 5; i++)
            host.RunFrame();
        DisplayTool.Run(host, framesMeanwhile: false, "click", "1");
        for (int i = 0; i < 10; i++)
            host.RunFrame();

        Assert.Equal(1, clicks);
    }
}
