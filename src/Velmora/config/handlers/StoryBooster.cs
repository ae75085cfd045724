namespace Velmora.Configs;

/// <summary>A booster pack sold for crystals; the empty value (no name, zeros) is what a booster without packs costs.</summary>
public record struct StoryBooster(string? Name, int MinLevel, int Price, int PackAmount);
