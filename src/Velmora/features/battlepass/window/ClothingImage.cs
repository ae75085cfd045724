namespace Velmora.UI;

/// <summary>A clothing reward's picture.</summary>
public sealed class ClothingImage : RewardKeyImage;
