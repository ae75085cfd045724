/*
 * Exercises two text fields on one canvas by clicking them and feeding characters, code points and
 * keys through a headless host. The constructor builds the canvas and both fields and runs a
 * frame; each test then gives a field focus, types and compares its text. xUnit creates a new
 * instance for each case, so no text or focus carries over. Limits and deletion are checked with
 * an emoji, which takes two UTF-16 units and must not be split.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Engine.Input;

/// <summary>
/// Text typed into the interface's text fields on the headless host: the characters the keyboard reports, tapped
/// fields and the window host's turning of typed code points into characters.
/// </summary>
public sealed class TextTypingTests : IDisposable
{
    /// <summary>
    /// These paths must match the names given to the canvas and the fields in the constructor, as
    /// clicks find their target by path.
    /// </summary>
    private const string Address = "UICanvas/Address";
    private const string Subject = "UICanvas/Subject";

    /// <summary>
    /// The field initializer runs before the constructor body, so the host exists when the canvas
    /// is created.
    /// </summary>
    private readonly TestHost test = new();
    private readonly TextInputField address;
    private readonly TextInputField subject;

    public TextTypingTests()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        address = Field(canvas, "Address", new Vector2(0, 100));
        subject = Field(canvas, "Subject", new Vector2(0, -100));
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The image gives the field a surface to click, and the label is a child that shows the text.
    /// The fields are 60 high and their positions 200 apart, so they do not overlap.
    /// </summary>
    private static TextInputField Field(Canvas canvas, string name, Vector2 at)
    {
        var rect = UIElements.Create(name, canvas.Transform, at, new Vector2(500, 60));
        rect.GameObject.AddComponent<Image>();
        var field = rect.GameObject.AddComponent<TextInputField>();
        var label = UIElements.Create("Text", rect.Transform, Vector2.Zero, new Vector2(480, 60));
        field.textComponent = label.GameObject.AddComponent<Text>();
        // The label covers most of the field; without this it could take the click meant for the
        // field.
        field.textComponent.RaycastTarget = false;
        return field;
    }

    /// <summary>What is typed, and what the field then holds and its label shows.</summary>
    public static TheoryData<string, string> Typed => new()
    {
        { "tester.one@example-mail.org", "tester.one@example-mail.org" },
        { "-12.75", "-12.75" },
        { "Hello, World! #1 (a+b)*c/d=e_f?;:'\"[]{}<>|\\~`^%$&", "Hello, World! #1 (a+b)*c/d=e_f?;:'\"[]{}<>|\\~`^%$&" },
        { "Grüße, Ωmega €5", "Grüße, Ωmega €5" },
        { "ok 😀", "ok 😀" },
        { "a\tb\u0007c\u007Fd\re\nf", "abcdef" },
    };

    /// <summary>
    /// In the last case the tab, bell, delete, carriage return and line feed between the letters
    /// are all dropped, leaving abcdef.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typed))]
    public void ATappedFieldTakesEveryPrintableCharacterTypedAndNoControlCharacter(string typed, string shown)
    {
        test.Click(Address);
        test.Type(typed);

        // The stored text and the label's value are compared together, so a label that lags behind
        // fails too.
        Assert.Equal((shown, shown), (address.Text, address.textComponent!.Value));
    }

    /// <summary>A code point the window reports as typed, and the character it types.</summary>
    public static TheoryData<string, int, string> CodePoints => new()
    {
        { "at sign", 0x40, "@" },
        { "full stop", 0x2E, "." },
        { "hyphen-minus", 0x2D, "-" },
        { "capital", 0x51, "Q" },
        { "beyond the basic plane", 0x1F600, "😀" },
        { "a lone surrogate", 0xD800, "" },
        { "below zero", -5, "" },
        { "past the last code point", 0x110000, "" },
        { "tab", 0x09, "" },
        { "delete", 0x7F, "" },
    };

    /// <summary>
    /// Lone surrogates, negative numbers and values above 0x10FFFF are not valid characters and
    /// type nothing, as do tab and delete. 0x1F600 arrives as one emoji made of two UTF-16 units.
    /// </summary>
    [Theory]
    [MemberData(nameof(CodePoints))]
    public void TheWindowHostsTypedCodePointsReachTheFieldAsCharacters(string what, int codePoint, string shown)
    {
        test.Click(Address);
        TypedCharacters.Enqueue(test.World.Input, codePoint);
        test.RunFrame();

        Assert.True(shown == address.Text, $"{what}: '{address.Text}'");
    }

    /// <summary>
    /// The text is three UTF-16 units long. The first backspace removes both units of the emoji and
    /// leaves a, the second empties the field, and the third has nothing to delete.
    /// </summary>
    [Fact]
    public void BackspaceDeletesWholeCharactersAndNothingOnceTheFieldIsEmpty()
    {
        test.Click(Address);
        test.Type("a😀");
        var left = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            test.PressKey(Key.Backspace);
            left.Add(address.Text);
        }

        Assert.Equal(["a", "", ""], left);
    }

    /// <summary>
    /// The limit counts UTF-16 units. After a and b one place is left, so the two-unit emoji is
    /// skipped, c fills the place and d no longer fits.
    /// </summary>
    [Fact]
    public void ACharacterThatWouldNotFitWholeUnderTheLimitIsNotTyped()
    {
        address.characterLimit = 3;
        test.Click(Address);
        test.Type("ab😀cd");

        Assert.Equal("abc", address.Text);
        // Decoding the last character fails if the text ends in half a surrogate pair.
        Assert.True(Rune.DecodeLastFromUtf16(address.Text, out _, out _) == OperationStatus.Done);
    }

    /// <summary>
    /// Unlike typing, setting the text stops at the first character that does not fit: the emoji
    /// would need a fourth unit, so c is not taken although it alone would fit.
    /// </summary>
    [Fact]
    public void ATextSetFromCodeIsCutBeforeACharacterThatWouldNotFitWhole()
    {
        address.characterLimit = 3;

        address.Text = "ab😀cd";

        Assert.Equal("ab", address.Text);
    }

    /// <summary>
    /// The 0 is typed before any field has focus and is lost. The a and b go to the field clicked
    /// before each; c is lost after the press at (5, 5), away from both fields. Clicking Address
    /// again appends d to its a, and Enter ends the typing, so e is lost.
    /// </summary>
    [Fact]
    public void OnlyTheLastTappedFieldTypesAndAPressElsewhereOrEnterEndsTheTyping()
    {
        test.Type("0");
        test.Click(Address);
        test.Type("a");
        test.Click(Subject);
        test.Type("b");
        test.ClickAt(new Vector2(5, 5));
        test.Type("c");
        test.Click(Address);
        test.Type("d");
        test.PressKey(Key.Enter);
        test.Type("e");

        Assert.Equal(("ad", "b"), (address.Text, subject.Text));
    }
}
