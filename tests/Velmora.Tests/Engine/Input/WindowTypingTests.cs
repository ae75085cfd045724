/*
 * Opens a real window with one text field, has the display's keyboard tool type into it and
 * compares the field's text. The field is activated from code, then the window gets the display's
 * focus, and frames keep running while the keys arrive.
 */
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
    /// <summary>
    /// The tool finds the window by this title.
    /// </summary>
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

        // Keys go to the window that has focus, so this must finish before the typing starts.
        DisplayTool.Run(host, framesMeanwhile: true, "search", "--sync", "--name", Title, "windowfocus", "--sync");
        DisplayTool.Run(host, framesMeanwhile: true, "type", "--delay", "20", Typed);
        // Further frames let the host read keys still pending when the tool exits.
        for (int i = 0; i < 10; i++)
            host.RunFrame();

        Assert.Equal(Typed, field.Text);
    }
}
