namespace Velmora.UI;

/// <summary>
/// Watches a field for the end of the typing (Enter takes its focus away), so a typed number is applied once, when
/// the tester is done, and not at every key; a text set from code is never taken for typing.
/// </summary>
public sealed class TypingEnd(TextInputField? field, Action<string> apply)
{
    private bool _wasFocused;

    /// <summary>Called once a frame by the widget that owns the field.</summary>
    public void Check()
    {
        if (field == null)
            return;
        bool focused = field.IsFocused;
        if (_wasFocused && !focused)
            apply(field.Text);
        _wasFocused = focused;
    }
}
