namespace Velmora.UI;

/// <summary>A costume reward's picture.</summary>
public sealed class CostumeImage : RewardKeyImage;
