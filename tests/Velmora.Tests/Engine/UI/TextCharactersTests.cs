/*
 * Compares a label rewritten through SetCharacters with a second label given the final text
 * through Value. The first label is rewritten twice, with a frame after each write, so layout left
 * over from earlier characters would show as a difference. Both labels share size, place and
 * alignment, which makes their drawn positions comparable.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

/// <summary>A label rewritten from characters lays out and draws as one given the same text as a string.</summary>
public sealed class TextCharactersTests
{
    private static Text Label(string name, float width, TextAnchor alignment)
    {
        var canvas = UIElements.CreateCanvas("Canvas" + name);
        var rect = UIElements.Create(name, canvas.Transform, Vector2.Zero, new Vector2(width, 100));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = alignment;
        return text;
    }

    private static List<(string?, Vector2)> Drawn(TestHost test)
    {
        return test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => (c.Text, c.Position)).ToList();
    }

    [Theory]
    [InlineData("09:59:59", "09:59:58", 400f, TextAnchor.MiddleCenter)]
    [InlineData("9h 59m", "1h 11m", 400f, TextAnchor.UpperRight)]
    [InlineData("1111", "WWWW", 45f, TextAnchor.UpperLeft)]
    [InlineData("ab cd", "abcd ", 400f, TextAnchor.MiddleRight)]
    [InlineData("a b", "a\nb", 400f, TextAnchor.UpperLeft)]
    [InlineData("12345678", "<color=#FF0000>1</color>", 400f, TextAnchor.UpperLeft)]
    [InlineData("12", "123", 400f, TextAnchor.MiddleCenter)]
    public void RewrittenCharactersDrawAsTheSameTextGivenAsAString(string first, string then, float width, TextAnchor alignment)
    {
        using var test = new TestHost();
        var written = Label("Written", width, alignment);
        written.SetCharacters(first);
        test.RunFrame();
        // This step keeps the length and changes just the first character, as from "09:59:59" to
        // "x9:59:59", before the final text arrives.
        written.SetCharacters(first == then ? first : "x" + first[1..]);
        test.RunFrame();
        written.SetCharacters(then);
        test.RunFrame();
        var fromCharacters = Drawn(test);
        float preferred = written.PreferredWidth;
        // The first label is hidden before the next frame so that the second call to Drawn sees
        // the other label alone. Its commands and preferred width were taken while it was still
        // active.
        written.GameObject.SetActive(false);

        var given = Label("Given", width, alignment);
        given.Value = then;
        test.RunFrame();

        Assert.Equal(then, written.Value);
        Assert.Equal(Drawn(test), fromCharacters);
        Assert.Equal(given.PreferredWidth, preferred);
    }
}
