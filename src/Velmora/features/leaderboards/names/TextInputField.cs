using System.Text;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A one-line text field typed into while it is active: the characters the host reports as typed (any printable
/// one, so addresses and signed or decimal numbers too, unless the field takes a number only) and Backspace; a tap raises <see cref="Selected"/>, Enter
/// or a press anywhere else ends the typing. The text shows in its label as plain text, so a name never reads as
/// markup.
/// </summary>
public sealed class TextInputField : Behaviour, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    [Serialized] public Text? textComponent;
    [Serialized] public int characterLimit;

    /// <summary>A password's field: its label shows a star for each character, never the text.</summary>
    [Serialized] public bool masked;

    /// <summary>What typing may add; text set from code is taken as it is.</summary>
    [Serialized] public TextEntryKind entryKind;

    private string _text = string.Empty;

    public event Action<string>? ValueChanged;

    public event Action<string>? Selected;

    public bool IsFocused { get; private set; }

    /// <summary>
    /// The text cut to at most <paramref name="limit"/> characters (none for a limit of 0 or less), never between
    /// the two halves of a letter written with two.
    /// </summary>
    public static string CutTo(string text, int limit)
    {
        if (limit <= 0 || text.Length <= limit)
            return text;
        return text[..(char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit)];
    }

    /// <summary>Set from code the text is cut to the character limit and listeners hear the change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string text = CutTo(value, characterLimit);
            if (text == _text)
                return;
            _text = text;
            if (textComponent != null)
                textComponent.Value = masked ? new string('*', text.Length) : text;
            ValueChanged?.Invoke(text);
        }
    }

    public void ActivateInputField() => IsFocused = true;

    public void DeactivateInputField() => IsFocused = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        ActivateInputField();
        Selected?.Invoke(_text);
    }

    /// <summary>Being the selected object is what lets a press anywhere else end the typing here.</summary>
    public void OnSelect(BaseEventData eventData)
    {
    }

    /// <summary>One field types at a time: a press on another field or anywhere else ends the typing here.</summary>
    public void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    protected override void Update()
    {
        foreach (var e in Input.Events)
        {
            if (!IsFocused)
                return;
            if (e.Kind == InputEventKind.KeyDown)
                Press(e.Key);
            else if (e.Kind == InputEventKind.Character)
                Type(e.Character);
        }
    }

    /// <summary>A character that would not fit whole under the limit is not typed, rather than cut in half.</summary>
    private void Type(Rune character)
    {
        bool fits = characterLimit <= 0 || _text.Length + character.Utf16SequenceLength <= characterLimit;
        if (fits && !Rune.IsControl(character) && Accepts(character))
            Text = _text + character.ToString();
    }

    /// <summary>A number takes digits, a minus sign only in front and, when decimal, one point.</summary>
    private bool Accepts(Rune character) => entryKind switch
    {
        TextEntryKind.IntegerNumber => IsDigit(character) || IsLeadingMinus(character),
        TextEntryKind.DecimalNumber => IsDigit(character) || IsLeadingMinus(character) || (character.Value == '.' && !_text.Contains('.')),
        _ => true,
    };

    private static bool IsDigit(Rune character) => character.Value is >= '0' and <= '9';

    private bool IsLeadingMinus(Rune character) => character.Value == '-' && _text.Length == 0;

    private void Press(Key key)
    {
        if (key == Key.Enter)
            DeactivateInputField();
        else if (key == Key.Backspace && _text.Length > 0)
            Text = _text[..LastCharacterStart()];
    }

    /// <summary>Where the last character begins, so Backspace never leaves half of a surrogate pair behind.</summary>
    private int LastCharacterStart() =>
        _text.Length >= 2 && char.IsSurrogatePair(_text[^2], _text[^1]) ? _text.Length - 2 : _text.Length - 1;
}
