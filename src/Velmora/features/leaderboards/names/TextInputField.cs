using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A one-line text field typed into from the keys the engine reports (letters, digits, space, backspace) while it
/// is active; a tap raises <see cref="Selected"/>, Enter ends the typing. The text shows in its label as plain text,
/// so a name never reads as markup.
/// </summary>
public sealed class TextInputField : Behaviour, IPointerClickHandler
{
    [Serialized] public Text? textComponent;
    [Serialized] public int characterLimit;

    /// <summary>A password's field: its label shows a star for each character, never the text.</summary>
    [Serialized] public bool masked;

    private string _text = string.Empty;

    public event Action<string>? ValueChanged;

    public event Action<string>? Selected;

    public bool IsFocused { get; private set; }

    /// <summary>Set from code the text is cut to the character limit and listeners hear the change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string text = characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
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

    protected override void Update()
    {
        if (!IsFocused)
            return;
        foreach (var e in Input.Events)
        {
            if (e.Kind == InputEventKind.KeyDown)
                Type(e.Key);
        }
    }

    private void Type(Key key)
    {
        if (key == Key.Enter)
            DeactivateInputField();
        else if (key == Key.Backspace)
            Text = _text.Length > 0 ? _text[..^1] : _text;
        else if (CharacterOf(key) is { } character)
            Text = _text + character;
    }

    private static char? CharacterOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        Key.Space => ' ',
        _ => null,
    };
}
