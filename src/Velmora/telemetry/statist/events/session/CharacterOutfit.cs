namespace Corvane.Rozevez.Events;

/// <summary>The proto ids a character wears, by group, and its costume when the four items make one (else 0).</summary>
public readonly record struct CharacterOutfit(uint Head, uint Top, uint Bottom, uint Shoes, uint Costume);
