using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Input;

/// <summary>
/// The window's button presses and releases as the game's input sees them, however many came between two frames:
/// a tap within a frame is a press one frame and a release the next, so a button under it is clicked.
/// </summary>
public sealed class ButtonChangesTests
{
    /// <summary>The changes the window reported before one frame (true a press), and each frame's button down/up after it.</summary>
    public static TheoryData<string, bool[], string[], int> Reports => new()
    {
        { "a press held over frames", [true], ["down", "-"], 0 },
        { "a tap within a frame", [true, false], ["down", "up", "-"], 1 },
        { "two taps within a frame", [true, false, true, false], ["down", "up", "down", "up", "-"], 2 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void EveryPressReachesTheGameAndItsButton(string report, bool[] changes, string[] frames, int clicks)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Play", canvas.Transform, Vector2.Zero, new Vector2(200, 80));
        rect.GameObject.AddComponent<Image>();
        int clicked = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var at = test.ScreenPointOf("UICanvas/Play");
        var window = new ButtonChanges();
        foreach (bool pressed in changes)
            window.Arrive(0, pressed);

        var seen = new List<string>();
        foreach (var _ in frames)
        {
            window.Enqueue(test.World.Input, at);
            test.RunFrame();
            var input = test.World.Input;
            seen.Add(input.GetButtonDown(0) ? "down" : input.GetButtonUp(0) ? "up" : "-");
        }

        Assert.True(frames.SequenceEqual(seen), $"{report}: {string.Join(' ', seen)}");
        Assert.True(clicks == clicked, $"{report}: {clicked} clicks");
    }

    [Fact]
    public void ButtonsChangeApartFromEachOther()
    {
        using var test = new TestHost();
        var window = new ButtonChanges();
        window.Arrive(0, pressed: true);
        window.Arrive(1, pressed: true);
        window.Arrive(0, pressed: false);

        window.Enqueue(test.World.Input, Vector2.Zero);
        test.RunFrame();
        Assert.True(test.World.Input.GetButtonDown(0) && test.World.Input.GetButtonDown(1));
        window.Enqueue(test.World.Input, Vector2.Zero);
        test.RunFrame();
        Assert.True(test.World.Input.GetButtonUp(0) && test.World.Input.GetButton(1));
    }

    /// <summary>The window's button callback is reached through raylib's own symbol table, which lists functions it does not export.</summary>
    [LinuxFact]
    public void RaylibsSymbolTableNamesTheButtonCallbackSetter()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var symbols = ElfSymbols.Read(library, "GetWindowHandle", "glfwSetMouseButtonCallback");
        Assert.True(symbols.ContainsKey("GetWindowHandle") && symbols.ContainsKey("glfwSetMouseButtonCallback"), string.Join(", ", symbols.Keys));
        Assert.NotEqual(symbols["GetWindowHandle"], symbols["glfwSetMouseButtonCallback"]);
    }
}
