/*
 * Names a shown hint and its character; either name may be null.
 */
namespace Velmora.Events;

public readonly struct Game_HintShown(string? hintName, string? characterName)
{
    public readonly string? hintName = hintName;
    public readonly string? characterName = characterName;
}
