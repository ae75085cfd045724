namespace Velmora.UI;

/// <summary>What a text field lets the player type: any text, or only the characters of a number.</summary>
public enum TextEntryKind
{
    AnyText,
    IntegerNumber,
    DecimalNumber,
}
