namespace Velmora.Engine.UI;

/// <summary>The characters of one line of a text; an empty line's last index is one below its first.</summary>
public readonly record struct TextLine(int FirstCharacterIndex, int LastCharacterIndex)
{
    public bool IsEmpty => LastCharacterIndex < FirstCharacterIndex;
}
