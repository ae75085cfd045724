using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Engine.Input;

/// <summary>Text typed on the display's keyboard into a field of a real window, as the window host reads it.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class WindowTypingTests
{
    private const string Title = "Velmora typing test";
    private const string Typed = "Ada.Lo-ve@example.org -1.5 #Z";

    [KeyboardToolFact]
    public void KeysTypedOnTheDisplayReachAFocusedFieldAsTheirCharacters()
    {
        var world = new World();
        using var turn = RealWindowPicture.Turn();
        using var host = RealWindowPicture.Open(world, Title);
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Field", canvas.Transform, Vector2.Zero, new Vector2(500, 60));
        rect.GameObject.AddComponent<Image>();
        var field = rect.GameObject.AddComponent<TextInputField>();
        host.RunFrame();
        field.ActivateInputField();

        Xdotool(host, "search", "--sync", "--name", Title, "windowfocus", "--sync");
        Xdotool(host, "type", "--delay", "20", Typed);
        for (int i = 0; i < 10; i++)
            host.RunFrame();

        Assert.Equal(Typed, field.Text);
    }

    /// <summary>Runs the display's input tool while the window keeps running frames, as it would while someone types.</summary>
    private static void Xdotool(RaylibHost host, params string[] arguments)
    {
        var start = new ProcessStartInfo(KeyboardToolFactAttribute.Tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var tool = Process.Start(start)!;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!tool.HasExited && DateTime.UtcNow < deadline)
            host.RunFrame();
        bool finished = tool.HasExited;
        if (!finished)
            tool.Kill();
        string command = KeyboardToolFactAttribute.Tool + " " + string.Join(' ', arguments);
        Assert.True(finished && tool.ExitCode == 0, command + ": " + (finished ? tool.StandardError.ReadToEnd() : "still running after 20 s"));
    }
}
