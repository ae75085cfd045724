/*
 * Covers the typewriter that reveals a line bit by bit, from the pure text cutting up to the
 * component that drives it by frames. The cutting tests call the static helpers directly. The
 * others build a typewriter beside a text, start, stop or disable it, and compare the shown text,
 * the playing flag and how often the Ended event was raised.
 */
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI.Dialogues;

namespace Velmora.Tests.DialogueUI;

public sealed class TypewriterEffectTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The text goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static (TypewriterEffect Typewriter, Text Text) Typewriter(float charactersPerSecond, bool playOnEnable = false, string text = "") =>
        Typing(Rig.Build(("Text", $"\"Value\": \"{text}\""), ("TypewriterEffect", $"\"CharactersPerSecond\": {charactersPerSecond}, \"PlayOnEnable\": {(playOnEnable ? "true" : "false")}")));

    private static (TypewriterEffect, Text) Typing(Velmora.Engine.GameObject panel) => (panel.GetComponent<TypewriterEffect>()!, panel.GetComponent<Text>()!);

    /// <summary>
    /// Each row gives a text, a count of visible characters and the expected cut. Tags add nothing
    /// to the count: in the coloured line H, i and the exclamation mark make three. In
    /// "a&lt;b&lt;c&gt;" the first '&lt;' opens no tag, so it is the second visible character.
    /// </summary>
    public static TheoryData<string, int, string> Prefixes => new()
    {
        { "Hello", 0, "" },
        { "Hello", 2, "He" },
        { "Hello", 9, "Hello" },
        // A tag comes with the character after it and is never cut in half.
        { "<color=#FF0000>Hi</color>!", 1, "<color=#FF0000>H" },
        { "<color=#FF0000>Hi</color>!", 3, "<color=#FF0000>Hi</color>!" },
        // A '<' that opens no tag is a character like any other.
        { "a < b", 3, "a <" },
        { "a<b<c>", 2, "a<" },
    };

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void ALineIsCutAfterItsVisibleCharactersWithTagsWhole(string text, int visible, string expected) =>
        Assert.Equal(expected, TypedText.Prefix(text, TypedText.RevealEnds(text), visible));

    [Fact]
    public void ALineTypesAtItsSpeedThenStandsWholeAndEndsOnce()
    {
        var (typewriter, text) = Typewriter(charactersPerSecond: 10);
        int ended = 0;
        typewriter.Ended += () => ended++;

        typewriter.StartTyping("Good morning");
        Assert.Equal("", text.Value);
        // At 10 characters a second, five characters need 0.5 seconds and a sixth 0.6; 33 frames
        // fall between the two. The space counts as the fifth.
        test.RunFrames(33);

        Assert.True(typewriter.IsPlaying);
        Assert.Equal("Good ", text.Value);
        // The whole line of twelve characters needs 1.2 seconds, which these further frames pass.
        test.RunFrames(60);
        Assert.False(typewriter.IsPlaying);
        Assert.Equal("Good morning", text.Value);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void StoppingShowsTheWholeLineAtOnceAndASecondStopDoesNothing()
    {
        var (typewriter, text) = Typewriter(charactersPerSecond: 10);
        int ended = 0;
        typewriter.Ended += () => ended++;
        typewriter.StartTyping("Good morning");
        test.RunFrames(12);

        typewriter.Stop();
        // Ended has to stay at one, since a listener may move on each time it is raised.
        typewriter.Stop();

        Assert.Equal("Good morning", text.Value);
        Assert.False(typewriter.IsPlaying);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The rows are no speed, a start index equal to the line's length, and an empty line. Each
    /// finishes inside StartTyping, with Ended raised before any frame runs.
    /// </summary>
    [Theory]
    [InlineData(0f, "Hello", 0)]
    [InlineData(10f, "Hello", 5)]
    [InlineData(10f, "", 0)]
    public void NoSpeedOrNothingLeftToTypeShowsTheLineAtOnce(float charactersPerSecond, string line, int fromIndex)
    {
        var (typewriter, text) = Typewriter(charactersPerSecond);
        int ended = 0;
        typewriter.Ended += () => ended++;

        typewriter.StartTyping(line, fromIndex);

        Assert.Equal(line, text.Value);
        Assert.False(typewriter.IsPlaying);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TypingFromACharacterShowsTheOnesBeforeItAtOnce()
    {
        var (typewriter, text) = Typewriter(charactersPerSecond: 10);

        typewriter.StartTyping("Good morning", fromIndex: 5);

        Assert.Equal("Good ", text.Value);
    }

    [Fact]
    public void WhenEnabledItTypesWhatItsTextShowsAndDisablingLeavesItWhole()
    {
        var (typewriter, text) = Typewriter(charactersPerSecond: 10, playOnEnable: true, text: "Welcome");

        // Enabling takes the line from the text component and blanks it, so the typewriter has to
        // keep the full line for later.
        Assert.True(typewriter.IsPlaying);
        Assert.Equal("", text.Value);
        test.RunFrames(21);
        Assert.Equal("Wel", text.Value);

        // Disabling stops the typing midway and must put the full line back, or the text would be
        // left at "Wel".
        typewriter.GameObject.SetActive(false);

        Assert.False(typewriter.IsPlaying);
        Assert.Equal("Welcome", text.Value);
    }
}
